/*
 * Pins down small helpers: booleans in the settings store, rate-limited vibration, the frame rate
 * meter, hex colours and path pieces. Settings, colours and paths are checked by direct calls,
 * while vibration and the meter depend on a world's clock, which a HeadlessRunner advances frame
 * by frame.
 */
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Util;

public class UtilityTests
{
    [Fact]
    public void Booleans_are_the_integers_one_and_zero_and_anything_else_reads_false()
    {
        var settings = new SettingsStore();
        // The key is still absent, so the caller's default comes back, or false when none is
        // given.
        Assert.True(SettingsStoreX.GetBool(settings, "x", true));
        Assert.False(SettingsStoreX.GetBool(settings, "x"));

        SettingsStoreX.SetBool(settings, "x", false);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, settings.GetInt("x", -1));
        Assert.False(SettingsStoreX.GetBool(settings, "x", true));

        SettingsStoreX.SetBool(settings, "x", true);
        Assert.Equal(1, settings.GetInt("x"));
        Assert.True(SettingsStoreX.GetBool(settings, "x"));

        // The default covers only a missing key: a stored 2, or the text "1", reads false even
        // when the default is true.
        settings.SetInt("x", 2);
        Assert.False(SettingsStoreX.GetBool(settings, "x", true));
        settings.SetString("x", "1");
        Assert.False(SettingsStoreX.GetBool(settings, "x", true));
    }

    // Frames of an eighth of a second keep the clock exact, so "exactly one second" means it.
    [Theory]
    [InlineData(new[] { 0.75f }, 0)]
    [InlineData(new[] { 1.0f }, 0)]
    [InlineData(new[] { 1.25f, 1.75f }, 1)]
    [InlineData(new[] { 1.25f, 2.5f }, 2)]
    [InlineData(new[] { 1.25f, 2.25f, 3.5f }, 2)]
    public void Vibration_comes_at_most_once_a_second_and_never_in_the_first_second(float[] callTimes, int expected)
    {
        var world = new World();
        var runner = new HeadlessRunner(world, 0.125f);
        foreach (float at in callTimes)
        {
            while (world.Time.UnscaledTime < at) runner.Frame();
            // The gap must exceed one second: of calls at 1.25, 2.25 and 3.5 the second comes
            // exactly one second after the first and is dropped, so two count.
            VibrationUtils.Vibrate(world);
        }

        Assert.Equal(expected, world.Device.VibrationCount);
    }

    [Fact]
    public void Vibration_runs_on_unscaled_time_so_a_paused_game_is_not_held_back()
    {
        var world = new World();
        int heard = 0;
        world.Device.VibrationRequested += () => heard++;
        world.Time.TimeScale = 0;
        // Three half-second frames take unscaled time to 1.5, past the silent first second, while
        // scaled time stays at 0.
        new HeadlessRunner(world, 0.5f).Frames(3);

        VibrationUtils.Vibrate(world);

        Assert.Equal(1, heard);
    }

    [Fact]
    public void The_frame_rate_meter_starts_infinite_follows_a_tenth_of_each_change_and_ignores_paused_frames()
    {
        using var game = new ManagerWorld();
        var meter = game.Add<FPSCounter>();
        // The smoothed frame time starts at zero and the rate is its inverse, so a "below 30"
        // check stays false before any frame has run.
        Assert.Equal(float.PositiveInfinity, meter.GetCurrentFPS());
        Assert.False(meter.GetCurrentFPS() < 30);

        game.Runner.FrameTime = 0.1f;
        game.Runner.Frame();
        // One tenth of the way from 0 to 0.1 is 0.01.
        Assert.Equal(0.01f, meter.deltaTime, 5);

        game.World.Time.TimeScale = 0;
        game.Runner.Frames(10);
        Assert.Equal(0.01f, meter.deltaTime, 5);

        game.World.Time.TimeScale = 1;
        game.Runner.FrameTime = 1f / 60f;
        // After 200 frames the old value's share has shrunk to 0.9 to the power 200, practically
        // nothing, leaving 1/60.
        game.Runner.Frames(200);
        Assert.Equal(60f, meter.GetCurrentFPS(), 1);
    }

    /// <summary>
    /// In 0xABFF8000 the top byte AB is dropped and the opacity comes from the argument; 0x80 gives
    /// 128/255.
    /// </summary>
    [Theory]
    [InlineData(0xFF8000u, 1f, 1f, 128f / 255f, 0f, 1f)]
    [InlineData(0xABFF8000u, 0.5f, 1f, 128f / 255f, 0f, 0.5f)]
    [InlineData(0x000000u, 0f, 0f, 0f, 0f, 0f)]
    public void Hex_colours_take_the_three_low_bytes_and_the_given_opacity(uint hex, float alpha, float r, float g, float b, float a)
        => Assert.Equal(new Color(r, g, b, a), ColorUtils.HexToColor(hex, alpha));

    /// <summary>
    /// The cut falls just after the last slash; a path without one comes back whole, not empty.
    /// </summary>
    [Theory]
    [InlineData("a/b/c", "a/b/")]
    [InlineData("/a", "/")]
    [InlineData("file", "file")]
    [InlineData("", "")]
    [InlineData("a//b", "a//")]
    public void The_folder_of_a_path_keeps_its_trailing_slash(string path, string folder)
        => Assert.Equal(folder, PathTools.ExtractFolder(path));

    [Fact]
    public void Combine_joins_the_pieces_left_to_right()
    {
        Assert.Equal("", PathTools.Combine());
        Assert.Equal("", PathTools.Combine(null));
        Assert.Equal("a", PathTools.Combine("a"));
        Assert.Equal(Path.Combine("a", "b"), PathTools.Combine("a", "b"));
        Assert.Equal(Path.Combine(Path.Combine("a", "b"), "c"), PathTools.Combine("a", "b", "c"));
    }
}

/*
 * Listens to the game through a recording output put in place of the world's audio, and checks
 * which clips start, in what order and at what pitch. A test builds its game first, then calls
 * Record, and clears the list after the set-up when those sounds would disturb the comparison. The
 * last test is about motion, not sound: it covers the comfort setting that calms camera, flash and
 * focus ring.
 */
using System.Numerics;
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

public class GameSoundTests
{
    /// <summary>
    /// Has to be called after the game is built, as it looks up the music player in the world, and
    /// before the action under test, since only sounds from then on are recorded.
    /// </summary>
    private static RecordingAudioOutput Record(World world)
    {
        var output = new RecordingAudioOutput(world.Time);
        world.Audio = output;
        // The music is made on a thread of its own and joins whenever it is ready, so these tests of
        // the game's own sounds hear without it (it has tests of its own).
        var music = world.FindObjectOfType<MusicPlayer>(includeInactive: true);
        if (music != null) music.Enabled = false;
        return output;
    }

    private static void Tap(GameWorld game)
    {
        // Aims at the middle of the width and a little under half the height. The frame that
        // follows lets the game react to the tap before the caller looks.
        game.Runner.Tap(new Vector2(game.World.Screen.Width * 0.5f, game.World.Screen.Height * 0.45f));
        game.Runner.Frame();
    }

    [Fact]
    public void A_tap_bounces_a_plain_basket_rustles_the_net_and_swishes_in_a_row_chime_higher_until_the_ball_catches_fire()
    {
        using var game = new GameWorld();
        var sound = Record(game.World);
        game.StartGame();
        sound.Started.Clear();

        Tap(game);
        Assert.Equal(new[] { "bounce" }, sound.StartedClips);

        game.Basket(swish: false);
        game.Basket(swish: true);
        game.Basket(swish: true);
        game.Basket(swish: true);

        // Drops the bounce of the tap, already checked above, and the hoops' sliding, whose moment
        // among the other sounds is of no interest here.
        var played = sound.Started.Where(s => s.Clip != "hoop slide").Skip(1).ToList();
        // The third swish in a row lights the ball, and the ignition is heard just before that
        // swish.
        Assert.Equal(new[] { "net", "swish", "swish", "ignite", "swish" }, played.Select(s => s.Clip));
        var pitches = played.Where(s => s.Clip == "swish").Select(s => s.Pitch).ToArray();
        Assert.Equal(1f, pitches[0], 3);
        Assert.True(pitches[1] > pitches[0] && pitches[2] > pitches[1]);
        Assert.Contains("hoop slide", sound.StartedClips);
    }

    [Fact]
    public void The_last_three_seconds_tick_then_time_runs_out_and_the_game_over_sounds()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        var sound = Record(game.World);
        game.StartGame();
        game.Basket(swish: false);
        sound.Started.Clear();
        // From 3.5 seconds the clock passes 3, 2 and 1, one tick each, and then reaches zero
        // within the 4 seconds run. The game over sounds only after the ball has touched the
        // ground.
        game.Mode.timer = 3.5f;
        game.Runner.Seconds(4f);
        game.Mode.OnTouchGround(game.Ball);
        game.Runner.Seconds(0.5f);

        Assert.Equal(new[] { "countdown tick", "countdown tick", "countdown tick", "time out", "game over" },
            sound.StartedClips.Where(c => c != "hoop slide"));
        Assert.True(sound.Started[2].Pitch > sound.Started[0].Pitch);
    }

    [Theory]
    [InlineData(true, 6f, "rim")]
    [InlineData(false, 6f, "backboard")]
    [InlineData(true, 0.5f, null)]
    public void A_hoop_struck_rings_by_what_was_hit_and_a_ball_resting_on_it_is_silent(bool rim, float speed, string? expected)
    {
        using var game = new GameWorld();
        var sound = Record(game.World);
        GameEvents.Of(game.World).RaiseBallHitHoop(rim, speed);
        // The same hit is raised twice with no frame between, yet one sound is expected: a second
        // contact at the same moment must not ring again. At speed 0.5 even the first stays
        // silent.
        GameEvents.Of(game.World).RaiseBallHitHoop(rim, speed);

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, sound.StartedClips);
    }

    [Theory]
    [InlineData(true, "challenge won")]
    [InlineData(false, "challenge lost")]
    public void A_challenge_ends_won_or_lost_aloud(bool won, string expected)
    {
        using var game = new ChallengeGame("CH_01", adjust: c => c.Objective = 2);
        var sound = Record(game.World);
        // Two points meet the objective of 2 at once, which wins the challenge; the other branch
        // declares it lost through the manager.
        if (won) game.Challenge.AddPoints(2);
        else ChallengeManager.instance!.ChallengeOver();
        Assert.Equal(new[] { expected }, sound.StartedClips);
    }

    [Fact]
    public void A_new_skin_chimes()
    {
        using var game = new GameWorld();
        var sound = Record(game.World);
        // Adding to the queue is enough to start the chime; no frame has to run.
        game.World.Services.Get<SkinUnlockQueue>()!.Add("DEFAULT");
        Assert.Equal(new[] { "skin unlocked" }, sound.StartedClips);
    }

    [Fact]
    public void A_control_pressed_by_the_pointer_or_the_keys_clicks()
    {
        using var game = new GameWorld();
        var sound = Record(game.World);
        // The first key moves the focus to a control and Enter presses it. Each press gets a frame
        // of its own so that it is seen before the release.
        game.World.Input.PressKey(Key.Down);
        game.Runner.Frame();
        game.World.Input.ReleaseKey(Key.Down);
        game.World.Input.PressKey(Key.Enter);
        game.Runner.Frame();
        game.World.Input.ReleaseKey(Key.Enter);
        game.Runner.Frame();

        Assert.True(game.Ui.isInGame);
        // Only the first sound is compared, because the press also starts a game, which may be
        // heard after the click.
        Assert.Equal("button", sound.StartedClips.First());
    }

    [Fact]
    public void The_sound_switch_off_or_a_minimised_window_keeps_the_game_silent_and_the_switch_is_stored()
    {
        using var game = new GameWorld();
        var sound = Record(game.World);
        game.StartGame();
        sound.Started.Clear();
        game.Ui.CALLBACK_BUTTON_ToggleSound();
        game.Runner.Frame();
        Tap(game);
        Assert.Empty(sound.Started);
        // The default of -1 tells a stored 0 from a setting that was never written.
        Assert.Equal(0, game.World.Settings.GetInt(ComfortSettings.SoundKey, -1));

        // Sound is switched on again before the window is minimised, so the silence that follows
        // can come only from the window.
        game.Ui.CALLBACK_BUTTON_ToggleSound();
        game.World.Screen.Minimized = true;
        game.Runner.Frame();
        Tap(game);
        Assert.Empty(sound.Started);

        game.World.Screen.Minimized = false;
        game.Runner.Frame();
        Tap(game);
        Assert.Equal(new[] { "bounce" }, sound.StartedClips);

        // Settings put in place of the world's (a replay's, say) are heard from the next frame.
        var quiet = new SettingsStore();
        quiet.SetInt(ComfortSettings.SoundKey, 0);
        game.World.Settings = quiet;
        game.Runner.Frame();
        // Clears the bounce heard before, so that an empty list proves the new settings are
        // obeyed.
        sound.Started.Clear();
        Tap(game);
        Assert.Empty(sound.Started);
    }

    [Fact]
    public void Reduce_motion_keeps_the_camera_still_softens_the_flash_and_stills_the_focus_ring()
    {
        using var game = new GameWorld();
        game.Ui.CALLBACK_BUTTON_ToggleReduceMotion();
        Assert.Equal(1, game.World.Settings.GetInt(ComfortSettings.ReduceMotionKey));
        Assert.False(game.World.Ui.FocusStyle.Pulse);
        var camera = game.Scene.Camera.Transform;
        var before = camera.Position;

        game.Ui.ShakeScreen();
        game.Ui.FlashScreen(new Color(1, 1, 1, 0.8f));
        var flash = game.Ui.references.backgroundFlash!;
        // The flash is not dropped but weakened: its alpha of 0.8 is multiplied by the soft
        // factor.
        Assert.Equal(0.8f * ComfortSettings.SoftFlash, flash.Color.A, 3);
        game.Runner.Seconds(0.2f);
        Assert.Equal(before, camera.Position);

        game.Ui.CALLBACK_BUTTON_ToggleReduceMotion();
        game.Ui.ShakeScreen();
        game.Runner.Seconds(0.2f);
        // The same shake looked at after the same 0.2 seconds does move the camera now, which
        // shows that the stillness above came from the setting.
        Assert.NotEqual(before, camera.Position);
    }
}

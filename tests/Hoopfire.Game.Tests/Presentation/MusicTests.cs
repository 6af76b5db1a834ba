/*
 * Checks which music plays at each stage of a game, by reading the player's levels and the voices
 * of a recording output in place of real sound. Listening builds the world and lets the home loop
 * settle; the tests then start games, score baskets and change the volume, waiting after each step
 * for the fades to finish. Layers gives the level of each play layer and Playing tells whether a
 * named clip is sounding, so level and voice are checked separately.
 */
using Hoopfire.Engine;
using Hoopfire.Game;

namespace Hoopfire.Game.Tests.Presentation;

public class MusicTests
{
    /// <summary>
    /// Swaps in the recording output and silent clips before any time runs, then waits two seconds,
    /// enough for the home loop to reach full level. The game is returned undisposed, so the caller
    /// must dispose it; both tests do so through a using on the discard-like name _.
    /// </summary>
    private static (GameWorld Game, MusicPlayer Music, RecordingAudioOutput Output) Listening(SettingsStore? settings = null)
    {
        var game = new GameWorld(settings: settings);
        var output = new RecordingAudioOutput(game.World.Time);
        game.World.Audio = output;
        var music = game.World.FindObjectOfType<MusicPlayer>()!;
        music.music = GameMusic.Silent();
        game.Runner.Seconds(2f);
        return (game, music, output);
    }

    private static float[] Layers(MusicPlayer music) =>
        Enumerable.Range(0, GameMusic.LayerCount).Select(music.LayerLevel).ToArray();

    private static bool Playing(RecordingAudioOutput output, string clip) => output.Voices.Any(v => v.Clip?.Name == clip && v.IsPlaying);

    [Fact]
    public void The_home_loop_gives_way_to_the_play_loop_whose_layers_follow_the_swish_chain_and_the_fire()
    {
        var (game, music, output) = Listening();
        using var _ = game;
        Assert.Equal(1f, music.HomeLevel);
        Assert.Equal(new float[4], Layers(music));
        Assert.True(Playing(output, "home loop"));

        game.StartGame();
        game.Runner.Seconds(1.5f);
        Assert.Equal(0f, music.HomeLevel);
        Assert.False(Playing(output, "home loop"));
        Assert.Equal(new[] { 1f, 0f, 0f, 0f }, Layers(music));
        Assert.True(Enumerable.Range(0, GameMusic.LayerCount).All(i => Playing(output, $"play layer {i}")));   // all running, in step

        // One swish adds the second layer and three in a row bring in all four. The plain basket
        // further down breaks the chain and leaves the first layer alone.
        game.Basket(swish: true, thenSeconds: 1.5f);
        Assert.Equal(new[] { 1f, 1f, 0f, 0f }, Layers(music));
        game.Basket(swish: true, thenSeconds: 1.5f);
        game.Basket(swish: true, thenSeconds: 1.5f);
        Assert.Equal(new[] { 1f, 1f, 1f, 1f }, Layers(music));
        game.Basket(swish: false, thenSeconds: 1.5f);
        Assert.Equal(new[] { 1f, 0f, 0f, 0f }, Layers(music));

        game.Ui.CALLBACK_BUTTON_PauseGame();
        game.Runner.Seconds(1.5f);
        Assert.Equal(MusicPlayer.PauseShare, music.LayerLevel(GameMusic.Beat), 3);
        game.Ui.CALLBACK_BUTTON_UnpauseGame();
        // The count must run out first, since time stands still until then and the game could not
        // reach its time-out.
        game.Runner.Seconds(3 * ResumeCountdown.StepSeconds);

        game.TimeOutAndLand();
        game.Runner.Seconds(0.3f);
        Assert.True(music.LayerLevel(GameMusic.Beat) is > 0f and < 1f);   // fading as the game ends
        game.Runner.Seconds(1.5f);
        Assert.Equal(new float[4], Layers(music));
        Assert.DoesNotContain(output.Voices, v => v.Clip?.Name.StartsWith("play layer") == true && v.IsPlaying);
    }

    [Fact]
    public void A_game_that_beats_the_best_plays_the_sting_once_and_music_volume_0_stops_the_music()
    {
        var settings = new SettingsStore();
        settings.SetInt(NormalGameMode.BestScoreKey, 2);
        var (game, music, output) = Listening(settings);
        using var _ = game;
        game.StartGame();
        game.Basket(swish: false);
        // Two baskets do not beat the stored best of 2. Two more do, and Single proves that the
        // basket after the record did not start the sting again.
        game.Basket(swish: false);
        Assert.False(music.StingPlayed);
        game.Basket(swish: false);
        game.Basket(swish: false);
        Assert.True(music.StingPlayed);
        Assert.Single(output.Started, s => s.Clip == "new best");

        GameOptions.SetVolume(game.World, GameOptions.MusicVolumeKey, 0f);
        game.Runner.Frame();
        // The && binds tighter than the ||, so this reads as: a playing home loop or sting, or a
        // playing play layer.
        Assert.DoesNotContain(output.Voices, v => v.IsPlaying && v.Clip?.Name is "home loop" or "new best" || v.IsPlaying && v.Clip?.Name.StartsWith("play layer") == true);
        GameOptions.SetVolume(game.World, GameOptions.MusicVolumeKey, 0.5f);
        game.Runner.Seconds(1.5f);
        Assert.True(Playing(output, "play layer 0"));
        // The first layer is back at full level, so its voice carries just the music volume of
        // 0.5.
        Assert.Equal(0.5f, output.Voices.First(v => v.Clip?.Name == "play layer 0").Volume, 3);
    }
}

/*
 * Checks that effects are set afresh when a game starts: the vignette goes back to its minimum,
 * and post-processing is kept or dropped according to the frame rate measured before the start.
 */
namespace Hoopfire.Game.Tests.Game;

/// <summary>What a game starts with on screen, whatever the last one left.</summary>
public class NewGameEffectsTests
{
    [Fact]
    public void A_new_game_starts_without_the_last_game_overs_vignette()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        // The vignette belongs to a global profile that outlives a single game, so a value left by
        // the last game over stays until something resets it.
        var vignette = game.Ui.references.globalProfile!.Vignette;
        game.StartGame();
        game.TimeOutAndLand();
        game.Runner.Seconds(1);
        Assert.Equal(game.Ui.references.maxVignette, vignette.Intensity, 3);

        game.Ui.CALLBACK_BUTTON_RestartGame();
        game.StartGame();

        Assert.Equal(game.Ui.references.minVignette, vignette.Intensity, 3);
    }

    [Theory]
    [InlineData(60f, true)]
    [InlineData(40f, true)]
    [InlineData(20f, false)]
    public void Screen_effects_stay_on_for_a_game_only_on_a_machine_that_keeps_up_thirty_frames_a_second(float framesPerSecond, bool effects)
    {
        using var game = new GameWorld();
        game.Runner.FrameTime = 1f / framesPerSecond;
        // The frame time must be set and some frames run before the game starts, since the
        // decision rests on frames already seen. At 20 frames a second each lasts 0.05 seconds,
        // longer than the 0.033 of thirty.
        game.Runner.Seconds(3);

        game.StartGame();

        Assert.Equal(effects, game.Scene.Camera.PostProcessing);
        Assert.Equal(effects, game.Scene.GameManager.enablePostProcess);
    }
}

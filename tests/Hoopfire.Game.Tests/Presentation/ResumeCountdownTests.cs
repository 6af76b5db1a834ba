/*
 * Checks what happens between pressing resume and play running again. Each test gets a paused game
 * from PausedGame, presses resume, and reads the countdown, the pause state and the time scale.
 * With full motion, time stays stopped until the count is over; with reduced motion there is no
 * count.
 */
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Presentation;

public class ResumeCountdownTests
{
    /// <summary>
    /// Sets the motion choice before the game is started and paused, since it decides how resume
    /// behaves. The caller owns the returned game and must dispose it.
    /// </summary>
    private static GameWorld PausedGame(bool reduceMotion)
    {
        var game = new GameWorld(ads: AdsMode.Never);
        ComfortSettings.SetReduceMotion(game.World, reduceMotion);
        game.Ui.CALLBACK_BUTTON_StartDefaultGame();
        game.Runner.Seconds(1);
        game.Ui.CALLBACK_BUTTON_PauseGame();
        game.Runner.Seconds(0.5f);
        return game;
    }

    [Fact]
    public void Resume_counts_three_two_one_before_play_runs_again()
    {
        using var game = PausedGame(reduceMotion: false);
        var countdown = game.Ui.references.resumeCountdown!;
        game.Ui.CALLBACK_BUTTON_UnpauseGame();
        var seen = new List<string>();
        // The length of the count is not assumed: the loop runs until the game says the resume is
        // over, checking on each frame that play is still held.
        while (game.Ui.ResumingFromPause)
        {
            Assert.Equal(0, game.World.Time.TimeScale);
            Assert.False(game.Ui.InPlay);
            string shown = countdown.number!.text;
            // A number stays up for many frames, so it is noted only when it changes: 3, 3, 2
            // becomes 3, 2.
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
            game.Runner.Frame();
        }
        Assert.Equal(new[] { "3", "2", "1" }, seen);
        Assert.Equal(1, game.World.Time.TimeScale);
        Assert.True(game.Ui.InPlay);
        Assert.True(game.Ui.references.pauseButton!.ActiveSelf);
    }

    [Fact]
    public void With_reduced_motion_resume_is_immediate()
    {
        using var game = PausedGame(reduceMotion: true);
        game.Ui.CALLBACK_BUTTON_UnpauseGame();
        Assert.False(game.Ui.ResumingFromPause);
        Assert.Equal(1, game.World.Time.TimeScale);
    }

    [Fact]
    public void Escape_during_the_count_goes_back_to_the_pause_screen()
    {
        using var game = PausedGame(reduceMotion: false);
        game.Ui.CALLBACK_BUTTON_UnpauseGame();
        game.Runner.Seconds(0.6f);
        game.World.Input.PressKey(Key.Escape);
        game.Runner.Frame();
        game.World.Input.ReleaseKey(Key.Escape);
        // Two more seconds run before the checks, so they see the state that lasts and not just
        // the frame of the key.
        game.Runner.Seconds(2);
        Assert.True(game.Ui.Paused);
        Assert.False(game.Ui.ResumingFromPause);
        Assert.Equal(0, game.World.Time.TimeScale);
    }
}

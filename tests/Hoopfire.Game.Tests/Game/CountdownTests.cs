/*
 * Follows the countdown of a normal game: it stands at 10 until the first basket, and each basket
 * refills it and raises its speed by 0.1 up to a cap. The tests pass time with the Runner, or set
 * the timer just above zero to reach the time-out in one frame. Achievement counters serve as
 * evidence for bounces and waiting.
 */
namespace Hoopfire.Game.Tests.Game;

public class CountdownTests
{
    [Fact]
    public void The_countdown_stands_still_until_the_first_basket_then_runs_faster_after_each()
    {
        using var game = new GameWorld();
        game.StartGame();
        // Twenty seconds would use up the countdown of 10 twice over if it were running.
        game.Runner.Seconds(20);
        Assert.Equal(10f, game.Mode.timer);

        game.Basket(swish: false, thenSeconds: 0);
        Assert.Equal(1.1f, game.Mode.timerSpeedMultiplier, 4);
        game.Runner.Seconds(1);
        // One second at speed 1.1 takes 1.1 off the timer, leaving 8.9.
        Assert.Equal(10f - 1.1f, game.Mode.timer, 1);
        game.Basket(swish: false, thenSeconds: 0);
        Assert.Equal(1.2f, game.Mode.timerSpeedMultiplier, 4);
        Assert.Equal(10f, game.Mode.timer);
    }

    [Fact]
    public void The_speed_reaches_its_cap_at_the_56th_basket()
    {
        using var game = new GameWorld();
        game.StartGame();
        // Calling OnScoring directly scores without physics or passing time. From 1, 55 steps of
        // 0.1 give about 6.5, still under the cap.
        for (int i = 0; i < 55; i++) game.Mode.OnScoring(game.Ball, game.Mode.currentHoop!, swish: false);
        Assert.True(game.Mode.timerSpeedMultiplier < NormalGameMode.MaxTimerSpeed);
        game.Mode.OnScoring(game.Ball, game.Mode.currentHoop!, swish: false);
        // The comparison is exact: the speed is held at the cap itself, and a 57th basket leaves
        // it there.
        Assert.Equal(NormalGameMode.MaxTimerSpeed, game.Mode.timerSpeedMultiplier);
        game.Mode.OnScoring(game.Ball, game.Mode.currentHoop!, swish: false);
        Assert.Equal(NormalGameMode.MaxTimerSpeed, game.Mode.timerSpeedMultiplier);
    }

    [Fact]
    public void Taps_bounce_the_ball_only_while_time_remains()
    {
        using var game = new GameWorld();
        game.StartGame();
        game.Basket(swish: false);
        var tap = new System.Numerics.Vector2(game.World.Screen.Width / 2f, game.World.Screen.Height / 2f);
        // The counter is read first and compared as a difference, because earlier play may already
        // have raised it.
        int bounces = game.World.Settings.GetInt(nameof(AchievementKeys.Bounce));
        game.Runner.Tap(tap);
        game.Runner.Frame();
        Assert.Equal(bounces + 1, game.World.Settings.GetInt(nameof(AchievementKeys.Bounce)));

        // This is less than one frame's worth of time, so the next frame ends the countdown.
        game.Mode.timer = 0.001f;
        game.Runner.Frame();
        Assert.True(game.Ui.TimeOutShown);
        game.Runner.Tap(tap);
        game.Runner.Frame();
        Assert.Equal(bounces + 1, game.World.Settings.GetInt(nameof(AchievementKeys.Bounce)));

        // A basket with no time left refills the countdown, hides the sign and counts as scored after time-out.
        game.Basket(swish: false, thenSeconds: 0);
        Assert.Equal(10f, game.Mode.timer);
        Assert.False(game.Ui.TimeOutShown);
        Assert.Equal(1, AchievementManager.instance!.GetData(AchievementKeys.ScoreTimeOut));
    }

    [Fact]
    public void The_wait_before_the_first_basket_is_sampled_once_a_second()
    {
        using var game = new GameWorld();
        game.Ui.CALLBACK_BUTTON_StartDefaultGame();
        // The extra half second keeps the check well away from the seventh and eighth samples.
        game.Runner.Seconds(7.5f);
        Assert.Equal(7, AchievementManager.instance!.GetData(AchievementKeys.WaitAndSee));
        game.Basket(swish: false, thenSeconds: 3);
        // Three more seconds add nothing, since sampling stops at the first basket.
        Assert.Equal(7, AchievementManager.instance!.GetData(AchievementKeys.WaitAndSee));
    }
}

/*
 * Checks the rules shared by challenges: the countdown, the points, winning, losing, the continue
 * and quitting. Most tests start a ChallengeGame, sometimes adjusting the challenge first, then
 * score baskets or force a time-out and read the outcome from the mode, the UI and the statistics.
 * A time-out is forced by setting the timer close to zero with hasBounce true, running one frame
 * and then reporting the landing. The last test uses a GameWorld instead, because it goes from an
 * endless game to a challenge and home.
 */
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Modes;

public class NormalLikeModeTests
{
    /// <summary>
    /// A time of zero or more is used as it is. A negative one means no limit and no bar, unless
    /// the normal timer is asked for, which starts at 10.
    /// </summary>
    [Theory]
    [InlineData(30f, false, 30f, true)]
    [InlineData(-1f, false, NormalLikeGameMode.NoTimeLimit, false)]
    [InlineData(-1f, true, 10f, true)]
    public void The_countdown_comes_from_the_challenge_and_waits_for_the_first_tap(float time, bool normalTimer, float start, bool barShown)
    {
        using var game = new ChallengeGame("CH_01", adjust: c => { c.Time = time; c.UseNormalGameTimer = normalTimer; });
        var mode = game.Mode;
        // Three seconds pass without a tap, and the timer must still equal its start.
        game.Runner.Seconds(3f);
        Assert.Equal(start, mode.timerStart);
        Assert.Equal(start, mode.timer);
        Assert.Equal(barShown, game.Ui.references.timerBarContainer!.GameObject.ActiveSelf);

        game.Tap();
        game.Runner.Seconds(2f);
        Assert.True(mode.hasBounce);
        // Two seconds after the tap a limited countdown has dropped by 2, so 30 becomes 28 and 10
        // becomes 8, to one decimal place. Without a limit it does not move.
        Assert.Equal(time < 0 && !normalTimer ? start : start - 2f, mode.timer, 1);
    }

    [Fact]
    public void Only_the_normal_countdown_is_refilled_by_a_basket_and_speeds_up()
    {
        using var timed = new ChallengeGame("CH_01");
        timed.Tap();
        timed.Runner.Seconds(3f);
        // With no time run after the basket, the timer is read as the basket left it. A refill
        // would have put it back to its start, above the 28 checked next.
        timed.Basket(swish: false, thenSeconds: 0);
        Assert.True(timed.Mode.timer < 28f);

        using var normal = new ChallengeGame("CH_07");
        normal.Tap();
        normal.Runner.Seconds(3f);
        float speed = normal.Mode.timerSpeedMultiplier;
        normal.Basket(swish: false, thenSeconds: 0);
        Assert.Equal(10f, normal.Mode.timer);
        // Each basket on the normal countdown adds 0.1 to its speed, besides filling it up to 10.
        Assert.Equal(speed + 0.1f, normal.Mode.timerSpeedMultiplier, 3);
    }

    [Fact]
    public void Swishes_in_a_row_score_two_four_eight_eight_and_a_plain_basket_starts_again()
    {
        using var game = new ChallengeGame("CH_01", adjust: c => c.Objective = 1000);
        var points = new List<int>();
        // Swishes in a row double from 2 up to a limit of 8. The plain basket scores 1 and breaks
        // the row, so the swish after it is worth 2 again.
        foreach (bool swish in new[] { true, true, true, true, false, true })
        {
            int before = game.Challenge.score;
            game.Basket(swish);
            points.Add(game.Challenge.score - before);
        }
        Assert.Equal(new[] { 2, 4, 8, 8, 1, 2 }, points);
        // The score is kept by the challenge, the mode and the UI, and the three must agree after
        // every kind of basket.
        Assert.Equal(game.Challenge.score, game.Mode.score);
        Assert.Equal(game.Challenge.score, game.Ui.Score);
    }

    [Fact]
    public void The_basket_that_reaches_the_objective_shows_it_on_the_score_then_ends_the_attempt_as_won()
    {
        // Plain baskets are worth one point each, so the third is the one that reaches the
        // objective and the first two must not end the attempt.
        using var game = new ChallengeGame("CH_01", adjust: c => c.Objective = 3);
        game.Basket(swish: false);
        game.Basket(swish: false);
        Assert.False(game.Ui.ChallengeEndShown);
        game.Basket(swish: false);

        Assert.Equal(3, game.Ui.Score);
        Assert.True(game.Mode.isGameOver);
        Assert.True(game.Ui.references.challenges.challengeSuccessObject!.ActiveSelf);
        Assert.Contains(AnalyticsUtilities.instance!.Sink!.Recent, e => e.EventId == "Challenge Played:CH_01:Success");
    }

    [Fact]
    public void Time_out_then_landing_without_a_video_ends_the_attempt_as_lost()
    {
        using var game = new ChallengeGame("CH_01", ads: AdsMode.Never);
        game.Basket(swish: false);
        // Time runs out while the ball is still in the air; it lands afterwards.
        game.Mode.currentBall!.Transform.Position = new System.Numerics.Vector3(0, 3, 0);
        game.Mode.timer = 0.01f;
        // The countdown runs only after the first bounce, so the flag is set by hand; otherwise
        // the timer would stay at 0.01.
        game.Mode.hasBounce = true;
        game.Runner.Frame();
        Assert.True(game.Ui.TimeOutShown);
        game.Mode.OnTouchGround(game.Mode.currentBall!);

        Assert.True(game.Ui.references.challenges.challengeFailedObject!.ActiveSelf);
        Assert.False(game.Challenge.IsComplete);
        Assert.Equal(1, game.Game.Scene.Stats.ChallengeLosses);
        // The ball can touch the ground again after the attempt has ended, and that must not count
        // as a second loss.
        game.Mode.OnTouchGround(game.Mode.currentBall!);
        Assert.Equal(1, game.Game.Scene.Stats.ChallengeLosses);
    }

    [Fact]
    public void A_continue_with_reset_takes_the_points_back_and_a_second_time_out_ends_without_an_offer()
    {
        using var game = new ChallengeGame("CH_07", ads: AdsMode.Always);
        game.Basket(swish: false);
        game.Basket(swish: false);
        var mode = game.Mode;
        mode.timer = 0.01f;
        mode.hasBounce = true;
        game.Runner.Frame();
        mode.OnTouchGround(mode.currentBall!);
        Assert.True(game.Ui.WaitingReward);

        game.Game.Scene.GameManager.OnAcceptRewardedVideo();
        // This challenge takes back the points of its two baskets on a continue, both in its own
        // score and on the screen, and the timer returns to its full start.
        Assert.Equal(0, game.Challenge.score);
        Assert.Equal(0, game.Ui.Score);
        Assert.True(mode.isOvertime);
        Assert.Equal(mode.timerStart, mode.timer);
        game.Runner.Seconds(1f);

        // The attempt is in overtime now, so this time-out must go to the end screen although
        // AdsMode.Always would still allow an offer.
        mode.timer = 0.01f;
        game.Runner.Frame();
        mode.OnTouchGround(mode.currentBall!);
        Assert.True(game.Ui.ChallengeEndShown);
    }

    [Fact]
    public void The_special_ball_plays_the_challenge_and_the_players_own_ball_comes_back_for_the_overtime()
    {
        using var game = new ChallengeGame("CH_17", ads: AdsMode.Always);
        var mode = game.Mode;
        // The special ball is recognised by its sprite, which later must give way to that of the
        // skin selected in the inventory.
        Assert.Equal("ball_gold", mode.currentBall!.skin!.normalSprite!.Name);
        mode.hasBounce = true;
        mode.timer = 0.01f;
        game.Runner.Frame();
        mode.OnTouchGround(mode.currentBall!);
        game.Game.Scene.GameManager.OnAcceptRewardedVideo();
        // One frame runs between accepting the continue and looking at the ball that replaced the
        // special one.
        game.Runner.Frame();
        Assert.Equal(InventoryManager.instance!.CurrentBallParameters.homeSprite, mode.currentBall!.skin!.normalSprite);
    }

    [Fact]
    public void Quitting_ends_the_attempt_with_no_verdict_and_removes_the_mode()
    {
        using var game = new ChallengeGame("CH_01");
        var mode = game.Mode;
        game.Ui.CALLBACK_BUTTON_PauseGame();
        game.Ui.CALLBACK_BUTTON_QuitGame();
        game.Runner.Seconds(1f);
        Assert.Null(game.Game.Scene.GameManager.CurrentGameMode);
        // The mode is put away inactive, so the reference taken before quitting can still be read
        // here.
        Assert.False(mode.GameObject.ActiveSelf);
        Assert.False(game.Ui.ChallengeEndShown);
        // Neither count can be negative, so a sum of zero means that neither a win nor a loss was
        // recorded.
        Assert.Equal(0, game.Game.Scene.Stats.ChallengeWins + game.Game.Scene.Stats.ChallengeLosses);
    }

    [Fact]
    public void A_challenge_after_an_endless_game_has_its_screen_effects_and_home_has_none_after_it()
    {
        using var game = new GameWorld(ads: AdsMode.Never);
        var camera = game.Scene.Camera;
        game.StartGame();
        game.TimeOutAndLand();
        game.Ui.CALLBACK_BUTTON_RestartGame();
        // The endless game has left the screen effects off, so the challenge launched next has to
        // turn them on itself.
        Assert.False(camera.PostProcessing);

        game.Ui.LaunchChallenge(game.Scene.ChallengeManager.Find("CH_01")!);
        game.Runner.Frame();
        Assert.True(camera.PostProcessing);
        game.Ui.CALLBACK_BUTTON_QuitGame();
        // Quitting takes a moment to reach home, so the effects are checked only after a second.
        game.Runner.Seconds(1f);
        Assert.False(camera.PostProcessing);
    }
}

/*
 * Tests what sets each variant of the endless game apart: its scoring, the way its hoops move or
 * tilt, its walls, its camera and its deadly floor. Each test starts a ChallengeGame by id,
 * changes the objective where the number of baskets matters, then reports baskets or lets frames
 * run and looks at the mode. Objects such as balls and hoops are kept in variables, since the mode
 * may replace its current one while the test still needs the former.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Modes;

public class VariantModeTests
{
    /// <summary>What one basket is worth to the challenge and to the score on screen in each way of scoring,
    /// and whether it ends the attempt (no video ready, so no continue is offered).</summary>
    [Theory]
    [InlineData("CH_01", true, 2, 2, false)]
    [InlineData("CH_01", false, 1, 1, false)]
    [InlineData("CH_02", true, 1, 1, false)]
    [InlineData("CH_02", false, 1, 1, false)]
    [InlineData("CH_08", true, 1, 1, false)]
    [InlineData("CH_08", false, 0, 0, false)]
    [InlineData("CH_14", true, 1, 1, false)]
    [InlineData("CH_14", false, 0, 1, true)]
    public void Each_way_of_scoring_counts_its_own_baskets(string id, bool swish, int challengePoints, int shownPoints, bool ends)
    {
        // An objective of 100 is far out of reach, so an ended attempt can only be a lost one, not
        // a won one.
        using var game = new ChallengeGame(id, adjust: c => c.Objective = 100);
        game.Basket(swish);
        Assert.Equal(challengePoints, game.Challenge.score);
        Assert.Equal(shownPoints, game.Ui.Score);
        Assert.Equal(ends, game.Mode.isGameOver);
        Assert.Equal(ends, game.Ui.references.challenges.challengeFailedObject!.ActiveSelf);
    }

    [Fact]
    public void In_flat_scoring_one_swish_sets_the_ball_on_fire_and_a_plain_basket_puts_it_out()
    {
        using var game = new ChallengeGame("CH_02", adjust: c => c.Objective = 100);
        game.Basket(swish: false);
        game.Basket(swish: true);
        Assert.True(game.Mode.currentBall!.IsBurning);
        // The fire here does not come with a growing multiplier, which stays at 0 even after the
        // swish.
        Assert.Equal(0, game.Mode.multiplier);
        game.Basket(swish: false);
        Assert.False(game.Mode.currentBall!.IsBurning);
    }

    [Fact]
    public void Tilted_hoops_land_ever_nearer_the_middle_and_leave_untilted()
    {
        using var game = new ChallengeGame("CH_09", adjust: c => c.Objective = 100);
        var mode = (ChaosHoopsGameMode)game.Mode;
        var scored = new List<Hoop>();
        for (int created = 1; created <= 10; created++)
        {
            var hoop = mode.currentHoop!;
            float x = MathF.Abs(hoop.Transform.Position.X);
            // The hoop's distance from the middle may be anything from the inner limit for its
            // place in the row out to the usual hoop position. The small tolerance absorbs float
            // rounding at both ends.
            Assert.InRange(x, ChaosHoopsGameMode.InnerLimit(created - 1) - 1e-3f, NormalLikeGameMode.HoopX + 1e-3f);
            Assert.InRange(hoop.Transform.Rotation, -30f, 29f);
            // Tilts are whole degrees, so rounding must not change them.
            Assert.Equal(MathF.Round(hoop.Transform.Rotation), hoop.Transform.Rotation, 3);
            scored.Add(hoop);
            game.Basket(swish: false);
        }
        // The limit shrinks with the number of hoops before: 3.5 at first, 2 after three, and 0
        // after seven, where it stays instead of turning negative.
        Assert.Equal(new[] { 3.5f, 2f, 0f, 0f }, new[] { 0, 3, 7, 9 }.Select(ChaosHoopsGameMode.InnerLimit));
        game.Runner.Seconds(4f);
        // The hoop in play is left out, because it may be one of the first five and carries a tilt
        // of its own.
        Assert.All(scored.Take(5).Where(h => h != mode.currentHoop), hoop => Assert.Equal(0f, hoop.Transform.Rotation));
    }

    [Fact]
    public void The_jumping_hoop_keeps_moving_on_its_side_until_it_is_scored()
    {
        using var game = new ChallengeGame("CH_13", adjust: c => c.Objective = 100);
        var hoop = game.Mode.currentHoop!;
        var seen = new List<Vector3>();
        for (int i = 0; i < 30; i++)
        {
            game.Runner.Seconds(0.1f);
            seen.Add(hoop.Transform.Position);
        }
        // Of 30 samples more than 20 must differ, which allows for some repeated places but not
        // for a hoop that mostly stands still.
        Assert.True(seen.Distinct().Count() > 20);
        // Back-out easing overshoots a little past the spots it jumps to.
        Assert.All(seen, p => Assert.InRange(p.X, 1f, 4.2f));
        Assert.All(seen, p => Assert.InRange(p.Y, -1.8f, 5.8f));

        game.Basket(swish: false, thenSeconds: 0.4f);
        var after = hoop.Transform.Position;
        game.Runner.Seconds(0.1f);
        // Two heights a tenth of a second apart must agree once the hoop is scored. Only the
        // height is compared, so a hoop sliding off sideways would still pass.
        Assert.Equal(after.Y, hoop.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_moving_hoop_travels_between_its_two_ends_and_back_for_ever()
    {
        using var game = new ChallengeGame("CH_03", adjust: c => c.Objective = 100);
        var hoop = game.Mode.currentHoop!;
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 60 * 5; i++)
        {
            game.Runner.Frame();
            low = MathF.Min(low, hoop.Transform.Position.Y);
            high = MathF.Max(high, hoop.Transform.Position.Y);
            // Checked in each frame, as the hoop may travel only up and down.
            Assert.Equal(NormalLikeGameMode.HoopX, hoop.Transform.Position.X, 3);
        }
        // The extremes are taken from single frames, which need not fall exactly on the turning
        // points, hence one decimal.
        Assert.Equal(MovingHoopsGameMode.BottomY, low, 1);
        Assert.Equal(MovingHoopsGameMode.TopY, high, 1);
    }

    [Fact]
    public void The_wrong_way_ball_is_pushed_away_from_the_hoop_before_and_after_a_continue()
    {
        using var game = new ChallengeGame("CH_05", ads: AdsMode.Always);
        var mode = game.Mode;
        var walls = mode.references.walls!.references;
        // In this mode the ball's push is the reverse of the mode's direction, which names the
        // hoop's side.
        Assert.Equal(-mode.direction, mode.currentBall!.direction);
        Assert.Equal(mode.direction == NormalLikeGameMode.DIRECTION_RIGHT, walls.leftWall!.GameObject.ActiveSelf);
        // Exactly one wall stands: the left one when the hoop is on the right, the right one
        // otherwise.
        Assert.NotEqual(walls.leftWall.GameObject.ActiveSelf, walls.rightWall!.GameObject.ActiveSelf);

        // Sets up an attempt that can end: the ball has bounced, the clock runs out within the
        // next frame, and the ground touch then closes it so that a continue can be accepted.
        mode.hasBounce = true;
        mode.timer = 0.01f;
        game.Runner.Frame();
        mode.OnTouchGround(mode.currentBall);
        game.Game.Scene.GameManager.OnAcceptRewardedVideo();
        // The ball is read again from the mode, since the continue may have put another in play.
        Assert.Equal(-mode.direction, mode.currentBall!.direction);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_upside_down_camera_is_put_back_after_the_attempt_whichever_way_it_ends(bool quit)
    {
        // With an objective of 1 the single basket in the second branch wins the challenge, so the
        // test covers both quitting and winning.
        using var game = new ChallengeGame("CH_10", adjust: c => c.Objective = 1);
        var camera = game.Game.Scene.Camera;
        Assert.Equal(180f, camera.Transform.Rotation);
        if (quit)
        {
            game.Ui.CALLBACK_BUTTON_QuitGame();
            game.Runner.Seconds(1f);
        }
        else
        {
            game.Basket(swish: false, thenSeconds: 0);
            // Enabled by hand so that the test need not wait for the end screen to do it.
            game.Ui.ChallengeEndButton!.Interactable = true;
            game.Ui.CALLBACK_BUTTON_RestartGameAfterChallenge();
            game.Runner.Frame();
        }
        Assert.Null(game.Game.Scene.GameManager.CurrentGameMode);
        Assert.Equal(0f, camera.Transform.Rotation);
    }

    [Fact]
    public void A_ball_that_reaches_the_deadly_floor_bursts_and_ends_the_attempt()
    {
        using var game = new ChallengeGame("CH_12");
        var ball = game.Mode.currentBall!;
        // Nobody taps: the ball falls by itself. The wait is limited to 600 frames, and the check
        // of the failed screen catches a ball that never got there.
        game.Runner.RunUntil(() => game.Mode.isGameOver, 60 * 10);
        Assert.True(game.Ui.references.challenges.challengeFailedObject!.ActiveSelf);
        // It fell away behind its burst, and is out of the picture under the lost screen.
        var renderers = new List<Renderer>();
        ball.GameObject.GetComponentsInChildren(renderers);
        Assert.All(renderers, r => Assert.False(r.Enabled));
        // Time is left on the clock and the game never started, so it was the floor that ended the
        // attempt and not the countdown.
        Assert.True(game.Mode.hasGameStarted == false && game.Mode.timer > 0);
    }

    [Fact]
    public void The_burst_ball_comes_back_whole_for_the_next_attempt()
    {
        using var game = new ChallengeGame("CH_12", ads: AdsMode.Never);
        var ball = game.Mode.currentBall!;
        game.Runner.RunUntil(() => game.Mode.isGameOver, 60 * 10);
        game.Ui.ChallengeEndButton!.Interactable = true;
        game.Ui.CALLBACK_BUTTON_RestartGameAfterChallenge();
        game.Runner.Seconds(1f);

        game.Ui.LaunchChallenge(game.Challenge);
        game.Runner.Seconds(1f);
        // The same ball is used again, so whatever the burst switched off must have been switched
        // on.
        Assert.Same(ball, game.Mode.currentBall);
        Assert.True(ball.GetComponent<Collider2D>()!.Enabled);
        // Whole again, it bursts on the floor again instead of falling through it.
        Assert.True(game.Runner.RunUntil(() => game.Mode.isGameOver, 60 * 10));
    }
}

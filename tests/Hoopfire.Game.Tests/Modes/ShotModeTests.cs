/*
 * Plays the challenge modes built round a single shot, the rope cut and the meteor, with the
 * coloured-hoops countdown, in a whole game run without a window. Each test but the first builds a
 * ChallengeGame from a challenge id, takes its mode through ModeAs, moves time on with the Runner
 * and then reads the state of ball, rope or hoop. Taps go through the game's input, while baskets
 * and ground touches are often reported straight to the mode, so that a test need not wait for the
 * physics. The order of taps and waits matters, because the same call means something else in each
 * state of the mode.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Modes;

public class ShotModeTests
{
    /// <summary>
    /// The swing is the step from the ball's former place to its present one, and only its
    /// direction counts. A step of 0.2 to the right gives 10 to the right; a diagonal step of -0.1
    /// and -0.1 gives 10 shared over both axes, 10 / √2 = 7.071 each. A step of a millionth has no
    /// usable direction, so the expected throw is zero.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, 10f, 0f)]
    [InlineData(-0.1f, -0.1f, -7.071f, -7.071f)]
    [InlineData(0f, 0.000001f, 0f, 0f)]
    public void A_cut_throws_the_ball_at_full_strength_along_its_swing_or_drops_it_at_the_turn(float dx, float dy, float vx, float vy)
    {
        var v = CutTheRopeMode.ThrowVelocity(new Vector3(1 + dx, 2 + dy, 0), new Vector3(1, 2, 0));
        Assert.Equal(vx, v.X, 2);
        Assert.Equal(vy, v.Y, 2);
    }

    [Fact]
    public void The_rope_swings_the_ball_until_a_tap_cuts_it_and_a_tap_in_flight_does_nothing()
    {
        using var game = new ChallengeGame("CH_04");
        var rope = game.ModeAs<CutTheRopeMode>();
        var ball = rope.currentBall!;
        var body = ball.references.rigid2d!;
        game.Runner.Seconds(1.2f);
        Assert.Equal(RigidbodyType2D.Kinematic, body.BodyType);
        // While it hangs, the ball is kinematic and a child of the rope's start position, so the
        // rope carries it. The cut has to undo both, or the ball would go on following the rope.
        Assert.Same(rope.references.ballStartPosition, ball.Transform.Parent);
        Assert.True(rope.references.help!.ActiveSelf);

        game.Tap();
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
        Assert.Null(ball.Transform.Parent);
        Assert.False(rope.references.help.ActiveSelf);
        // A range is checked here, not the exact 10 of the throw, as the speed is read from the
        // running game after the tap.
        Assert.InRange(body.Velocity.Length(), 8f, 10.5f);
        var flying = body.Velocity;
        game.Tap();
        // A second cut would throw the ball anew; an unchanged sideways speed shows that the tap
        // was ignored.
        Assert.Equal(flying.X, body.Velocity.X, 1);
        game.Runner.Seconds(0.2f);
        Assert.Equal(0, rope.references.ropeUp!.LocalScale.Y, 3);
    }

    [Fact]
    public void The_swinging_ball_stays_above_the_score_digits_all_the_way()
    {
        using var game = new ChallengeGame("CH_04");
        var rope = game.ModeAs<CutTheRopeMode>();
        var camera = game.Game.Scene.Camera;
        var scoreRect = game.Ui.references.scoreContainer!.GetComponent<UiRect>()!;
        var score = scoreRect.ScreenBounds;
        // A bold sans digit stands about 0.73 of the font size tall, centred in the score's box.
        float scale = score.Height / scoreRect.SizeDelta.Y;
        // Screen heights grow upwards, so the top of the digits is the centre of the box plus half
        // a digit's height. The scale turns font units into screen units by comparing the box's
        // height on screen with its own height.
        float digitsTop = score.Center.Y + 0.73f * HudBuilder.ScoreFontSize * scale / 2;
        float lowest = float.MaxValue;
        for (int i = 0; i < 150; i++)
        {
            game.Runner.Frame();
            var centre = rope.currentBall!.Transform.Position;
            // The lowest point of the ball is projected, not its centre, since the foot is what
            // would cover the digits first.
            float bottom = camera.WorldToScreenPoint(centre - new Vector3(0, PlayfieldLayout.BallRadius, 0)).Y;
            lowest = MathF.Min(lowest, bottom);
        }
        Assert.True(lowest > digitsTop, $"the ball's foot {lowest} dips under the digits' top {digitsTop}");
    }

    [Fact]
    public void The_meteor_ball_jumps_up_beside_its_hint_never_behind_it()
    {
        using var game = new ChallengeGame("CH_06");
        var meteor = game.ModeAs<MeteorJamMode>();
        var camera = game.Game.Scene.Camera;
        // The box of the hint's text line itself is measured, not that of the whole help object.
        var hint = meteor.references.help!.GetComponentInChildren<ModeHint>()!.line!.GameObject.GetComponent<UiRect>()!;
        game.Runner.Seconds(1f);
        Assert.True(meteor.references.help.ActiveSelf);
        game.Tap();
        for (int i = 0; i < 60; i++)
        {
            game.Runner.Frame();
            var box = hint.ScreenBounds;
            var centre = camera.WorldToScreenPoint(meteor.currentBall!.Transform.Position);
            // The radius on screen is the distance between two projected points, the centre and a
            // point one ball radius to its right.
            float radius = camera.WorldToScreenPoint(meteor.currentBall.Transform.Position + new Vector3(PlayfieldLayout.BallRadius, 0, 0)).X - centre.X;
            // The ball is treated as the square around it, which is a little stricter than the
            // circle. The comparisons are strict, so edges that only touch do not count as an
            // overlap.
            bool overlaps = centre.X + radius > box.X && centre.X - radius < box.XMax && centre.Y + radius > box.Y && centre.Y - radius < box.YMax;
            Assert.False(overlaps, $"frame {i}: the ball at {centre} (radius {radius}) is behind the hint {box}");
        }
    }

    [Fact]
    public void A_ball_on_the_ground_is_offered_one_continue_and_the_second_ends_the_attempt()
    {
        using var game = new ChallengeGame("CH_04", ads: AdsMode.Always);
        var rope = game.ModeAs<CutTheRopeMode>();
        // The touch is reported directly, with the ball still on the rope; the mode takes it as a
        // lost shot all the same.
        rope.OnTouchGround(rope.currentBall!);
        game.Runner.Seconds(1f);
        Assert.True(game.Ui.WaitingReward);
        game.Ui.CALLBACK_BUTTON_OnAcceptRewardedVideo();
        game.Runner.Seconds(1f);
        Assert.True(rope.isOvertime);
        // The continue must have hung a ball again, because the second touch below needs one to
        // report.
        Assert.NotNull(rope.currentBall);

        rope.OnTouchGround(rope.currentBall!);
        game.Runner.Seconds(1f);
        Assert.True(rope.isGameOver);
        Assert.False(game.Ui.WaitingReward);
        // Two touches but one loss: the touch that led to the continue offer was not counted.
        Assert.Equal(1, game.Game.Scene.Stats.ChallengeLosses);
    }

    [Fact]
    public void A_basket_on_the_rope_is_one_point_and_the_ball_shrinks_away_touching_nothing_and_hangs_again()
    {
        using var game = new ChallengeGame("CH_04");
        var rope = game.ModeAs<CutTheRopeMode>();
        game.Runner.Seconds(0.6f);
        game.Tap();
        // Kept in a variable because the mode lets go of its current ball as soon as the basket is
        // reported, while the shrinking goes on after that.
        var scored = rope.currentBall!;
        var collider = scored.GetComponent<Collider2D>()!;
        rope.OnScoring(scored, rope.currentHoop!, swish: true);
        Assert.Null(rope.currentBall);
        Assert.Equal(1, game.Challenge.score);
        // Stops halfway through the shrinking, so that the scale lies strictly between whole and
        // gone.
        game.Runner.Seconds(ShotGameMode.ScoredBallDelay + ShotGameMode.ShrinkDuration / 2);
        Assert.False(collider.Enabled);
        Assert.InRange(scored.Transform.LocalScale.X, 0.01f, 0.99f);
        game.Runner.Seconds(1f);
        // The next ball is the same one, whole again: a skin never needs a second ball.
        Assert.Same(scored, rope.currentBall);
        Assert.True(collider.Enabled);
        Assert.Equal(1, scored.Transform.LocalScale.X, 3);
        Assert.Equal(RigidbodyType2D.Kinematic, rope.currentBall!.references.rigid2d!.BodyType);
        // The cut had drawn the rope up to nothing, so its full length has to be restored along
        // with the ball.
        Assert.Equal(CutTheRopeMode.HalfRopeLength, rope.references.ropeUp!.LocalScale.Y, 3);
    }

    [Fact]
    public void The_meteor_jumps_on_the_first_tap_launches_burning_on_the_second_and_ignores_a_third()
    {
        using var game = new ChallengeGame("CH_06");
        var meteor = game.ModeAs<MeteorJamMode>();
        var ball = meteor.currentBall!;
        var body = ball.references.rigid2d!;
        Assert.Equal(MeteorJamMode.GameState.Wait, meteor.State);
        Assert.Equal(RigidbodyType2D.Kinematic, body.BodyType);
        // The direction gives the hoop's side by its sign, so a negative product means opposite
        // sides: with direction 1 the ball must stand at a negative X.
        Assert.True(ball.Transform.Position.X * meteor.direction < 0, "the ball waits on the side away from the hoop");

        game.Tap();
        Assert.Equal(MeteorJamMode.GameState.Jump, meteor.State);
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
        // Lets the jump get under way, so that the second tap meets a ball in the air.
        game.Runner.Seconds(0.3f);
        game.Tap();
        Assert.Equal(MeteorJamMode.GameState.Shoot, meteor.State);
        Assert.True(ball.IsBurning);
        Assert.False(meteor.references.help!.ActiveSelf);
        var launched = body.Velocity;
        game.Tap();
        Assert.Equal(MeteorJamMode.GameState.Shoot, meteor.State);
        // Compared to the nearest whole number, which leaves room for a small change of speed
        // around the tap but not for a second launch.
        Assert.Equal(launched.Y, body.Velocity.Y, 0);
    }

    [Fact]
    public void A_meteor_ball_that_only_jumped_may_land_and_a_launched_one_on_the_ground_ends_the_shot()
    {
        // Without videos no continue can be offered, so a lost shot leads straight to the end of
        // the attempt.
        using var game = new ChallengeGame("CH_06", ads: AdsMode.Never);
        var meteor = game.ModeAs<MeteorJamMode>();
        game.Tap();
        // The same report is made twice in this test, and only the taps before it differ. After
        // one tap the ball has merely jumped and the attempt goes on; after the next it was
        // launched and the touch is final.
        meteor.OnTouchGround(meteor.currentBall!);
        game.Runner.Seconds(1f);
        Assert.NotNull(meteor.currentBall);
        game.Tap();
        meteor.OnTouchGround(meteor.currentBall!);
        game.Runner.Seconds(1f);
        Assert.True(meteor.isGameOver);
    }

    [Fact]
    public void The_moving_hoop_of_the_meteor_runs_between_its_two_ends()
    {
        using var game = new ChallengeGame("CH_15");
        var meteor = game.ModeAs<MeteorJamWithMovingHoopsGameMode>();
        game.Runner.Seconds(1f);
        var hoop = meteor.currentHoop!;
        // Both start at the far end of the float range, so the first frame replaces them with a
        // real height.
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 240; i++)
        {
            game.Runner.Frame();
            low = MathF.Min(low, hoop.Transform.Position.Y);
            high = MathF.Max(high, hoop.Transform.Position.Y);
        }
        Assert.Equal(MeteorJamWithMovingHoopsGameMode.BottomY, low, 1);
        Assert.Equal(MeteorJamWithMovingHoopsGameMode.TopY, high, 1);
        // Asked for the place at offset 0, the prediction must agree with where the hoop stands
        // now.
        Assert.Equal(hoop.Transform.Position.Y, meteor.HoopPositionIn(hoop, 0).Y, 2);
    }

    [Fact]
    public void The_coloured_countdown_waits_for_the_first_point_is_refilled_by_every_basket_and_offers_no_continue()
    {
        using var game = new ChallengeGame("CH_11", ads: AdsMode.Always);
        var mode = game.ModeAs<ColoredHoopsMode>();
        // No tap: the ball rests, so only the baskets reported here score.
        game.Runner.Seconds(3f);
        Assert.Equal(30f, mode.timer);

        game.Basket(swish: false, thenSeconds: 2f);
        // Rounded to whole seconds, so a clock slowed or sped a little by the multiplier still
        // passes: 30 - 2 × 1.1 = 27.8 counts as 28.
        Assert.Equal(28f, mode.timer, 0);
        Assert.Equal(1.1f, mode.timerSpeedMultiplier, 3);
        // No time passes after this basket, so the full 30 can be compared exactly. The multiplier
        // has grown by another 0.1.
        game.Basket(swish: false, thenSeconds: 0);
        Assert.Equal(30f, mode.timer);
        Assert.Equal(1.2f, mode.timerSpeedMultiplier, 3);

        // Nearly empties the clock so that a tenth of a second runs it out; the ground touch then
        // ends the attempt. Videos are always ready here, so the missing offer is the mode's own
        // choice.
        mode.timer = 0.001f;
        game.Runner.Seconds(0.1f);
        mode.OnTouchGround(mode.currentBall!);
        game.Runner.Seconds(0.5f);
        Assert.True(mode.isGameOver);
        Assert.False(game.Ui.WaitingReward);
    }
}

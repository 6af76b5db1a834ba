/*
 * Throws the ball at the waiting ring and checks when a pass counts as a basket, when it is a
 * swish, and how taps and the shadow behave. Throw sets position and velocity directly, and the
 * physics run by game.Runner does the rest. Several tests switch gravity off to hold or slow the
 * ball, so that a contact happens at a known moment. A plain basket gives 1 point and a swish 2,
 * which lets the score tell them apart.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Playfield;

public class BasketDetectionTests
{
    /// <summary>Puts the ball at a point relative to the waiting ring's centre, moving as given.</summary>
    private static void Throw(GameWorld game, Vector2 fromRing, Vector2 velocity)
    {
        // Reads the ring's place at the time of the call, so offsets hold for wherever the current
        // hoop stands.
        var ring = game.Mode.currentHoop!.references.hoop!.Position;
        var ball = game.Ball;
        ball.Transform.Position = new Vector3(ring.X + fromRing.X, ring.Y + fromRing.Y, 0);
        ball.references.rigid2d!.Velocity = velocity;
    }

    [Fact]
    public void A_ball_dropped_through_the_ring_scores_a_swish_once()
    {
        using var game = new GameWorld();
        game.StartGame();
        var hoop = game.Mode.currentHoop!;
        Throw(game, new Vector2(0, 1.5f), Vector2.Zero);
        game.Runner.Seconds(1);
        Assert.Equal(2, game.Mode.score);
        Assert.Equal(1, game.Scene.Stats.Swishes);
        Assert.Same(hoop, game.Ball.lastHoop);

        // The same hoop, still on its way out, never scores again.
        var ring = hoop.references.hoop!.Position;
        game.Ball.Transform.Position = new Vector3(ring.X, ring.Y + 1.5f, 0);
        game.Ball.references.rigid2d!.Velocity = Vector2.Zero;
        // Long enough for the ball to fall through the old ring again; the score must stay at 2.
        game.Runner.Seconds(0.4f);
        Assert.Equal(2, game.Mode.score);
    }

    [Fact]
    public void A_ball_rising_through_the_ring_scores_nothing_on_the_way_up()
    {
        using var game = new GameWorld();
        game.StartGame();
        Throw(game, new Vector2(0, -2.5f), new Vector2(0, 16));
        float ringY = game.Mode.currentHoop!.references.hoop!.Position.Y;
        // Stops once the ball is 1.2 above the ring, before it can fall back through and score
        // properly.
        Assert.True(game.Runner.RunUntil(() => game.Ball.Transform.Position.Y > ringY + 1.2f, 60));
        Assert.Equal(0, game.Mode.score);
        Assert.False(game.Ball.hasEnteredHoop);
    }

    [Fact]
    public void Switching_a_hoop_off_under_a_falling_ball_scores_nothing()
    {
        using var game = new GameWorld();
        game.StartGame();
        var hoop = game.Mode.currentHoop!;
        Throw(game, new Vector2(0, 0.6f), new Vector2(0, -1));
        var ball = game.Ball;
        // Without gravity the ball sinks at a steady 1 unit a second, so it is still inside the
        // hoop when the colliders go.
        ball.references.rigid2d!.GravityScale = 0;
        Assert.True(game.Runner.RunUntil(() => ball.hasEnteredHoop, 30));

        // Switching colliders off can end a contact just as leaving the ring does; that must not
        // pass for the ball dropping out below.
        hoop.EnableColliders(false);
        game.Runner.Seconds(0.5f);

        Assert.Equal(0, game.Mode.score);
        // The entry must be forgotten as well, or a later exit could complete it into a basket.
        Assert.False(ball.hasEnteredHoop);
    }

    [Fact]
    public void A_drop_that_first_bounces_on_the_backboard_for_long_is_a_plain_basket()
    {
        using var game = new GameWorld();
        game.StartGame();
        var ball = game.Ball;
        game.Runner.Frame();
        // A panel touched, then the ball lingers in the zone past the grace window before dropping in.
        Throw(game, new Vector2(0, 1.2f), Vector2.Zero);
        // Holds the ball above the ring while the time since the touch runs out.
        ball.references.rigid2d!.GravityScale = 0;
        game.Runner.Frames(3);
        ball.OnPanelTouched();
        // Half a second is past the grace window, which ends somewhere between 0.25 and 0.35
        // seconds after a touch.
        game.Runner.Seconds(0.5f);
        ball.references.rigid2d.GravityScale = PlayfieldLayout.BallGravityScale;
        ball.references.rigid2d.Velocity = new Vector2(0, -0.5f);
        game.Runner.Seconds(1);
        Assert.Equal(1, game.Mode.score);
        Assert.Equal(0, game.Scene.Stats.Swishes);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.35f, false)]
    [InlineData(1.0f, false)]
    public void A_panel_touch_still_allows_a_swish_within_the_grace_window(float touchBeforeBasket, bool swish)
    {
        using var game = new GameWorld();
        game.StartGame();
        var ball = game.Ball;
        ball.OnPanelTouched();
        // IsSwish is given the time of the supposed basket, so the delay is tried without running
        // any frames.
        Assert.Equal(swish, ball.IsSwish(game.World.Time.Time + touchBeforeBasket));
        // Only the first touch of a visit to the zone counts.
        game.Runner.Seconds(0.5f);
        // This touch is only 0.05 seconds before the basket asked about, but the first is 0.55
        // before it. The answer is no, so a second touch must not restart the window.
        ball.OnPanelTouched();
        Assert.False(ball.IsSwish(game.World.Time.Time + 0.05f));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void Every_impulse_starts_from_rest_points_to_the_hoop_side_and_spins_against_it(int direction)
    {
        using var game = new GameWorld();
        game.StartGame();
        var ball = game.Ball;
        var body = ball.references.rigid2d!;
        ball.UpdateBallDirection(direction);
        // A velocity that would show in the result if the impulse were added to it. Instead (-3,
        // 10) comes out as (3 * direction, 10): the old motion is gone, and the sideways sign
        // follows the direction, not the argument.
        body.Velocity = new Vector2(7, -20);
        ball.AddImpulse(new Vector3(-3, 10, 0));
        var v = body.Velocity;
        Assert.Equal(3 * direction, v.X, 3);
        Assert.Equal(10, v.Y, 3);

        // Toward the right the spin is clockwise (negative), toward the left counter-clockwise.
        body.GravityScale = 0;
        var spins = new List<float>();
        for (int tap = 0; tap < 5; tap++)
        {
            // Place and spin are reset for every tap, so each sample shows the spin of one impulse
            // alone.
            ball.Transform.Position = new Vector3(0, 2, 0);
            body.AngularVelocity = 0;
            ball.AddImpulse(new Vector3(-3, 0, 0));
            game.Runner.Frame();
            // Multiplying by the direction makes the expected spin negative on both sides.
            spins.Add(body.AngularVelocity * direction);
        }
        Assert.All(spins, s => Assert.True(s <= 0, $"spin {s} along the push"));
        // A single tap may give no spin at all, so zero is allowed above, but at least one of the
        // five must turn the ball.
        Assert.Contains(spins, s => s < 0);
    }

    /// <summary>
    /// The scale drops by 0.08 for each unit of height, from 1.5 at -6.5 through 1.1 at -1.5 to 0.7
    /// at 3.5, and stays at 0.7 however high the ball goes.
    /// </summary>
    [Theory]
    [InlineData(-6.5f, 1.5f)]
    [InlineData(-1.5f, 1.1f)]
    [InlineData(3.5f, 0.7f)]
    [InlineData(40f, 0.7f)]
    public void The_shadow_shrinks_as_the_ball_rises(float ballY, float scale)
    {
        using var game = new GameWorld();
        game.StartGame();
        var ball = game.Ball;
        // A kinematic body is not moved by gravity, so the ball is still at ballY when the frame
        // updates the shadow.
        ball.references.rigid2d!.BodyType = RigidbodyType2D.Kinematic;
        ball.references.rigid2d.Velocity = Vector2.Zero;
        ball.Transform.Position = new Vector3(1, ballY, 0);
        game.Runner.Frame();
        var shadow = ball.references.shadow!;
        Assert.Equal(scale, shadow.LocalScale.X, 3);
        Assert.Equal(Hoopfire.Game.Ball.ShadowY, shadow.Position.Y, 3);
        Assert.Equal(1, shadow.Position.X, 3);
    }
}

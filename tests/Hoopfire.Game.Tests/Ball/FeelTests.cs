/*
 * Measures the ball's flight and the net's give by stepping the running game frame by frame and
 * comparing the result with fixed bounds. Each test builds its own GameWorld, starts a game, puts
 * the ball in a known state with zero velocity and then keeps the largest value seen over the
 * following frames. Nothing is shared between the tests.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game.Tests.Playfield;

/// <summary>The tuning of the ball against what the game must feel like.</summary>
public class FeelTests
{
    [Fact]
    public void A_tap_from_rest_lifts_the_ball_about_a_third_of_the_playfield_toward_the_hoop()
    {
        using var game = new GameWorld();
        game.StartGame();
        var ball = game.Ball;
        var body = ball.references.rigid2d!;
        var start = ball.Transform.Position;
        body.Velocity = Vector2.Zero;
        ball.AddImpulse(new Vector3(game.Mode.references.impulseForce, 0));
        float top = start.Y;
        // The whole position is kept, not only the height, so that the sideways travel is read at
        // the moment of the peak and not at the end of the sixty frames.
        Vector3 atTop = start;
        for (int i = 0; i < 60; i++)
        {
            game.Runner.Frame();
            if (ball.Transform.Position.Y > top) { top = ball.Transform.Position.Y; atTop = ball.Transform.Position; }
        }
        Assert.InRange(top - start.Y, 6.5f, 8.5f);
        // Multiplying by the direction makes travel toward the hoop positive on either side: with
        // a direction of -1, a move of -3 counts as 3.
        Assert.InRange((atTop.X - start.X) * ball.direction, 2f, 3.5f);
    }

    [Fact]
    public void The_highest_hoop_is_within_three_taps_of_the_ground()
    {
        using var game = new GameWorld();
        game.StartGame();
        var ball = game.Ball;
        var body = ball.references.rigid2d!;
        // At rest on the ground, away from the hoop.
        ball.Transform.Position = new Vector3(-3, PlayfieldLayout.GroundTop + PlayfieldLayout.BallRadius, 0);
        body.Velocity = Vector2.Zero;
        game.Runner.Frames(2);
        // The height tracked below is that of the ball's centre, so the ball's radius is added for
        // its lower edge to clear the ring.
        float highestRingTop = NormalGameMode.HoopMaxY + HoopTemplateBuilder.RimRadius + PlayfieldLayout.BallRadius;
        float top = float.MinValue;
        for (int tap = 0; tap < 3; tap++)
        {
            ball.AddImpulse(new Vector3(game.Mode.references.impulseForce, 0));
            // The next tap at the top of the hop.
            game.Runner.Frame();
            // The frame stepped just before lets the tap act first. If the velocity were not yet
            // positive here, the loop would end at once and the hop would go unmeasured.
            while (body.Velocity.Y > 0) { game.Runner.Frame(); top = MathF.Max(top, ball.Transform.Position.Y); }
        }
        Assert.True(top > highestRingTop, $"three taps reach {top}, the highest ring needs {highestRingTop}");
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-6f, false)]
    public void A_ball_dropping_through_the_ring_pushes_the_net_out(float offset, bool pushed)
    {
        using var game = new GameWorld(viewed: true);
        game.StartGame();
        var hoop = game.Mode.currentHoop!;
        var net = hoop.references.hoopNet!;
        var ring = hoop.references.hoop!.Position;
        game.Ball.Transform.Position = new Vector3(ring.X + offset, ring.Y + 1.5f, 0);
        game.Ball.references.rigid2d!.Velocity = Vector2.Zero;
        // How far the bottom of the net opens out from the ring's axis: as it hangs, then at its widest.
        float hanging = BottomWidth(net, ring.X), widest = hanging;
        for (int i = 0; i < 40; i++)
        {
            game.Runner.Frame();
            widest = MathF.Max(widest, BottomWidth(net, ring.X));
        }
        // The comparison binds tighter than the equality, so the missed case demands that the net
        // widens by no more than 0.1.
        Assert.True(pushed == widest > hanging + 0.1f, $"hanging {hanging}, widest {widest}");
    }

    private static float BottomWidth(ConeCloth net, float axisX)
    {
        float widest = 0;
        for (int column = 0; column < net.Columns; column++)
        {
            widest = MathF.Max(widest, MathF.Abs(net.Particles[net.ParticleIndex(net.Rows - 1, column)].X - axisX));
        }
        return widest;
    }
}

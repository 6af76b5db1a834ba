using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

// The built-in player's view of a moment ahead (see lookAhead): the ball's motion seen over the last
// frames carried on, as a person follows a moving ball with the eye.
public sealed partial class AutoPlayer
{
    /// <summary>A change of speed above this, in units per second squared, is a bounce or a push, not a
    /// pull to carry on: the ball is then taken to fly free.</summary>
    private const float MaxSteadyAcceleration = 100f;

    private Ball? trackedBall;
    private Vector2 seen0, seen1, seen2, speed0, speed1;
    private int seenFrames;

    /// <summary>Remembers where the ball was and how fast it went over the last frames.</summary>
    private void TrackMotion(IAutoPlayable? mode)
    {
        var ball = mode?.PlayBall;
        if (ball != trackedBall) seenFrames = 0;
        trackedBall = ball;
        if (ball == null) return;
        seen2 = seen1;
        seen1 = seen0;
        seen0 = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y);
        speed1 = speed0;
        speed0 = ball.references.rigid2d?.Velocity ?? Vector2.Zero;
        seenFrames++;
    }

    /// <summary>The ball's place and speed <see cref="lookAhead"/> seconds from now; now when not looking ahead.</summary>
    private (Vector2 Position, Vector2 Velocity) Ahead(Ball ball, Vector2 velocity)
    {
        var position = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y);
        if (lookAhead <= 0 || seenFrames < 2) return (position, velocity);
        var a = (speed0 - speed1) / GameTime.FixedDeltaTime;
        if (a.LengthSquared() > MaxSteadyAcceleration * MaxSteadyAcceleration)
            a = new Vector2(0, PlayfieldLayout.Gravity * (ball.references.rigid2d?.GravityScale ?? PlayfieldLayout.BallGravityScale));
        float t = lookAhead;
        return (position + velocity * t + 0.5f * t * t * a, velocity + a * t);
    }

    /// <summary>The ball on its swing <see cref="lookAhead"/> seconds from now and the throw a cut would
    /// give it there: along its motion at the rope's strength, none at the turn of a swing.</summary>
    private (Vector2 Position, Vector2 Velocity) AheadOnSwing(Ball ball)
    {
        if (seenFrames < 3) return (seen0, Vector2.Zero);
        float h = GameTime.FixedDeltaTime, t = lookAhead;
        var v = (seen0 - seen1) / h;
        var a = (seen0 - 2 * seen1 + seen2) / (h * h);
        var position = seen0 + v * t + 0.5f * t * t * a;
        var motion = (v + a * t) * h;
        float length = motion.Length();
        return (position, length <= 0.00001f ? Vector2.Zero : motion / length * CutTheRopeMode.ThrowStrength);
    }
}

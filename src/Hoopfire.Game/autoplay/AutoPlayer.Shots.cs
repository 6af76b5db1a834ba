using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

// The built-in player in the one-shot modes. On the rope it watches the swing and cuts when the
// throw from where the ball is, along the way it is moving, would drop through the ring. For the
// meteor it jumps once the hoop is in place and launches when the launch from the jump would drop
// through. A ball that keeps finding no shot makes it less choosy the longer it waits.
public sealed partial class AutoPlayer
{
    /// <summary>Seconds with one ball before the player starts taking shots it is less sure of, and
    /// how much looser its aim grows each second past that.</summary>
    private const float ShotPatience = 6f;
    private const float LooserPerSecond = 0.08f;

    private ShotGameMode? shotMode;
    private int shotNumber;
    private float shotBallSince;

    private void PlayRope(CutTheRopeMode rope, Vector2 tapPoint)
    {
        IAutoPlayable mode = rope;
        var ball = rope.currentBall;
        var body = ball?.references.rigid2d;
        if (ball == null || body == null || !mode.CanTap || Time.Time - lastTapTime < minTapInterval) return;
        if (!TargetOf(mode, rope, out var hoop)) return;
        var velocity = rope.ThrowIfCutNow;
        var position = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y);
        // Ahead, the throw is along the swing's motion carried on, as the cut itself takes it.
        if (lookAhead > 0) (position, velocity) = AheadOnSwing(ball);
        if (velocity == Vector2.Zero) return;
        // A hoop no throw from the swing reaches gets a throw anyway, in time, at the swing's fastest.
        bool gaveUp = Time.Time - shotBallSince > ShotPatience * 2 && MathF.Abs(position.X) < RopeGiveUpReach && velocity.X * mode.HoopSide > 0;
        if (gaveUp || Crosses(mode, hoop, position, velocity, body) <= ShotTolerance()) TapForPlay(tapPoint);
    }

    private void PlayMeteor(MeteorJamMode meteor, Vector2 tapPoint)
    {
        IAutoPlayable mode = meteor;
        var ball = meteor.currentBall;
        var body = ball?.references.rigid2d;
        if (ball == null || body == null || !mode.CanTap || Time.Time - lastTapTime < minTapInterval) return;
        if (!TargetOf(mode, meteor, out var hoop)) return;
        if (meteor.State == MeteorJamMode.GameState.Wait)
        {
            TapForPlay(tapPoint);
            return;
        }
        var push = mode.TapImpulse / body.Mass;
        var launch = new Vector2(MathF.Abs(push.X) * ball.direction, push.Y);
        var (position, _) = Ahead(ball, body.Velocity);
        // A jump moves the ball fast, so one frame's launch can land well off the last one's: the aim
        // is wider than a bounce's. A ball that came down with no shot found is launched anyway.
        float tolerance = ShotTolerance() + MeteorExtraTolerance;
        bool gaveUp = Time.Time - shotBallSince > ShotPatience * 2 && body.Velocity.LengthSquared() < 0.25f;
        if (gaveUp || Crosses(mode, hoop, position, launch, body, tapSpeeds) <= tolerance) TapForPlay(tapPoint);
    }

    private const float MeteorExtraTolerance = 0.15f;
    private const float RopeGiveUpReach = 0.3f;

    /// <summary>The hoop in place to aim at, with the aim set up for it; false while there is none.</summary>
    private bool TargetOf(IAutoPlayable mode, ShotGameMode shots, out Hoop hoop)
    {
        hoop = mode.WaitingHoop!;
        var ring = AimRing(mode, hoop);
        if (ring == null || hoop == null) return false;
        if (shots != shotMode || shots.BallsMade != shotNumber)
        {
            shotMode = shots;
            shotNumber = shots.BallsMade;
            shotBallSince = Time.Time;
        }
        AimAt(mode, hoop, ring);
        return true;
    }

    private float ShotTolerance()
    {
        float waited = Time.Time - shotBallSince - ShotPatience;
        return aimTolerance + (waited > 0 ? waited * LooserPerSecond : 0);
    }
}

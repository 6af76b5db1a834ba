using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Keeps a ball from lying anywhere but the floor: one that has stayed on one spot above the floor
/// (on a backboard's top, a cap or a brace, caught in a net) for <see cref="ShedAfter"/> is nudged off
/// toward the middle of the playfield, where nothing holds it. A ball lying on the floor, or held by
/// its mode (kinematic, on a rope or waiting for a jump), is left alone.
/// </summary>
public sealed class BallRestShedder
{
    /// <summary>A ball that stays within this distance of one spot this long lies there.</summary>
    public const float RestDistance = 0.1f;
    public const float ShedAfter = 0.6f;

    /// <summary>How far above resting on the floor a ball's centre must be to count as off it.</summary>
    public const float OffFloor = 0.25f;

    /// <summary>The nudge: toward the middle and up, enough to roll off any top and clear its edge.</summary>
    public static readonly Vector2 Nudge = new(3f, 4f);

    private float stillSince = -1;
    private Vector2 stillAt;

    public void Reset() => stillSince = -1;

    /// <summary>Called every frame; true on the frame it nudges the ball.</summary>
    public bool Watch(Ball ball)
    {
        var body = ball.references.rigid2d;
        if (body == null || body.BodyType != RigidbodyType2D.Dynamic || body.GravityScale <= 0 || !ball.GameObject.ActiveInHierarchy)
        {
            stillSince = -1;
            return false;
        }
        var position = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y);
        float now = ball.World.Time.Time;
        bool onFloor = position.Y < PlayfieldLayout.GroundTop + PlayfieldLayout.BallRadius + OffFloor;
        if (onFloor || stillSince < 0 || Vector2.Distance(position, stillAt) > RestDistance)
        {
            stillSince = onFloor ? -1 : now;
            stillAt = position;
            return false;
        }
        if (now - stillSince < ShedAfter) return false;
        float toMiddle = position.X > 0 ? -1 : 1;
        body.Velocity = new Vector2(toMiddle * Nudge.X, Nudge.Y);
        stillSince = now;
        stillAt = position;
        return true;
    }
}

using System.Numerics;

namespace Hoopfire.Game;

/// <summary>
/// Decides that a ball with no time left has landed though it never started touching the ground: it
/// was already rolling on it when time ran out, or it came to rest on top of something (a backboard,
/// a rim), where it still jitters a little. Without this such an attempt would never end.
/// </summary>
public sealed class BallLandingWatch
{
    /// <summary>A ball that stays within this distance of one spot this long has landed, wherever it lies.</summary>
    public const float RestDistance = 0.1f;
    public const float RestDuration = 1f;

    private float stillSince = -1;
    private Vector3 stillAt;

    public void Reset() => stillSince = -1;

    /// <summary>Called every frame while time is out; true on the frame the ball counts as landed.</summary>
    public bool HasLanded(Ball ball, WallGround? ground)
    {
        var position = ball.Transform.Position;
        float now = ball.World.Time.Time;
        if (stillSince < 0 || Vector3.Distance(position, stillAt) > RestDistance)
        {
            stillSince = now;
            stillAt = position;
        }
        else if (now - stillSince >= RestDuration)
        {
            stillSince = -1;
            return true;
        }
        if (ground == null || position.Y > PlayfieldLayout.GroundTop + PlayfieldLayout.BallRadius + WallGround.RestingGap) return false;
        return ground.IsTouching(ball);
    }
}

using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A trigger beyond an open side: the ball that reaches it reappears at the opposite edge.</summary>
public class WallSideTeleport : Component
{
    /// <summary>Which way the ball is moved; normalised before use.</summary>
    public Vector3 direction;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Ball.BallTag)) return;
        var ball = other.GetComponentInParent<Ball>();
        var walls = GetComponentInParent<Walls>();
        if (ball == null || walls == null) return;
        ball.TeleportTo(ball.Transform.Position + Maths.Normalized(direction) * walls.WallOffset);
    }
}

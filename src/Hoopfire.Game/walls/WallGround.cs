using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The ground: tells the mode the ball has landed (which ends the game once time is out).</summary>
public class WallGround : Component
{
    /// <summary>How close the ball's edge must be to count as lying on the ground.</summary>
    public const float RestingGap = 0.05f;

    private readonly List<Collider2D> touching = new();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.Collider.CompareTag(Ball.BallTag)) return;
        var ball = collision.Collider.GetComponentInParent<Ball>();
        var mode = GetComponentInParent<GameMode>();
        if (ball != null && mode != null) mode.OnTouchGround(ball);
    }

    /// <summary>Whether <paramref name="ball"/> lies on the ground now: a ball that was already
    /// rolling on it when time ran out never starts touching it again.</summary>
    public bool IsTouching(Ball ball)
    {
        var position = ball.Transform.Position;
        touching.Clear();
        World.Physics.OverlapCircle(new Vector2(position.X, position.Y), PlayfieldLayout.BallRadius + RestingGap, touching);
        for (int i = 0; i < touching.Count; i++)
        {
            if (touching[i].GameObject == GameObject) return true;
        }
        return false;
    }
}

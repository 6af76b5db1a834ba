using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The roof: counts the touches of one game.</summary>
public class WallRoof : Component
{
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Collider.CompareTag(Ball.BallTag)) AchievementManager.instance?.IncrementTemporaryData(AchievementKeys.RoofTouch, 1);
    }
}

using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A trigger that ends the game (or offers the continue) in the modes where walls kill,
/// with an explosion picture of the ball when the scene gives one.</summary>
public class WallDeadly : Component
{
    /// <summary>The explosion sprite's template; may be absent.</summary>
    public Template? explosionTemplate;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Ball.BallTag)) return;
        var mode = GetComponentInParent<GameMode>();
        if (mode == null) return;
        mode.GameOverOrContinue();
        if (explosionTemplate == null) return;
        var ballTransform = other.Transform;
        var explosion = World.Instantiate(explosionTemplate, ballTransform.Position, ballTransform.Rotation);
        var renderer = explosion.GetComponent<SpriteRenderer>();
        var sprite = InventoryManager.instance?.CurrentBallParameters?.homeSprite;
        if (renderer != null)
        {
            if (sprite != null) renderer.Sprite = sprite;
            World.Tweens.Fade(renderer, 0, 0.2f);
        }
        World.Tweens.Scale(explosion.Transform, Vector3.One, 0.2f);
        World.Destroy(explosion, 2);
        // The step that brought the ball here may also have bounced it off the solid wall behind this
        // zone: it loses that bounce and falls away from where it burst, through everything.
        var body = other.AttachedRigidbody;
        other.Enabled = false;
        if (body != null) body.Velocity = Vector2.Zero;
    }
}

using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Keeps its object upright whatever its parent does: after every frame its world rotation
/// goes back to none (the flames of a spinning ball keep licking upward).</summary>
public sealed class LockRotation : Component
{
    protected override void LateUpdate()
    {
        if (Transform.Rotation != 0) Transform.Rotation = 0;
    }
}

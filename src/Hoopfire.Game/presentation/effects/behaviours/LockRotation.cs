using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Keeps its object upright whatever its parent does: after every frame its world rotation
/// goes back to none (the flames of a spinning ball keep licking upward). Only a picture: where no
/// one sees the world it waits, and the first frame someone does puts it upright again.</summary>
public sealed class LockRotation : Component
{
    protected override void LateUpdate()
    {
        if (World.Rendering.HasViewer && Transform.Rotation != 0) Transform.Rotation = 0;
    }
}

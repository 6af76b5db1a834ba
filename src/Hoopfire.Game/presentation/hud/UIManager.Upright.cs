namespace Hoopfire.Game;

// The game canvas turns with the camera, but its screens are drawn upright whatever the turn; only
// the floating texts live in the playfield's space, and must rise up the screen, not up the world.
public sealed partial class UIManager
{
    /// <summary>+1 while the camera is the right way up, -1 while it is upside down: the world's up, on the screen.</summary>
    private float ScreenUp
    {
        get
        {
            var camera = references.mainCamera;
            if (camera == null) return 1;
            return MathF.Cos(camera.Transform.Rotation * MathF.PI / 180f) < 0 ? -1 : 1;
        }
    }
}

using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>The glowing line a bumper wall shows at the screen's edge, placed once the walls have been
/// put where the camera needs them (their own transform is stretched to the playfield's height).</summary>
public sealed class BumperEdge : Component
{
    /// <summary>-1 for the left wall, +1 for the right.</summary>
    public float side = 1;

    public const float Width = 0.14f;

    protected override void Start() => Place();

    /// <summary>At the screen's edge on the wall's side, as tall as the screen, whatever the wall's stretch.</summary>
    public void Place()
    {
        var camera = GameCamera.Main(World);
        float halfHeight = camera?.OrthographicSize ?? PlayfieldLayout.CameraHalfHeight;
        float halfWidth = halfHeight * (camera?.Aspect ?? PlayfieldLayout.AspectWidth / PlayfieldLayout.AspectHeight);
        var sprite = Pictures.UiWhite.WorldSize;
        Transform.Position = new Vector3(side * (halfWidth - Width / 2), 0, 0);
        var parent = Transform.Parent?.LocalScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(Width / sprite.X / parent.X, 2 * halfHeight / sprite.Y / parent.Y, 1);
    }
}

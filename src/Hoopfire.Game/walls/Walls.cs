using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Places the side walls just outside the visible screen from the camera, and opens or closes
/// the inner wall of each side: the wall by the waiting hoop is solid so the ball rebounds near
/// it, the far one open so the ball can leave the screen there.
/// </summary>
public class Walls : Component
{
    public WallsReferences references = new();
    public float wallOffset;

    /// <summary>How far a side teleport moves the ball: across the screen and the wall gap.</summary>
    public float WallOffset => wallOffset;

    protected override void Start()
    {
        var camera = GameCamera.Main(World);
        if (camera == null) return;
        Place(camera.OrthographicSize, camera.Aspect);
    }

    /// <summary>Puts the four walls for a camera of half-height <paramref name="s"/> and aspect ratio <paramref name="aspect"/>.</summary>
    public void Place(float s, float aspect)
    {
        float w = s * aspect;
        var scale = new Vector3(1, 20 * s, 1);
        Put(references.leftWall, -1 - w, s, scale);
        Put(references.rightWall, w + 1, s, scale);
        Put(references.leftWall2, -4 - w, s, scale);
        Put(references.rightWall2, w + 4, s, scale);
        wallOffset = 2 * w + 2;
    }

    private static void Put(Transform? wall, float x, float s, Vector3 scale)
    {
        if (wall == null) return;
        wall.Position = new Vector3(x, 9 * s, 0);
        wall.LocalScale = scale;
    }

    public void EnableWalls(bool leftWall, bool rightWall)
    {
        references.leftWall?.GameObject.SetActive(leftWall);
        references.rightWall?.GameObject.SetActive(rightWall);
        if (references.leftFoot != null) references.leftFoot.Enabled = leftWall;
        if (references.rightFoot != null) references.rightFoot.Enabled = rightWall;
    }
}

using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Finds the camera that films the playfield.</summary>
public static class GameCamera
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>The live camera tagged <see cref="MainCameraTag"/>, else the first live camera.</summary>
    public static Camera? Main(World world)
    {
        var cameras = world.Rendering.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].CompareTag(MainCameraTag)) return cameras[i];
        }
        return cameras.Count > 0 ? cameras[0] : null;
    }
}

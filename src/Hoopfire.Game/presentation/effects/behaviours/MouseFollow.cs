using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Keeps its object on the world point under the pointer, on the plane z = 0 in front of the
/// main camera (a pointer's depth is minus the camera's z).</summary>
public sealed class MouseFollow : Component
{
    public Camera? mainCamera;

    protected override void Awake() => mainCamera ??= GameCamera.Main(World);

    protected override void Update()
    {
        if (mainCamera == null || mainCamera.IsDestroyed) return;
        var pointer = World.Input.PointerPosition;
        var world = mainCamera.ScreenToWorldPoint(new Vector3(pointer, -mainCamera.Transform.Position.Z));
        Transform.Position = world;
    }
}

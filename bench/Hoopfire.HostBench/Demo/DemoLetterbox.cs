using Hoopfire.Engine;

namespace Hoopfire.HostBench.Demo;

/// <summary>Keeps the demo camera's view at 9:16 whatever the window's shape.</summary>
public sealed class DemoLetterbox : Component
{
    private Camera camera = null!;

    protected override void Awake() => camera = GetComponent<Camera>()!;

    protected override void LateUpdate()
        => camera.Rect = Camera.FitViewport(World.Screen.Width, World.Screen.Height, 9, 16);
}

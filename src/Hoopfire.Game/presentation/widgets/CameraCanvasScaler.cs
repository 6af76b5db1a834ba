using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A canvas scaler that, for a canvas drawn over a camera, scales the interface to that
/// camera's part of the screen instead of the whole screen, so the HUD follows the letterboxed playfield.</summary>
public sealed class CameraCanvasScaler : CanvasScaler
{
    public const float kLogBase = 2f;

    private Canvas? m_CameraCanvas;

    protected override void OnEnable()
    {
        m_CameraCanvas = GetComponent<Canvas>();
        base.OnEnable();
    }

    protected override Vector2 ScaleTargetSize(Canvas canvas)
    {
        var screen = World.Screen;
        var size = new Vector2(screen.Width, screen.Height);
        var target = m_CameraCanvas ?? canvas;
        var camera = target.Camera;
        if (target.RenderMode == CanvasRenderMode.ScreenCamera && camera != null && !camera.IsDestroyed)
            size *= new Vector2(camera.Rect.Width, camera.Rect.Height);
        return size;
    }
}

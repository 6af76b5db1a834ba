using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// Keeps the whole 9:16 playfield on screen whatever the window's shape, and everything drawn
/// over it inside it. Whenever the screen's size changes (a resized window, full screen) it gives
/// the game cameras the letterboxed viewport of <see cref="UIUtils.PlayfieldViewport"/>, lays the
/// overlay canvases (dialogs, publisher) over that same part of the screen, and asks for the
/// render resolution the game manager asks for at start, on the new size.
/// </summary>
public sealed class ScreenFitter : Component
{
    public const float AspectWidth = 9f, AspectHeight = 16f;

    /// <summary>The cameras that film the playfield; the game canvas follows the first.</summary>
    public readonly List<Camera> cameras = new();

    /// <summary>Canvases drawn over the playfield without following a camera: they cover its viewport.</summary>
    public readonly List<Canvas> overlays = new();

    private int widthSeen = -1, heightSeen = -1;

    public override int ExecutionOrder => ExecutionOrders.ScreenFitter;

    protected override void Awake() => FitIfChanged();

    protected override void Update() => FitIfChanged();

    /// <summary>Fits now when the screen's size changed since the last fit.</summary>
    public void FitIfChanged()
    {
        var screen = World.Screen;
        if (screen.Width == widthSeen && screen.Height == heightSeen) return;
        widthSeen = screen.Width;
        heightSeen = screen.Height;
        var viewport = UIUtils.PlayfieldViewport(screen.Width, screen.Height, AspectWidth / AspectHeight);
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i] != null && !cameras[i].IsDestroyed) cameras[i].Rect = viewport;
        }
        for (int i = 0; i < overlays.Count; i++)
        {
            if (overlays[i] != null && !overlays[i].IsDestroyed) overlays[i].Viewport = viewport;
        }
        if (screen.RenderWidth > 0 || screen.RenderHeight > 0)
        {
            screen.RenderWidth = (int)MathF.Floor(screen.Width * GameManager.RenderScale);
            screen.RenderHeight = (int)MathF.Floor(screen.Height * GameManager.RenderScale);
        }
    }
}

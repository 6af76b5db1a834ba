using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// An orthographic camera looking along +z at its transform's position, turned by its
/// transform's rotation about z. It draws into <see cref="Rect"/>, a part of the screen in
/// normalised coordinates (origin bottom-left). Screen points are pixels of the host's window,
/// origin bottom-left, y up, as in <see cref="InputState"/>.
/// </summary>
public sealed class Camera : Component
{
    private float orthographicSize = 5f;

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 1e-4f ? value : 1e-4f;
    }

    /// <summary>Part of the screen drawn into, normalised (0..1, origin bottom-left). It may reach
    /// past the screen's edges, which crops the view.</summary>
    public Rect Rect { get; set; } = Rect.Unit;

    /// <summary>Fills the viewport before anything is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.05f, 0.05f, 0.1f, 1f);

    /// <summary>Cameras are drawn in increasing depth, so a higher one draws over a lower one.</summary>
    public int Depth { get; set; }

    /// <summary>Layers this camera draws: bit n set draws objects whose <see cref="GameObject.Layer"/> is n.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Profiles of screen effects, applied when <see cref="PostProcessing"/> is on.</summary>
    public List<PostProcessProfile> Profiles { get; } = new();

    /// <summary>Switches this camera's screen effects on and off without touching its profiles.</summary>
    public bool PostProcessing { get; set; } = true;

    /// <summary>Width over height of the viewport on the current screen.</summary>
    public float Aspect
    {
        get
        {
            var pixels = PixelRect;
            return pixels.Height > 0 ? pixels.Width / pixels.Height : 1f;
        }
    }

    /// <summary>The viewport in screen pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            float w = World.Screen.Width, h = World.Screen.Height;
            var r = Rect;
            return new Rect(r.X * w, r.Y * h, r.Width * w, r.Height * h);
        }
    }

    /// <summary>Whether this camera draws <paramref name="obj"/>'s layer.</summary>
    public bool Sees(GameObject obj) => (CullingMask & (1 << (obj.Layer & 31))) != 0;

    /// <summary>A world point in normalised viewport coordinates (0..1 inside the view); z is the
    /// distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var position = Transform.Position;
        var view = Degrees.Rotate(new Vector2(world.X - position.X, world.Y - position.Y), -Transform.Rotation);
        float halfHeight = orthographicSize, halfWidth = orthographicSize * Aspect;
        return new Vector3(view.X / (2 * halfWidth) + 0.5f, view.Y / (2 * halfHeight) + 0.5f, world.Z - position.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float halfHeight = orthographicSize, halfWidth = orthographicSize * Aspect;
        var view = new Vector2((viewport.X - 0.5f) * 2 * halfWidth, (viewport.Y - 0.5f) * 2 * halfHeight);
        var offset = Degrees.Rotate(view, Transform.Rotation);
        var position = Transform.Position;
        return new Vector3(position.X + offset.X, position.Y + offset.Y, position.Z + viewport.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var pixels = PixelRect;
        return new Vector3(pixels.X + viewport.X * pixels.Width, pixels.Y + viewport.Y * pixels.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var pixels = PixelRect;
        return new Vector3(
            pixels.Width > 0 ? (screen.X - pixels.X) / pixels.Width : 0,
            pixels.Height > 0 ? (screen.Y - pixels.Y) / pixels.Height : 0,
            screen.Z);
    }

    /// <summary>A world point in screen pixels; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point under a screen point; <paramref name="screen"/>.Z is the distance in
    /// front of the camera, so the result's z is the camera's z plus it.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>
    /// The largest viewport of ratio <paramref name="targetWidth"/> : <paramref name="targetHeight"/>
    /// centred on a screen of the given size: bands above and below on a taller screen, at the
    /// sides on a wider one.
    /// </summary>
    public static Rect FitViewport(float screenWidth, float screenHeight, float targetWidth, float targetHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || targetWidth <= 0 || targetHeight <= 0) return Rect.Unit;
        float screen = screenWidth / screenHeight, target = targetWidth / targetHeight;
        if (screen < target)
        {
            float height = screen / target;
            return new Rect(0, (1 - height) / 2, 1, height);
        }
        float width = target / screen;
        return new Rect((1 - width) / 2, 0, width, 1);
    }

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);
}

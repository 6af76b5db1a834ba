using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// The root of a tree of user-interface elements. It covers the screen (or, in
/// <see cref="CanvasRenderMode.ScreenCamera"/> mode, a camera's viewport), sizes its root
/// <see cref="UiRect"/> in canvas units from the scale factor, and keeps the transform of its
/// object so that canvas units map to screen pixels. Canvases are drawn in
/// <see cref="SortingOrder"/> (lower first; equal orders in the order they were enabled), and the
/// top-most is hit first.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasRenderMode renderMode = CanvasRenderMode.ScreenOverlay;
    private int sortingOrder;
    private Rect viewport = Rect.Unit;
    private Camera? camera;
    private Vector3 cameraPositionSeen;
    private float cameraRotationSeen, cameraSizeSeen;
    private Rect cameraRectSeen;
    private bool dirty = true;
    private int screenWidthSeen = -1, screenHeightSeen = -1;
    private Rect pixelRect;
    private float scaleFactor = 1f;
    private float manualScaleFactor = 1f;
    private Matrix3x2 canvasToScreen = Matrix3x2.Identity;
    private Matrix3x2 worldToScreen = Matrix3x2.Identity;
    private uint transformStampSeen;
    private bool worldToScreenValid;
    private CanvasScaler? scaler;
    private bool refreshing;

    /// <summary>The root rectangle on the canvas's own object.</summary>
    public UiRect Root { get; private set; } = null!;

    public CanvasRenderMode RenderMode { get => renderMode; set { renderMode = value; dirty = true; } }

    /// <summary>Drawing order among canvases: higher draws later, on top, and is hit first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            if (IsActiveAndEnabled) World.Ui.OnCanvasOrderChanged();
        }
    }

    /// <summary>The camera a <see cref="CanvasRenderMode.ScreenCamera"/> canvas is drawn over: it covers
    /// that camera's viewport and follows its position, rotation and size, so the canvas's
    /// elements have world positions in that camera's view.</summary>
    public Camera? Camera { get => camera; set { camera = value; dirty = true; } }

    /// <summary>The part of the screen a <see cref="CanvasRenderMode.ScreenCamera"/> canvas without a camera covers, normalised.</summary>
    public Rect Viewport { get => viewport; set { if (viewport != value) { viewport = value; dirty = true; } } }

    /// <summary>World distance in front of the camera at which a camera canvas sits.</summary>
    public float PlaneDistance { get; set; } = 10f;

    /// <summary>Screen pixels per canvas unit, as the scaler (or <see cref="ScaleFactor"/>'s setter without a scaler) decided.</summary>
    public float ScaleFactor
    {
        get { Refresh(); return scaleFactor; }
        set { manualScaleFactor = value; dirty = true; }
    }

    /// <summary>The screen rectangle the canvas covers, in pixels (origin bottom-left).</summary>
    public Rect PixelRect
    {
        get { Refresh(); return pixelRect; }
    }

    /// <summary>False while the scale factor is not a positive number (a zero-sized screen, an
    /// unknown match mode): such a canvas draws nothing and catches no pointer.</summary>
    public bool IsUsable
    {
        get { Refresh(); return scaleFactor > 0 && pixelRect.Width > 0 && pixelRect.Height > 0; }
    }

    /// <summary>Maps world positions of the canvas's elements to screen pixels.</summary>
    public Matrix3x2 WorldToScreen
    {
        get
        {
            Refresh();
            uint stamp = Transform.ChangeStamp;
            if (!worldToScreenValid || stamp != transformStampSeen)
            {
                transformStampSeen = stamp;
                worldToScreenValid = true;
                worldToScreen = Matrix3x2.Invert(Transform.LocalToWorld, out var inverse) ? inverse * canvasToScreen : Matrix3x2.Identity;
            }
            return worldToScreen;
        }
    }

    /// <summary>Screen pixels to canvas units of the root rectangle (origin at the canvas centre).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        Refresh();
        return scaleFactor > 0 ? (screenPoint - pixelRect.Center) / scaleFactor : Vector2.Zero;
    }

    internal long Sequence { get; set; }

    /// <summary>Makes the next refresh ask the scaler again.</summary>
    public void Invalidate() => dirty = true;

    /// <summary>True for a canvas placed under another canvas: it is laid out, drawn and hit as an
    /// ordinary element of the outer one, and its own settings are ignored.</summary>
    public bool IsNested { get; private set; }

    protected internal override void Awake()
    {
        Root = GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();
        IsNested = Transform.Parent?.GameObject.GetComponentInParent<Canvas>() != null;
        if (IsNested) return;
        Root.OwnCanvas = this;
        Refresh();
    }

    protected internal override void OnEnable()
    {
        if (IsNested) return;
        dirty = true;
        World.Ui.Register(this);
    }

    protected internal override void OnDisable()
    {
        if (!IsNested) World.Ui.Unregister(this);
    }

    /// <summary>Whether the next <see cref="Refresh"/> has something to recompute.</summary>
    internal bool NeedsRefresh
    {
        get
        {
            var screen = World.Screen;
            var followed = renderMode == CanvasRenderMode.ScreenCamera && camera != null && !camera.IsDestroyed ? camera : null;
            return dirty || screen.Width != screenWidthSeen || screen.Height != screenHeightSeen || CameraMoved(followed);
        }
    }

    /// <summary>Recomputes the covered rectangle and the scale when the screen, the camera or a setting changed.</summary>
    internal void Refresh()
    {
        if (refreshing || !NeedsRefresh) return;
        var screen = World.Screen;
        var followed = renderMode == CanvasRenderMode.ScreenCamera && camera != null && !camera.IsDestroyed ? camera : null;
        refreshing = true;
        try
        {
            Recompute(screen, followed);
        }
        finally
        {
            refreshing = false;
        }
    }

    private void Recompute(ScreenInfo screen, Camera? followed)
    {
        dirty = false;
        screenWidthSeen = screen.Width;
        screenHeightSeen = screen.Height;

        float w = MathF.Max(0, screen.Width), h = MathF.Max(0, screen.Height);
        if (followed != null)
        {
            var r = followed.Rect;
            pixelRect = new Rect(r.X * w, r.Y * h, r.Width * w, r.Height * h);
        }
        else if (renderMode == CanvasRenderMode.ScreenCamera)
        {
            pixelRect = new Rect(viewport.X * w, viewport.Y * h, viewport.Width * w, viewport.Height * h);
        }
        else
        {
            pixelRect = new Rect(0, 0, w, h);
        }

        if (scaler == null || scaler.IsDestroyed) scaler = GetComponent<CanvasScaler>();
        float scale = scaler != null && scaler.IsActiveAndEnabled ? scaler.ComputeScaleFactor(this) : manualScaleFactor;
        scaleFactor = float.IsFinite(scale) && scale > 0 ? scale : 0f;

        var center = pixelRect.Center;
        canvasToScreen = scaleFactor > 0 ? Matrix3x2.CreateScale(scaleFactor) * Matrix3x2.CreateTranslation(center) : Matrix3x2.CreateScale(0f);
        worldToScreenValid = false;
        Root?.DriveAsRoot(scaleFactor > 0 ? pixelRect.Size / scaleFactor : Vector2.Zero);
        if (scaleFactor <= 0 || pixelRect.Height <= 0) return;

        if (followed != null)
        {
            // The canvas is a plane in front of the camera, turned with it and sized to its view,
            // so world positions of its elements are world positions of the game.
            var cameraTransform = followed.Transform;
            cameraPositionSeen = cameraTransform.Position;
            cameraRotationSeen = cameraTransform.Rotation;
            cameraSizeSeen = followed.OrthographicSize;
            cameraRectSeen = followed.Rect;
            float unitsPerCanvasUnit = 2f * cameraSizeSeen / pixelRect.Height * scaleFactor;
            Drive(new Vector3(cameraPositionSeen.X, cameraPositionSeen.Y, cameraPositionSeen.Z + PlaneDistance), cameraRotationSeen, unitsPerCanvasUnit);
        }
        else
        {
            // Canvas units map to screen pixels through the object's own transform, so a world
            // position of an element is a screen position.
            Drive(new Vector3(center.X, center.Y, Transform.Position.Z), 0f, scaleFactor);
        }
    }

    private bool CameraMoved(Camera? followed)
    {
        if (followed == null) return false;
        var t = followed.Transform;
        return t.Position != cameraPositionSeen || t.Rotation != cameraRotationSeen
            || followed.OrthographicSize != cameraSizeSeen || followed.Rect != cameraRectSeen;
    }

    private void Drive(Vector3 position, float rotation, float scale)
    {
        if (Transform.Position != position) Transform.Position = position;
        if (Transform.Rotation != rotation) Transform.Rotation = rotation;
        var scaleVector = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != scaleVector) Transform.LocalScale = scaleVector;
    }
}

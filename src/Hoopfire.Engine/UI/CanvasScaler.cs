using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// Sets the scale factor of the <see cref="Canvas"/> on the same object from the screen size and
/// a reference resolution, so a layout made once fits every screen. A derived scaler can replace
/// the size it scales to (<see cref="ScaleTargetSize"/>) or the whole step (<see cref="ComputeScaleFactor"/>).
/// </summary>
public class CanvasScaler : Component
{
    private CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 referenceResolution = new(800, 600);
    private ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    private float matchWidthOrHeight;
    private float constantScaleFactor = 1f;
    private bool scaleToViewport;

    public CanvasScaleMode ScaleMode { get => scaleMode; set { scaleMode = value; Invalidate(); } }

    /// <summary>The screen size, in pixels, the layout was made for.</summary>
    public Vector2 ReferenceResolution { get => referenceResolution; set { referenceResolution = value; Invalidate(); } }

    public ScreenMatchMode ScreenMatchMode { get => screenMatchMode; set { screenMatchMode = value; Invalidate(); } }

    /// <summary>0 matches the width, 1 the height, values between blend (clamped to [0, 1]).</summary>
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set { matchWidthOrHeight = value; Invalidate(); } }

    /// <summary>Scale factor of <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get => constantScaleFactor; set { constantScaleFactor = value; Invalidate(); } }

    /// <summary>Scale to the canvas's viewport (a letterboxed camera's part of the screen) instead of the whole screen.</summary>
    public bool ScaleToViewport { get => scaleToViewport; set { scaleToViewport = value; Invalidate(); } }

    /// <summary>The scale of the match modes for a target size and a reference resolution:
    /// matching blends log2 of the width and height ratios; expand takes the smaller ratio, shrink
    /// the larger. Sizes of zero or less give 0 (nothing can be laid out).</summary>
    public static float ScaleFor(ScreenMatchMode mode, Vector2 size, Vector2 reference, float match)
    {
        if (!(size.X > 0) || !(size.Y > 0) || !(reference.X > 0) || !(reference.Y > 0)) return 0f;
        float rw = size.X / reference.X, rh = size.Y / reference.Y;
        switch (mode)
        {
            case ScreenMatchMode.MatchWidthOrHeight:
                float m = Math.Clamp(float.IsNaN(match) ? 0f : match, 0f, 1f);
                float log = float.Lerp(MathF.Log2(rw), MathF.Log2(rh), m);
                return MathF.Pow(2f, log);
            case ScreenMatchMode.Expand:
                return MathF.Min(rw, rh);
            case ScreenMatchMode.Shrink:
                return MathF.Max(rw, rh);
            default:
                return 0f;
        }
    }

    /// <summary>The scale factor for the canvas now; the canvas calls it whenever it refreshes.</summary>
    protected internal virtual float ComputeScaleFactor(Canvas canvas)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize) return constantScaleFactor;
        return ScaleFor(screenMatchMode, ScaleTargetSize(canvas), referenceResolution, matchWidthOrHeight);
    }

    /// <summary>The size in pixels the reference resolution is matched to: the screen, or the canvas's viewport with <see cref="ScaleToViewport"/>.</summary>
    protected virtual Vector2 ScaleTargetSize(Canvas canvas)
        => scaleToViewport ? canvas.PixelRect.Size : new Vector2(World.Screen.Width, World.Screen.Height);

    protected internal override void OnEnable() => Invalidate();
    protected internal override void OnDisable() => Invalidate();

    /// <summary>Makes the canvas ask again at its next refresh.</summary>
    protected void Invalidate() => (GameObject == null ? null : GetComponent<Canvas>())?.Invalidate();
}

using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>
/// A sprite drawn over its element's rectangle, tinted by <see cref="UiGraphic.Color"/>: stretched,
/// nine-sliced or partly filled. An image without a sprite draws a plain rectangle of its colour.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Edge or angle the fill starts from; see <see cref="Engine.FillMethod"/> for the values.</summary>
    public int FillOrigin { get; set; }

    /// <summary>A radial fill sweeps clockwise (as seen on screen) when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shown share of a filled image, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Slice borders of a <see cref="ImageType.Sliced"/> image, in sprite pixels.</summary>
    public Insets SliceBorder { get; set; }

    /// <summary>Canvas units per sprite pixel of the slice borders (1: a 32-pixel corner is 32 units).</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>Keep the sprite's proportions inside the rectangle (simple and filled images), placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The rectangle the picture covers in the element's own space: the whole rectangle, or
    /// the largest part of it with the sprite's proportions when <see cref="PreserveAspect"/> is on.</summary>
    public Rect DrawRect
    {
        get
        {
            var rect = Rect.Rect;
            if (!PreserveAspect || Type == ImageType.Sliced || Sprite == null || Sprite.Width <= 0 || Sprite.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
            float spriteAspect = (float)Sprite.Width / Sprite.Height;
            float rectAspect = rect.Width / rect.Height;
            var pivot = Rect.Pivot;
            if (spriteAspect > rectAspect)
            {
                float h = rect.Width / spriteAspect;
                return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
            }
            float w = rect.Height * spriteAspect;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
    }

    /// <summary>Sets the rectangle's size to the sprite's size in pixels (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Rect.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }
}

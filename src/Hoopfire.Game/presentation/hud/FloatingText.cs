using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>A "+N" or praise text that rises from a basket and goes when its rise ends. The screen
/// manager keeps the texts it made and reuses them, so a basket allocates nothing once warm.</summary>
public sealed class FloatingText : Component
{
    private Action? onRiseDone;

    /// <summary>The face, and the shadow under it that always shows the same string.</summary>
    public UiText? text;
    public UiText? shadow;

    /// <summary>Font size of the template, restored each time the text is reused.</summary>
    public float templateFontSize = 40f;

    /// <summary>The rise, while it runs.</summary>
    public TweenHandle rise;

    internal UIManager? owner;

    internal Action OnRiseDone => onRiseDone ??= () => owner?.ReleaseFloatingText(this);

    /// <summary>Half the width of the playfield in canvas units, which a text's lines stay inside.</summary>
    public float halfWidth = 180f;

    /// <summary>The clear space kept between a text's lines and the playfield's edge, in canvas units,
    /// so a praise by a side hoop never touches the edge of the screen.</summary>
    public float edgeMargin = 14f;

    /// <summary>Shows <paramref name="value"/>; <paramref name="alpha"/> fades face and shadow alike.</summary>
    public void Show(string value, float fontSize, Color color, float alpha = 1f)
    {
        if (text != null)
        {
            text.Text = value;
            text.FontSize = fontSize;
            text.Color = color.WithAlpha(color.A * alpha);
        }
        if (shadow != null)
        {
            shadow.Text = value;
            shadow.FontSize = fontSize;
            shadowColor ??= shadow.Color;
            shadow.Color = shadowColor.Value.WithAlpha(shadowColor.Value.A * alpha);
        }
    }

    /// <summary>The shadow's colour as the template made it.</summary>
    private Color? shadowColor;

    /// <summary>Slides the lines (not the object, which keeps the basket's position) back inside
    /// the playfield when a long praise near a side would run past its edge.</summary>
    public void KeepInside()
    {
        if (text == null) return;
        float half = text.PreferredWidth * 0.5f;
        float x = Transform.LocalPosition.X;
        float limit = halfWidth - edgeMargin;
        float shift = 0;
        if (x + half > limit) shift = limit - (x + half);
        else if (x - half < -limit) shift = -limit - (x - half);
        text.Rect.AnchoredPosition = new System.Numerics.Vector2(shift, 0);
        if (shadow != null) shadow.Rect.AnchoredPosition = new System.Numerics.Vector2(shift, shadowDrop);
    }

    /// <summary>How far the shadow sits below the face.</summary>
    public float shadowDrop = -3f;

    protected override void Awake()
    {
        text ??= GetComponent<UiText>();
        if (text != null) templateFontSize = text.FontSize;
    }
}

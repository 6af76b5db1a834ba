using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// A button face's icon and label laid out as one group in its middle, always the same gap apart, so
/// a long translation shrinks its text and never runs into the icon. The label takes the largest
/// size up to the one it was built with at which it fits, or the size its screen's
/// <see cref="LabelSizeGroup"/> gives every label of the screen.
/// </summary>
public sealed class IconLabel : Component
{
    /// <summary>Space between the icon and the text, and kept clear at each end of the face, as shares of the face's height.</summary>
    public const float GapShare = 0.22f;
    public const float PaddingShare = 0.3f;

    public UiRect? face;
    public UiImage? icon;
    public UiText? label;

    /// <summary>Canvas units kept clear at the face's right end (for a badge on it).</summary>
    public float rightReserve;

    /// <summary>The group that sets one size for the labels of a screen; none: the label fits on its own.</summary>
    public LabelSizeGroup? group;

    private float designSize = -1;
    private long changesBeforeLayout = -1;

    /// <summary>The size the label was built with, which fitting never goes above.</summary>
    public float DesignFontSize => DesignSize;

    private float DesignSize
    {
        get
        {
            if (designSize < 0 && label != null) designSize = label.FontSize;
            return designSize;
        }
    }

    protected override void OnEnable()
    {
        if (group == null) Layout(FittingSize());
    }

    protected override void LateUpdate()
    {
        if (group != null) return;
        // As its group does: only when a text or a rectangle changed since its last pass.
        long changes = World.Ui.LayoutChanges;
        if (changes == changesBeforeLayout) return;
        changesBeforeLayout = changes;
        Layout(FittingSize());
    }

    private float Height => face?.Rect.Height ?? 0;
    private float IconSide => icon?.Rect.SizeDelta.X ?? 0;
    private float Gap => icon != null ? Height * GapShare : 0;

    /// <summary>Width the text may take beside the icon.</summary>
    private float TextRoom => MathF.Max(0, (face?.Rect.Width ?? 0) - 2 * Height * PaddingShare - IconSide - Gap - rightReserve);

    /// <summary>The largest size, up to the one it was built with, at which the label fits beside its icon.</summary>
    public float FittingSize()
    {
        if (label == null || label.FontSize <= 0) return 0;
        float design = DesignSize;
        float widthAtDesign = label.PreferredWidth * design / label.FontSize;
        float room = TextRoom;
        if (widthAtDesign <= room) return design;
        return MathF.Max(label.MinFontSize, design * room / widthAtDesign);
    }

    /// <summary>Sets the label's size (never above the one it was built with) and centres icon and text as one group.</summary>
    public void Layout(float size)
    {
        if (label == null || face == null || size <= 0) return;
        label.FontSize = MathF.Min(size, DesignSize);
        float textWidth = MathF.Min(label.PreferredWidth, TextRoom);
        float total = IconSide + Gap + textWidth;
        float left = -rightReserve / 2 - total / 2;
        if (icon != null)
        {
            var iconRect = icon.Rect;
            iconRect.AnchorMin = iconRect.AnchorMax = UiBuild.Middle;
            iconRect.AnchoredPosition = new Vector2(left + IconSide / 2, 0);
        }
        var textRect = label.Rect;
        textRect.AnchorMin = textRect.AnchorMax = UiBuild.Middle;
        // A little wider than the text measures, so rounding never sets the text's own shrinking off.
        textRect.SizeDelta = new Vector2(textWidth + 2, MathF.Max(0, Height - 8));
        textRect.AnchoredPosition = new Vector2(left + IconSide + Gap + textWidth / 2, 0);
    }
}

/*
 * Lays out child rectangles in one column inside the padding. Build runs two passes over the
 * children: the first sums heights into ContentHeight, the second places each child below the
 * previous one. Both get children through ChildRect and must size them alike, or the aligned block
 * drifts.
 */
namespace Hoopfire.Engine;

/// <summary>Stacks the active children from the top down, <see cref="Spacing"/> apart.</summary>
public sealed class UiVerticalLayout : UiLayoutGroup
{
    private float spacing;
    private bool controlChildWidth = true;
    private bool controlChildHeight;

    public float Spacing { get => spacing; set => Setting(ref spacing, value); }

    /// <summary>Stretch every child to the inner width.</summary>
    public bool ControlChildWidth { get => controlChildWidth; set => Setting(ref controlChildWidth, value); }

    /// <summary>Give every child its preferred height (a text its wrapped height).</summary>
    public bool ControlChildHeight { get => controlChildHeight; set => Setting(ref controlChildHeight, value); }

    protected override void Build()
    {
        var box = Rect.Rect;
        var padding = Padding;
        float innerWidth = box.Width - padding.Horizontal;
        // Column and row of a three-by-three grid become factors 0, 0.5 or 1: value 5 gives
        // horizontal 1 and vertical 0.5.
        float horizontal = (int)ChildAlignment % 3 * 0.5f;
        float vertical = (int)ChildAlignment / 3 * 0.5f;

        // Sizes first, so the block can be aligned as a whole.
        float total = 0;
        int count = 0;
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = ChildRect(i);
            if (child == null) continue;
            float width = ControlChildWidth ? innerWidth : child.Rect.Width;
            float height = ControlChildHeight ? PreferredHeight(child, width) : child.Rect.Height;
            total += height;
            count++;
        }
        // Gaps lie only between children; without the guard, zero children would subtract one
        // spacing.
        if (count > 1) total += Spacing * (count - 1);
        ContentHeight = total + padding.Vertical;

        if (FitHeightToContent) Rect.SetHeight(ContentHeight);
        float innerHeight = Rect.Rect.Height - padding.Vertical;
        // A fitted box has no slack to share. Otherwise slack may be negative: inner height 100,
        // total 140 and factor 0.5 start 20 above the padding edge.
        float top = padding.Top + (FitHeightToContent ? 0 : (innerHeight - total) * vertical);

        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = ChildRect(i);
            if (child == null) continue;
            float width = ControlChildWidth ? innerWidth : child.Rect.Width;
            float height = ControlChildHeight ? PreferredHeight(child, width) : child.Rect.Height;
            float left = padding.Left + (innerWidth - width) * horizontal;
            PlaceTopLeft(child, left, top, width, height);
            top += height + Spacing;
        }
    }

    private UiRect? ChildRect(int index)
    {
        var child = Transform.GetChild(index).GameObject;
        // Null makes both passes skip the child, so it takes neither height nor spacing.
        return child.ActiveSelf ? child.GetComponent<UiRect>() : null;
    }
}

/*
 * Lays out the shared interface by code through UiBuild, with positions and sizes fixed in canvas
 * units. Build makes the panel from the title down to the confirm button and returns handles in a
 * Parts, through which the caller adds slots, writes the count and moves the bar. FilledHomeButton
 * is separate and returns a CustomFilledButton, whose SetFillAmount sets the level shown. Neither
 * method keeps state or hooks up a click, so all of that is left to the caller.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>
/// What the balls and challenges screens share: the panel with its thick title, the bar of how many
/// are owned or done with its count, a scrolling grid for the slots, and the OK control; and the
/// round home button that fills with the same share.
/// </summary>
public static class GridScreenBuilder
{
    /// <summary>
    /// Build assigns every field before returning; a Parts made any other way holds nulls despite
    /// the non-null types.
    /// </summary>
    public sealed class Parts
    {
        public UiRect Panel = null!;
        public UiRect BarFill = null!;
        public UiText Count = null!;
        public UiScrollList Scroll = null!;
        public UiRect Content = null!;
        public UiButton Ok = null!;
    }

    public static Parts Build(Transform screen, string titleKey, Color barColor, Vector2 cellSize, Vector2 spacing, Insets padding, int columns)
    {
        var parts = new Parts();
        var panel = UiBuild.Rect(screen, "Panel", Vector2.Zero, new Vector2(336, 560));
        UiBuild.Image(panel, Pictures.UiPanel, UiPalette.Panel.WithAlpha(0.97f), raycast: true, type: ImageType.Sliced);
        parts.Panel = panel;
        var title = UiBuild.ThickText(panel.Transform, "Title", new Vector2(0, 240), new Vector2(280, 50), 36, UiPalette.TextWhite, UiPalette.Thickness);
        UiBuild.Localized(title.GameObject, titleKey, upperCase: true);

        var bar = UiBuild.Rect(panel.Transform, "Bar", new Vector2(-22, 196), new Vector2(236, 18));
        UiBuild.Image(bar, Pictures.UiBar, UiPalette.PanelEdge, type: ImageType.Sliced);
        var fill = UiBuild.Stretch(bar.Transform, "Fill", 3);
        // Both horizontal anchors sit at the bar's left edge, so the fill starts empty; raising
        // AnchorMax.X towards 1 widens it with the share.
        fill.AnchorMax = new Vector2(0, 1);
        UiBuild.Image(fill, Pictures.UiBar, barColor, type: ImageType.Sliced);
        parts.BarFill = fill;
        parts.Count = UiBuild.Text(UiBuild.Rect(panel.Transform, "Count", new Vector2(122, 196), new Vector2(56, 22)), "", 16, UiPalette.TextWhite);

        // Spans y 182 to -218, between the bar's lower edge at 187 and the button's top at -227,
        // so a taller grid means moving those too.
        var view = UiBuild.Rect(panel.Transform, "Grid", new Vector2(0, -18), new Vector2(320, 400));
        // Draws nothing, but takes raycasts, so a pointer in the gaps between slots still lands on
        // the grid.
        UiBuild.Image(view, Pictures.UiWhite, Color.Clear, raycast: true);
        var scroll = view.GameObject.AddComponent<UiScrollList>();
        var content = UiBuild.Rect(view.Transform, "Content", Vector2.Zero, Vector2.Zero, UiBuild.Top, UiBuild.Top);
        // The width follows the view through the anchors, while the height comes from the grid
        // layout as slots are added.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        var grid = content.GameObject.AddComponent<UiGridLayout>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.Columns = columns;
        grid.Padding = padding;
        grid.ChildAlignment = UiAlignment.Top;
        grid.FitHeightToContent = true;
        scroll.Content = content;
        parts.Scroll = scroll;
        parts.Content = content;

        var (ok, _, okFace) = UiBuild.PushButton(panel.Transform, "Ok", new Vector2(0, -250), new Vector2(170, 46), UiPalette.Orange, UiPalette.OrangeEdge, depth: 5);
        UiBuild.Localized(UiBuild.Label(okFace, "", 22), "OK", upperCase: true);
        parts.Ok = ok;
        return parts;
    }

    /// <summary>A round pressable button on the home screen whose lighter face fills from the bottom to a level.</summary>
    public static (UiButton Button, CustomFilledButton Filled, UiRect Face) FilledHomeButton(Transform home, string name, Vector2 position, float size, Color face, Color edge)
    {
        // The edge colour is passed for the face as well, so the part above the fill level shows
        // dark.
        var (button, _, faceRect) = UiBuild.PushButton(home, name, position, new Vector2(size, size), edge, edge, depth: 5, shape: Pictures.UiCircle);
        var fill = UiBuild.Image(UiBuild.Stretch(faceRect.Transform, "Fill"), Pictures.UiCircle, face, type: ImageType.Filled);
        fill.FillMethod = FillMethod.Vertical;
        // Its own width is 0 because SetFillAmount spreads the anchors instead: a level of 0.25
        // gives about 0.07 to 0.93 of the face.
        var shadow = UiBuild.Rect(faceRect.Transform, "FillLine", Vector2.Zero, new Vector2(0, 3));
        UiBuild.Image(shadow, Pictures.UiWhite, Color.White.WithAlpha(0.35f));
        var filled = button.GameObject.AddComponent(new CustomFilledButton { references = { buttonSprite = fill, shadowSprite = shadow } });
        return (button, filled, faceRect);
    }
}

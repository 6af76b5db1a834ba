/*
 * Lays out the history dialog as a tree of UI objects and hands the parts that change at run time
 * to a HistoryScreen component. Build makes the holder, the dialog and its fixed parts, calling
 * BuildPlot and BuildConfirm on the way. Rows are not made here: BuildRow is stored as a delegate,
 * and HistoryScreen.Refresh calls it while it has fewer rows than games. Clicks are wired to the
 * component's methods, so this class keeps no state of its own.
 */
using System.Numerics;
using Hoopfire.Engine;

namespace Hoopfire.Game;

/// <summary>Builds the history screen (<see cref="HistoryScreen"/>) on the dialogs' canvas: the plot, the
/// challenges' bests, the scrolling list (its rows made as the games need them) and the confirmation.</summary>
public static class HistoryScreenBuilder
{
    /// <summary>
    /// Four rows fill the list: 4 × 76 plus three gaps of 4 is 316, within the view's height of
    /// 318.
    /// </summary>
    public static readonly Vector2 RowSize = new(296, 76);

    public static HistoryScreen Build(Transform canvas)
    {
        var holder = UiBuild.Stretch(canvas, "HistoryScreen");
        var (screen, panel) = OverlayBuilder.Dialog(holder.Transform, "Screen", new Vector2(330, 590));
        // The component sits on the holder, not on the dialog, because opening and closing switch
        // the dialog's object on and off while the component has to stay active.
        var component = holder.GameObject.AddComponent<HistoryScreen>();
        component.screen = screen;
        var title = UiBuild.ThickText(panel.Transform, "Title", new Vector2(0, 262), new Vector2(290, 44), 30, UiPalette.TextWhite, UiPalette.Thickness);
        UiBuild.Localized(title.GameObject, "HISTORY_TITLE", upperCase: true);

        // From the panel's centre the parts stack without overlap: title 240 to 284, plot 160 to
        // 232, bests 116 to 156, list -203 to 115, close -280 to -236. Making one taller means
        // moving its neighbours.
        BuildPlot(panel.Transform, component);
        var bests = UiBuild.Text(UiBuild.Rect(panel.Transform, "ChallengeBests", new Vector2(0, 136), new Vector2(300, 40)), "", 11, UiPalette.TextDim);
        bests.Wrap = true;
        component.challengeBests = bests;

        var view = UiBuild.Rect(panel.Transform, "List", new Vector2(0, -44), new Vector2(306, 318));
        // Draws nothing, but takes pointer hits over the whole view, the gaps between rows
        // included.
        UiBuild.Image(view, Pictures.UiWhite, Color.Clear, raycast: true);
        var scroll = view.GameObject.AddComponent<UiScrollList>();
        var content = UiBuild.Rect(view.Transform, "Content", Vector2.Zero, Vector2.Zero, UiBuild.Top, UiBuild.Top);
        // Pinned to the view's top edge and as wide as the view; the height comes from the grid,
        // which grows with its rows.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        var grid = content.GameObject.AddComponent<UiGridLayout>();
        grid.CellSize = RowSize;
        grid.Spacing = new Vector2(0, 4);
        grid.Columns = 1;
        grid.ChildAlignment = UiAlignment.Top;
        grid.FitHeightToContent = true;
        scroll.Content = content;
        component.scroll = scroll;
        component.rowParent = content.Transform;
        component.buildRow = BuildRow;

        var empty = UiBuild.Rect(panel.Transform, "Empty", new Vector2(0, -20), new Vector2(280, 60));
        UiBuild.Localized(UiBuild.Text(empty, "", 18, UiPalette.TextDim), "HISTORY_EMPTY");
        component.emptyText = empty.GameObject;

        var (close, _, closeFace) = UiBuild.PushButton(panel.Transform, "Close", new Vector2(0, -258), new Vector2(170, 44), UiPalette.Orange, UiPalette.OrangeEdge, depth: 5);
        UiBuild.IconAndLabel(closeFace, UiPictures.Close, "LEADERBOARD_CLOSE");
        close.Clicked += component.Close;
        close.ActsAsBack = true;
        component.closeButton = close;

        BuildConfirm(holder.Transform, component);
        return component;
    }

    private static void BuildPlot(Transform panel, HistoryScreen component)
    {
        // The 8 extra units are the area's inset of 4 on both sides, so a full bar is exactly
        // PlotHeight tall; the same inset leaves 292 of the 300 width for the bars.
        var plot = UiBuild.Rect(panel, "Plot", new Vector2(0, 196), new Vector2(300, HistoryScreen.PlotHeight + 8));
        UiBuild.Image(plot, Pictures.UiWhite, Color.Black.WithAlpha(0.25f));
        var area = UiBuild.Stretch(plot.Transform, "Area", 4);
        float step = 292f / GameHistory.PlottedScores;
        for (int i = 0; i < GameHistory.PlottedScores; i++)
        {
            // Each bar stands on the area's bottom edge, centred in its slot, with 1.5 units left
            // between bars. HistoryScreen.Plot later changes only the height: a score of 50 under
            // a top of 100 gives 32.
            var bar = UiBuild.Rect(area.Transform, "Bar" + i, new Vector2(i * step + step / 2, 0), new Vector2(step - 1.5f, 1), new Vector2(0, 0), UiBuild.Bottom);
            UiBuild.Image(bar, Pictures.UiWhite, UiPalette.Orange);
            bar.GameObject.SetActive(false);
            component.bars.Add(bar);
        }
        // The pivot is at half the line's thickness, so the Y that Plot sets is the middle of the
        // line, level with the top of a bar of the same score.
        var line = UiBuild.Rect(area.Transform, "Best", Vector2.Zero, new Vector2(0, 2), new Vector2(0, 0), new Vector2(0, 0.5f));
        line.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        UiBuild.Image(line, Pictures.UiWhite, UiPalette.Gold);
        component.bestLine = line;
        var label = UiBuild.Text(UiBuild.Rect(plot.Transform, "BestLabel", new Vector2(-4, 12), new Vector2(120, 18), UiBuild.TopRight, UiBuild.TopRight),
            "", 12, UiPalette.Gold, UiAlignment.Right);
        component.bestLabel = label;
    }

    /// <summary>
    /// Rows are reused for other games on each refresh, so the handlers capture the row and its
    /// game is read at the click, not here.
    /// </summary>
    private static HistoryRow BuildRow(Transform parent, HistoryScreen screen)
    {
        var root = UiBuild.Rect(parent, "Row", Vector2.Zero, RowSize);
        var stripe = UiBuild.Image(root, Pictures.UiButton, Color.White.WithAlpha(0.05f), type: ImageType.Sliced);
        stripe.SliceScale = 0.3f;
        var row = new HistoryRow { root = root.GameObject, stripe = stripe };
        row.title = UiBuild.Text(UiBuild.Rect(root.Transform, "Title", new Vector2(-40, 25), new Vector2(200, 20)), "", 14, UiPalette.TextWhite, UiAlignment.Left);
        row.details = UiBuild.Text(UiBuild.Rect(root.Transform, "Details", new Vector2(-40, 5), new Vector2(200, 16)), "", 11, UiPalette.TextDim, UiAlignment.Left);
        row.score = UiBuild.Text(UiBuild.Rect(root.Transform, "Score", new Vector2(104, 24), new Vector2(76, 24)), "", 22, UiPalette.TextWhite, UiAlignment.Right);
        var best = UiBuild.Rect(root.Transform, "NewBest", new Vector2(110, 4), new Vector2(66, 14));
        UiBuild.Image(best, Pictures.UiButton, UiPalette.Gold, type: ImageType.Sliced).SliceScale = 0.2f;
        UiBuild.Localized(UiBuild.Text(UiBuild.Stretch(best.Transform, "Label", 1), "", 10, UiPalette.Panel), "HISTORY_NEW_BEST", upperCase: true);
        row.newBest = best.GameObject;
        row.watch = RowButton(root.Transform, "Watch", -96, UiPalette.Teal, UiPalette.TealEdge, "HISTORY_WATCH", out _);
        // The only label kept, since Show switches its text between keep and kept.
        row.keep = RowButton(root.Transform, "Keep", 0, UiPalette.Blue, UiPalette.BlueEdge, "HISTORY_KEEP", out row.keepLabel);
        row.delete = RowButton(root.Transform, "Delete", 96, UiPalette.Grey, UiPalette.GreyEdge, "HISTORY_DELETE", out _);
        row.watch.Clicked += () => screen.Watch(row);
        row.keep.Clicked += () => screen.ToggleKeep(row);
        row.delete.Clicked += () => screen.AskDelete(row);
        return row;
    }

    /// <summary>
    /// Three buttons 88 wide, centred 96 apart, leave gaps of 8 and span -140 to 140 of the row's
    /// 296.
    /// </summary>
    private static UiButton RowButton(Transform row, string name, float x, Color face, Color edge, string key, out UiText label)
    {
        var (button, _, buttonFace) = UiBuild.PushButton(row, name, new Vector2(x, -22), new Vector2(88, 22), face, edge, depth: 3);
        label = UiBuild.Label(buttonFace, "", 12);
        UiBuild.Localized(label, key);
        return button;
    }

    /// <summary>
    /// The confirmation is a sibling of the main dialog, so hiding that one does not hide this;
    /// HistoryScreen switches each separately.
    /// </summary>
    private static void BuildConfirm(Transform holder, HistoryScreen component)
    {
        var (confirm, panel) = OverlayBuilder.Dialog(holder, "Confirm", new Vector2(270, 170));
        var ask = UiBuild.Text(UiBuild.Rect(panel.Transform, "Ask", new Vector2(0, 40), new Vector2(240, 50)), "", 20, UiPalette.TextWhite);
        ask.Wrap = true;
        UiBuild.Localized(ask, "HISTORY_DELETE_ASK");
        var (yes, _, yesFace) = UiBuild.PushButton(panel.Transform, "Delete", new Vector2(-62, -40), new Vector2(110, 40), UiPalette.Orange, UiPalette.OrangeEdge, depth: 4);
        UiBuild.Localized(UiBuild.Label(yesFace, "", 17), "HISTORY_DELETE");
        yes.Clicked += component.ConfirmDelete;
        var (no, _, noFace) = UiBuild.PushButton(panel.Transform, "Cancel", new Vector2(62, -40), new Vector2(110, 40), UiPalette.Grey, UiPalette.GreyEdge, depth: 4);
        UiBuild.Localized(UiBuild.Label(noFace, "", 17), "HISTORY_CANCEL");
        no.Clicked += component.CancelDelete;
        no.ActsAsBack = true;
        // Focus starts on Cancel, so a confirm press made without moving it deletes nothing.
        no.IsDefaultFocus = true;
        component.confirm = confirm;
        component.confirmDelete = yes;
    }
}

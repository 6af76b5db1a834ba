/*
 * Places the cells in two passes over the children. The first counts those that are active and
 * have a UiRect, which gives the rows and the size of the whole block; the second walks them in
 * the same order and places each one. The count has to come first because alignment shifts the
 * block as a whole.
 */
using System.Numerics;

namespace Hoopfire.Engine;

/// <summary>Lays the active children out in rows of equal cells, left to right and top to bottom.</summary>
public sealed class UiGridLayout : UiLayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 spacing;
    private int fixedColumns;

    public Vector2 CellSize { get => cellSize; set => Setting(ref cellSize, value); }
    public Vector2 Spacing { get => spacing; set => Setting(ref spacing, value); }

    /// <summary>Cells per row; 0 fits as many as the inner width holds (at least one).</summary>
    public int Columns { get => fixedColumns; set => Setting(ref fixedColumns, value); }

    /// <summary>The number of cells per row the last build used.</summary>
    public int ColumnsUsed { get; private set; }

    protected override void Build()
    {
        var box = Rect.Rect;
        var padding = Padding;
        float innerWidth = box.Width - padding.Horizontal;
        // n cells need only n - 1 gaps, so one spacing is added to the width: 320 wide with cells
        // of 100 and spacing 10 gives 330 / 110 = 3.
        int columns = Columns > 0 ? Columns : Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X) / MathF.Max(1e-3f, CellSize.X + Spacing.X)));
        ColumnsUsed = columns;

        int count = 0;
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            if (ChildRect(i) != null) count++;
        }
        // Rounds up, so a part-filled last row counts: 7 children in 3 columns give 9 / 3 = 3
        // rows.
        int rows = (count + columns - 1) / columns;
        int usedColumns = Math.Min(columns, count);
        // Max keeps an empty grid from subtracting a gap.
        float blockWidth = usedColumns * CellSize.X + Math.Max(0, usedColumns - 1) * Spacing.X;
        float blockHeight = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        ContentHeight = blockHeight + padding.Vertical;
        if (FitHeightToContent) Rect.SetHeight(ContentHeight);

        // The enum runs in rows of three: Right is 5, so 5 % 3 gives 1 (right edge) and 5 / 3
        // gives 0.5 (middle).
        float horizontal = (int)ChildAlignment % 3 * 0.5f;
        float vertical = (int)ChildAlignment / 3 * 0.5f;
        float innerHeight = Rect.Rect.Height - padding.Vertical;
        float left0 = padding.Left + (innerWidth - blockWidth) * horizontal;
        float top0 = padding.Top + (FitHeightToContent ? 0 : (innerHeight - blockHeight) * vertical);

        int n = 0;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = ChildRect(i);
            if (child == null) continue;
            int row = n / columns, column = n % columns;
            PlaceTopLeft(child, left0 + column * (CellSize.X + Spacing.X), top0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
            // Advances only for placed children, so hidden ones leave no hole.
            n++;
        }
    }

    private UiRect? ChildRect(int index)
    {
        var child = Transform.GetChild(index).GameObject;
        return child.ActiveSelf ? child.GetComponent<UiRect>() : null;
    }
}

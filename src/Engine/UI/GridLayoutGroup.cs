/*
 * Turns the child count into columns and rows, then uses them to report a preferred size and to
 * place the children. Columns picks the column count from the constraint; GetPreferred and Arrange
 * both derive the rows from it by rounding up, so they agree for the same width and child count.
 * Children's own sizes are not consulted.
 */
using System.Numerics;

namespace Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;

    private int Columns(int count)
    {
        if (count == 0) return 1;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount: return Math.Max(1, constraintCount);
            // Seven children in 3 rows need ceil(7 / 3) = 3 columns; the inner Max keeps the
            // divisor at 1 or more.
            case GridConstraint.FixedRowCount: return Math.Max(1, (int)Math.Ceiling(count / (double)Math.Max(1, constraintCount)));
            default:
                // One spacing is added because n columns have only n - 1 gaps: width 320, cells of
                // 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps float rounding from
                // losing an exact fit.
                float w = rectTransform.rect.Width - padding.horizontal + spacing.X;
                return Math.Max(1, (int)Math.Floor((w + 0.001f) / (cellSize.X + spacing.X)));
        }
    }

    public override float GetPreferred(int axis)
    {
        int n = LayoutChildren().Count;
        int cols = Columns(n);
        int rows = (int)Math.Ceiling(n / (double)cols);
        return axis == 0
            ? padding.horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X
            : padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
    }

    public override void Arrange()
    {
        var kids = LayoutChildren();
        int cols = Columns(kids.Count);
        int rows = (int)Math.Ceiling(kids.Count / (double)cols);
        var r = rectTransform.rect;
        // A single short row counts its real children only, so 2 children in 4 columns are aligned
        // as a block 2 cells wide.
        float usedW = Math.Min(cols, kids.Count) * cellSize.X + Math.Max(0, Math.Min(cols, kids.Count) - 1) * spacing.X;
        float usedH = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        float ox = Math.Max(0, r.Width - padding.horizontal - usedW) * AlignFraction(childAlignment, 0);
        float oy = Math.Max(0, r.Height - padding.vertical - usedH) * AlignFraction(childAlignment, 1);
        for (int i = 0; i < kids.Count; i++)
        {
            int cx = i % cols, cy = i / cols;
            Place(kids[i], padding.left + ox + cx * (cellSize.X + spacing.X), padding.top + oy + cy * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}

/*
 * Sizes and positions children as equal cells. SetLayout takes rectChildren, asks CellCounts how
 * many columns and rows the constraint or the rectangle allows, works out the block to align, then
 * maps each child's index to a column and row. GetPreferredSize runs apart from placement: it
 * collects the children itself and reports the room the grid would like. In flexible mode its
 * height depends on the rectangle's current width, so the width must be settled before the height
 * is asked for.
 */
namespace Brask.Engine.UI;

/// <summary>Places the children in a grid of equal cells, filling rows (or columns) from a chosen corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }

    public enum Axis { Horizontal, Vertical }

    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public Corner startCorner = Corner.UpperLeft;
    public Axis startAxis = Axis.Horizontal;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;

    protected override void AddSettings(ref HashCode hash)
    {
        hash.Add(cellSize);
        hash.Add(spacing);
        hash.Add(startCorner);
        hash.Add(startAxis);
        hash.Add(constraint);
        hash.Add(constraintCount);
    }

    void CellCounts(int n, out int countX, out int countY)
    {
        var size = rectTransform.GetSize();
        int cc = Math.Max(1, constraintCount);
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                countX = cc;
                // Division rounded up, so a part-filled row still counts: 7 children in 3 columns
                // give (7 + 2) / 3 = 3 rows.
                countY = (n + cc - 1) / cc;
                break;
            case Constraint.FixedRowCount:
                countY = cc;
                countX = (n + cc - 1) / cc;
                break;
            default:
                // The last cell has no gap after it, so one spacing is added before dividing: 320
                // inside the padding, with cells of 100 and gaps of 10, gives 330 / 110 = 3. The
                // 0.001 keeps rounding from losing a cell that just fits. A step of zero or less
                // can't be divided by and counts as unlimited.
                countX = cellSize.x + spacing.x <= 0f ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.x - padding.horizontal + spacing.x + 0.001f) / (cellSize.x + spacing.x)));
                countY = cellSize.y + spacing.y <= 0f ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.y - padding.vertical + spacing.y + 0.001f) / (cellSize.y + spacing.y)));
                break;
        }
    }

    protected override void SetLayout()
    {
        var kids = rectChildren;
        int n = kids.Count;
        if (n == 0) return;
        CellCounts(n, out int countX, out int countY);
        // Relies on the order of Corner: odd values are right and values from 2 up are lower, so
        // LowerLeft (2) gives 0 here and 1 for cornerY.
        int cornerX = (int)startCorner % 2;
        int cornerY = (int)startCorner / 2;
        int perMain, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMain = Math.Max(1, Math.Min(countX, n));
            actualX = perMain;
            // The aligned block counts no more rows than countY: 7 children at 3 per row with
            // countY 2 give 2, while rows below is 3.
            actualY = Math.Clamp(countY, 1, (n + perMain - 1) / perMain);
        }
        else
        {
            perMain = Math.Max(1, Math.Min(countY, n));
            actualY = perMain;
            actualX = Math.Clamp(countX, 1, (n + perMain - 1) / perMain);
        }
        float reqX = actualX * cellSize.x + (actualX - 1) * spacing.x;
        float reqY = actualY * cellSize.y + (actualY - 1) * spacing.y;
        float startX = GetStartOffset(0, reqX);
        float startY = GetStartOffset(1, reqY);
        int rows = startAxis == Axis.Horizontal ? (n + perMain - 1) / perMain : perMain;
        int cols = startAxis == Axis.Horizontal ? perMain : (n + perMain - 1) / perMain;
        for (int i = 0; i < n; i++)
        {
            int x, y;
            if (startAxis == Axis.Horizontal) { x = i % perMain; y = i / perMain; }
            else { x = i / perMain; y = i % perMain; }
            if (cornerX == 1) x = cols - 1 - x;
            if (cornerY == 1) y = rows - 1 - y;
            SetChildAlongAxis(kids[i], 0, startX + (cellSize.x + spacing.x) * x, cellSize.x);
            SetChildAlongAxis(kids[i], 1, startY + (cellSize.y + spacing.y) * y, cellSize.y);
        }
    }

    public override float GetPreferredSize(int axis)
    {
        int n = CollectChildren().Count;
        int cc = Math.Max(1, constraintCount);
        if (axis == 0)
        {
            int cols = constraint switch
            {
                Constraint.FixedColumnCount => cc,
                Constraint.FixedRowCount => (n + cc - 1) / cc,
                _ => Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n))),
            };
            // Each column brings a gap and the last gap is taken off: 3 columns of 100 with gaps
            // of 10 want 320 plus padding.
            return padding.horizontal + (cellSize.x + spacing.x) * cols - spacing.x;
        }
        int rowsCount;
        if (constraint == Constraint.FixedColumnCount) rowsCount = (n + cc - 1) / cc;
        else if (constraint == Constraint.FixedRowCount) rowsCount = cc;
        else
        {
            CellCounts(n, out int countX, out _);
            rowsCount = (n + countX - 1) / Math.Max(1, countX);
        }
        return padding.vertical + (cellSize.y + spacing.y) * Math.Max(1, rowsCount) - spacing.y;
    }
}

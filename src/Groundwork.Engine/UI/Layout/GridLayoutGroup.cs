/*
 * Lays out rectChildren as equal cells. SetLayout picks column and row counts from the constraint
 * or the free space, trims them to the cells in use, gets the block's start from GetStartOffset
 * and then places each child along both axes.
 */
namespace Groundwork.Engine;

/// <summary>Places children in a grid of equal cells, row by row (or column by column) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The order matters: SetLayout reads the value modulo 2 as right and divided by 2 as lower, so
    /// LowerRight, 3, gives 1 and 1.
    /// </summary>
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Corner startCorner = Corner.UpperLeft;
    public Axis startAxis = Axis.Horizontal;
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing = Vector2.zero;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;

    protected override void SetLayout(Vector2 size)
    {
        var items = rectChildren;
        int count = items.Count;
        if (count == 0) return;

        int cellsX, cellsY;
        int fixedCount = Math.Max(1, constraintCount);
        if (constraint == Constraint.FixedColumnCount)
        {
            cellsX = fixedCount;
            // Division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
            cellsY = (count + cellsX - 1) / cellsX;
        }
        else if (constraint == Constraint.FixedRowCount)
        {
            cellsY = fixedCount;
            cellsX = (count + cellsY - 1) / cellsY;
        }
        else
        {
            // The cap at count also tames the int.MaxValue that FitCount may return, which would
            // overflow the sums below.
            cellsX = Math.Min(count, FitCount(size.x - padding.horizontal, cellSize.x, spacing.x));
            cellsY = Math.Min(count, FitCount(size.y - padding.vertical, cellSize.y, spacing.y));
        }

        int cornerX = (int)startCorner % 2;
        int cornerY = (int)startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMainAxis = cellsX;
            // Only filled cells count towards the block's size, so 2 children in 3 columns are
            // aligned as a block 2 wide.
            actualX = Math.Clamp(cellsX, 1, count);
            actualY = Math.Clamp(cellsY, 1, (count + perMainAxis - 1) / perMainAxis);
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Math.Clamp(cellsX, 1, (count + perMainAxis - 1) / perMainAxis);
        }

        float requiredX = actualX * cellSize.x + (actualX - 1) * spacing.x;
        float requiredY = actualY * cellSize.y + (actualY - 1) * spacing.y;
        float startX = GetStartOffset(0, requiredX, size);
        float startY = GetStartOffset(1, requiredY, size);

        for (int i = 0; i < count; i++)
        {
            int px, py;
            if (startAxis == Axis.Horizontal)
            {
                px = i % perMainAxis;
                py = i / perMainAxis;
            }
            else
            {
                px = i / perMainAxis;
                py = i % perMainAxis;
            }
            // Mirrors the index within the used cells: with 3 columns, 0 becomes 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            SetChildAlongAxis(items[i], 0, startX + (cellSize.x + spacing.x) * px, cellSize.x);
            SetChildAlongAxis(items[i], 1, startY + (cellSize.y + spacing.y) * py, cellSize.y);
        }
    }

    private static int FitCount(float available, float cell, float gap)
    {
        // Cells that take no room have no limit, and returning here avoids dividing by zero.
        if (cell + gap <= 0f) return int.MaxValue;
        // The last cell needs no gap after it, so one gap is added to the space: 320 with cells of
        // 100 and gaps of 10 gives 330 / 110 = 3. The 0.001 absorbs float rounding, and at least
        // one cell is returned.
        return Math.Max(1, (int)MathF.Floor((available + gap + 0.001f) / (cell + gap)));
    }
}

/*
 * Reports the size a grid of equal cells needs, then places each child in its cell during the
 * layout pass. The pass calls the horizontal calculation, the horizontal placement, the vertical
 * calculation and the vertical placement in that order, and they share the child list collected in
 * the first step. SetCells works out the whole grid on both placement calls but writes one axis at
 * a time.
 */
using System.Numerics;

namespace Precinct.Engine;

/// <summary>Children in equal cells, filled row by row (or column by column) from a chosen corner.</summary>
public class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    private Corner _startCorner = Corner.UpperLeft;
    private Axis _startAxis = Axis.Horizontal;
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private Constraint _constraint = Constraint.Flexible;
    private int _constraintCount = 2;

    public Corner startCorner { get => _startCorner; set => Set(ref _startCorner, value); }
    public Axis startAxis { get => _startAxis; set => Set(ref _startAxis, value); }
    public Vector2 cellSize { get => _cellSize; set => Set(ref _cellSize, value); }
    public Vector2 spacing { get => _spacing; set => Set(ref _spacing, value); }
    public Constraint constraint { get => _constraint; set => Set(ref _constraint, value); }
    /// <summary>
    /// Kept at 1 or more because the row and column counts are divided by it.
    /// </summary>
    public int constraintCount { get => _constraintCount; set => Set(ref _constraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        // Refills rectChildren, so it must run before the count is read here and in the later
        // steps.
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minColumns, preferredColumns;
        // With fixed rows, 7 children in 3 rows give 2.33, rounded up to 3 columns; the 0.001
        // stops float error just above a whole number from adding a column. A flexible grid asks
        // for a roughly square shape, so 10 children prefer 4 columns, but it accepts a single
        // one.
        if (_constraint == Constraint.FixedColumnCount) minColumns = preferredColumns = _constraintCount;
        else if (_constraint == Constraint.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
        else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); }
        // A run of columns has one gap fewer than it has cells, so one spacing is taken off: 3
        // columns of 100 with spacing 10 need 320 plus padding. The flexible size of -1 means no
        // say.
        SetLayoutInputForAxis(
            padding.horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            padding.horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int rows;
        if (_constraint == Constraint.FixedColumnCount) rows = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
        else if (_constraint == Constraint.FixedRowCount) rows = _constraintCount;
        else
        {
            // Reads the width already set by the horizontal steps, since it decides how many
            // columns fit. One spacing is added to make up for the missing last gap: (320 + 10) /
            // 110 gives 3 columns.
            float width = rectTransform.rect.width;
            int columns = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            rows = (int)MathF.Ceiling(n / (float)columns);
        }
        float h = padding.vertical + (_cellSize.Y + _spacing.Y) * rows - _spacing.Y;
        SetLayoutInputForAxis(h, h, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);
    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        int n = rectChildren.Count;
        // Also protects the clamps below, which throw when their upper bound n is less than 1.
        if (n == 0) return;
        var size = rectTransform.rect.size;
        int cellsX, cellsY;
        if (_constraint == Constraint.FixedColumnCount)
        {
            cellsX = _constraintCount;
            // Integer division rounded up: 7 children in 3 columns take 2 full rows and 1 partly
            // filled.
            cellsY = n > cellsX ? n / cellsX + (n % cellsX > 0 ? 1 : 0) : 1;
        }
        else if (_constraint == Constraint.FixedRowCount)
        {
            cellsY = _constraintCount;
            cellsX = n > cellsY ? n / cellsY + (n % cellsY > 0 ? 1 : 0) : 1;
        }
        else
        {
            // A cell step of zero or less can't be divided by, so the count becomes unlimited and
            // is cut down to the number of children below.
            cellsX = _cellSize.X + _spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - padding.horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            cellsY = _cellSize.Y + _spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - padding.vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));
        }

        // Follows the order of the Corner values: odd ones are on the right, and those from 2 up
        // are at the bottom.
        int cornerX = (int)_startCorner % 2, cornerY = (int)_startCorner / 2;
        int perPrimary, actualX, actualY;
        if (_startAxis == Axis.Horizontal)
        {
            perPrimary = cellsX;
            // Counts only the cells in use, so alignment moves the visible block: 3 children in 5
            // fixed columns align as 3 columns.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)perPrimary));
        }
        else
        {
            perPrimary = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)perPrimary));
        }
        var required = new Vector2(actualX * _cellSize.X + (actualX - 1) * _spacing.X, actualY * _cellSize.Y + (actualY - 1) * _spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < n; i++)
        {
            // With 3 per row, child 3 lands in column 0 of row 1; starting from a right corner
            // mirrors it to column 2.
            int px, py;
            if (_startAxis == Axis.Horizontal) { px = i % perPrimary; py = i / perPrimary; }
            else { px = i / perPrimary; py = i % perPrimary; }
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            if (axis == 0) SetChildAlongAxis(rectChildren[i], 0, start.X + (_cellSize.X + _spacing.X) * px, _cellSize.X);
            else SetChildAlongAxis(rectChildren[i], 1, start.Y + (_cellSize.Y + _spacing.Y) * py, _cellSize.Y);
        }
    }
}

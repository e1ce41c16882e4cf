/*
 * Lays children out in cells of one size and reports the room those cells need. The horizontal
 * calculation collects the children, and the later passes reuse that list, so it has to run first.
 * Without a fixed row or column count, the number of columns comes from the rect's width, so the
 * vertical calculation needs the final width. PlaceCells then runs once per axis and works out the
 * whole grid each time, but moves the children along that axis alone.
 */
using System.Numerics;
using PizzaPuzzle.Engine.Objects;

namespace PizzaPuzzle.Engine.UI.Layout.Grid;

/// <summary>
/// Children in equal cells, row by row or column by column, from a chosen corner. A derived grid may start
/// the last line somewhere else (<see cref="LastLineStart"/>); everything else is this grid's.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridCorner StartCorner { get; set; }

    public GridAxis StartAxis { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount
    {
        get => _constraintCount;
        // Never below 1, because the count is used as a divisor.
        set => _constraintCount = Math.Max(1, value);
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        // A flexible grid can shrink to one column but prefers a roughly square shape: 10 children
        // give a preferred 4 columns.
        var (minColumns, preferredColumns) = Constraint switch
        {
            GridConstraint.FixedColumnCount => (_constraintCount, _constraintCount),
            GridConstraint.FixedRowCount => (CeilDiv(count, _constraintCount), CeilDiv(count, _constraintCount)),
            _ => (1, (int)MathF.Ceiling(MathF.Sqrt(count))),
        };
        SetLayoutInputForAxis(Extent(minColumns, CellSize.X, Spacing.X) + Padding.Horizontal,
            Extent(preferredColumns, CellSize.X, Spacing.X) + Padding.Horizontal, -1f, RectAxis.Horizontal);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        // In the flexible case a width of 350 without padding, cells of 100 and spacing of 10 hold
        // 3 columns, so 10 children need 4 rows.
        var rows = Constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(count, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(count, CellsThatFit(SizeAlong(RectAxis.Horizontal) - Padding.Horizontal, CellSize.X, Spacing.X)),
        };
        var height = Extent(rows, CellSize.Y, Spacing.Y) + Padding.Vertical;
        SetLayoutInputForAxis(height, height, -1f, RectAxis.Vertical);
    }

    public override void SetLayoutHorizontal() => PlaceCells(RectAxis.Horizontal);

    public override void SetLayoutVertical() => PlaceCells(RectAxis.Vertical);

    private void PlaceCells(RectAxis axis)
    {
        var children = RectChildren;
        var count = children.Count;
        // An empty grid must stop here: the clamps below would get an upper bound of 0 under a
        // lower bound of 1 and throw.
        if (count == 0)
            return;
        int columns, rows;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            columns = _constraintCount;
            rows = CeilDiv(count, columns);
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            rows = _constraintCount;
            columns = CeilDiv(count, rows);
        }
        else
        {
            columns = CellsThatFit(SizeAlong(RectAxis.Horizontal) - Padding.Horizontal, CellSize.X, Spacing.X);
            rows = CellsThatFit(SizeAlong(RectAxis.Vertical) - Padding.Vertical, CellSize.Y, Spacing.Y);
        }
        var rowsFirst = StartAxis == GridAxis.Horizontal;
        var perLine = rowsFirst ? columns : rows;
        // Counts the columns and rows that hold children, so that alignment ignores empty ones.
        // With 3 fixed rows and 4 children filling rows first, there are 2 columns and just 2 rows
        // in use.
        var usedColumns = rowsFirst ? Math.Clamp(columns, 1, count) : Math.Clamp(columns, 1, CeilDiv(count, perLine));
        var usedRows = rowsFirst ? Math.Clamp(rows, 1, CeilDiv(count, perLine)) : Math.Clamp(rows, 1, count);
        var used = axis == RectAxis.Horizontal ? usedColumns : usedRows;
        var cell = Component(CellSize, axis);
        var spacing = Component(Spacing, axis);
        var start = StartOffset(axis, Extent(used, cell, spacing));
        // True when this pass's axis runs along a line of cells, false when it runs from one line
        // to the next.
        var alongLines = (axis == RectAxis.Horizontal) == rowsFirst;
        // A remainder of 0 means the last line is full: with 4 per line, 10 children leave 2 in it
        // and 8 leave 4.
        var lastLineCount = count % perLine == 0 ? perLine : count % perLine;
        var lastLineStart = LastLineStart(axis, start, Extent(alongLines ? lastLineCount : used, cell, spacing));
        // Relies on the order of GridCorner: odd values start at the right, and values 2 and 3
        // start at the bottom.
        var flipped = axis == RectAxis.Horizontal ? (int)StartCorner % 2 == 1 : (int)StartCorner / 2 == 1;
        for (var i = 0; i < count; i++)
        {
            var index = alongLines ? i % perLine : i / perLine;
            if (flipped)
                index = used - 1 - index;
            var lineStart = i >= count - lastLineCount ? lastLineStart : start;
            SetChildAlongAxis(children[i], axis, lineStart + (cell + spacing) * index, cell);
        }
    }

    /// <summary>
    /// Where the last line's cells start along <paramref name="axis"/>, from the left or top edge; the last line
    /// needs <paramref name="lastLineExtent"/> along it. An ordinary grid starts it with the full lines, at <paramref name="gridStart"/>.
    /// </summary>
    protected virtual float LastLineStart(RectAxis axis, float gridStart, float lastLineExtent) => gridStart;

    /// <summary>
    /// There is one gap fewer than cells: 3 cells of 100 with spacing 10 take 320.
    /// </summary>
    private static float Extent(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;

    /// <summary>
    /// One spacing is added to the space because the last cell has no gap after it, and the 0.001
    /// stops rounding from losing a cell that fits exactly. The result is at least 1, so callers
    /// can divide by it; cells that take no room count as unlimited.
    /// </summary>
    private static int CellsThatFit(float space, float cell, float spacing) =>
        cell + spacing <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((space + spacing + 0.001f) / (cell + spacing)));

    // Written so that a line of int.MaxValue cells (a flexible grid with no room per cell) cannot overflow.
    private static int CeilDiv(int value, int by) => value <= 0 ? 0 : (value - 1) / by + 1;
}

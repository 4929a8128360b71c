/*
 * Sizes a grid of equal cells and places the children in it. CalculateLayoutInputHorizontal has
 * the base class collect rectChildren, and the later steps reuse that list, so it must run first.
 * The width request comes from the child count and the constraint; the height request follows once
 * the width is set, because a flexible grid wraps by its real width. SetLayoutVertical then places
 * the children on both axes.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Lays its children out in cells of one size, filling rows (or columns) from a corner.</summary>
public sealed class GridLayout : LayoutGroup
{
    Vector2 cell = new(100f), gap;
    GridCorner corner;
    RectAxis axis;
    GridConstraint constraintValue;
    /// <summary>
    /// Its setter keeps this at 1 or more, which the divisions by it rely on.
    /// </summary>
    int count = 2;

    public Vector2 cellSize { get => cell; set { cell = value; SetDirty(); } }
    public Vector2 spacing { get => gap; set { gap = value; SetDirty(); } }
    public GridCorner startCorner { get => corner; set { corner = value; SetDirty(); } }

    /// <summary>Whether cells fill a row before the next row, or a column before the next column.</summary>
    public RectAxis startAxis { get => axis; set { axis = value; SetDirty(); } }

    public GridConstraint constraint { get => constraintValue; set { constraintValue = value; SetDirty(); } }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    public int constraintCount { get => count; set { count = Math.Max(1, value); SetDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (constraintValue)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = count;
                break;
            case GridConstraint.FixedRowCount:
                // Integer division rounded up: 7 children in 3 rows give (7 + 2) / 3 = 3 columns.
                minColumns = preferredColumns = (n + count - 1) / count;
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 7 children have a root of about 2.65, so 3
                // columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }
        // Each column counts a gap and the last gap is taken off: 3 columns of 100 with a gap of
        // 10 need 330 - 10 = 320, plus padding. The -1 gives no opinion on flexible size.
        SetLayoutInputForAxis(padding.horizontal + (cell.X + gap.X) * minColumns - gap.X,
            padding.horizontal + (cell.X + gap.X) * preferredColumns - gap.X, -1f, RectAxis.Horizontal);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int rows = constraintValue switch
        {
            GridConstraint.FixedColumnCount => (n + count - 1) / count,
            GridConstraint.FixedRowCount => count,
            _ => (n + ColumnsThatFit() - 1) / ColumnsThatFit(),
        };
        float h = padding.vertical + (cell.Y + gap.Y) * rows - gap.Y;
        SetLayoutInputForAxis(h, h, -1f, RectAxis.Vertical);
    }

    /// <summary>The columns the cells fill: the fixed count, the columns that fit the width, or -1 when the rows are fixed.</summary>
    public int columnCount => constraintValue switch
    {
        GridConstraint.FixedColumnCount => count,
        GridConstraint.FixedRowCount => -1,
        _ => ColumnsThatFit(),
    };

    int ColumnsThatFit()
    {
        float width = uiRect.size.X;
        // Adding one gap makes up for the last column having none: a width of 320 with cells of
        // 100 and gaps of 10 gives 330 / 110 = 3. The 0.001 keeps float rounding from losing a
        // column that just fits. A step of zero or less can't be divided by, so it counts as
        // unlimited.
        return cell.X + gap.X <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((width - padding.horizontal + gap.X + 0.001f) / (cell.X + gap.X)));
    }

    /// <summary>
    /// Empty because SetLayoutVertical sets both axes, once the height is known too.
    /// </summary>
    public override void SetLayoutHorizontal()
    {
    }

    public override void SetLayoutVertical()
    {
        int n = rectChildren.Count;
        // Without this return, the Math.Clamp calls below would get a maximum of 0 under their
        // minimum of 1 and throw.
        if (n == 0)
            return;
        var size = uiRect.size;
        int columns, rows;
        if (constraintValue == GridConstraint.FixedColumnCount)
        {
            columns = count;
            rows = (n + columns - 1) / columns;
        }
        else if (constraintValue == GridConstraint.FixedRowCount)
        {
            rows = count;
            columns = (n + rows - 1) / rows;
        }
        else
        {
            columns = ColumnsThatFit();
            rows = cell.Y + gap.Y <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - padding.vertical + gap.Y + 0.001f) / (cell.Y + gap.Y)));
        }
        int perLine = axis == RectAxis.Horizontal ? columns : rows;
        int usedX, usedY;
        if (axis == RectAxis.Horizontal)
        {
            // Counts the cells really taken, so alignment works on the visible block: 2 children
            // in 5 columns are aligned as a block 2 wide.
            usedX = Math.Clamp(columns, 1, n);
            usedY = Math.Clamp(rows, 1, (n + perLine - 1) / perLine);
        }
        else
        {
            usedY = Math.Clamp(rows, 1, n);
            usedX = Math.Clamp(columns, 1, (n + perLine - 1) / perLine);
        }
        float startX = GetStartOffset(RectAxis.Horizontal, usedX * cell.X + (usedX - 1) * gap.X);
        float startY = GetStartOffset(RectAxis.Vertical, usedY * cell.Y + (usedY - 1) * gap.Y);
        for (int i = 0; i < n; i++)
        {
            // With 3 cells per line on the horizontal axis, child 4 lands at x = 1, y = 1.
            int x = axis == RectAxis.Horizontal ? i % perLine : i / perLine;
            int y = axis == RectAxis.Horizontal ? i / perLine : i % perLine;
            // Relies on the order of GridCorner: odd values are the right corners, and 2 and 3 the
            // lower ones. Mirroring turns x = 0 into 2 when 3 columns are used.
            if ((int)corner % 2 == 1)
                x = usedX - 1 - x;
            if ((int)corner / 2 == 1)
                y = usedY - 1 - y;
            SetChildAlongAxis(rectChildren[i], RectAxis.Horizontal, startX + (cell.X + gap.X) * x, cell.X);
            SetChildAlongAxis(rectChildren[i], RectAxis.Vertical, startY + (cell.Y + gap.Y) * y, cell.Y);
        }
    }
}

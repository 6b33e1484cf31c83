/*
 * Lays children out in equal cells, filling each row before starting the next. GetPreferredSize
 * and SetLayout both get their column and row counts from Shape, so the size asked for and the
 * placement follow one rule. SetLayout then positions the whole block by the alignment and hands
 * each cell to Place. Without a fixed count the columns come from the rectangle's current width,
 * so that width must be settled before the preferred height means anything.
 */
using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>Children in cells of one size, row by row from the top left: a shop's shelf, a page of levels.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [SerializeField]
    private Vector2 cellSize = new(100f, 100f);

    [SerializeField]
    private Vector2 spacing;

    [SerializeField]
    private GridConstraint constraint;

    [SerializeField]
    private int constraintCount = 2;

    public Vector2 CellSize
    {
        get => cellSize;
        set => cellSize = value;
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => spacing = value;
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => constraint = value;
    }

    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    public override float GetPreferredSize(int axis)
    {
        var (columns, rows) = Shape(Children().Count);
        var cells = axis == 0 ? columns : rows;
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // With no children only the padding remains; Max stops the gap count from going to -1.
        return padding + (cells * cellSize[axis]) + (Math.Max(0, cells - 1) * spacing[axis]);
    }

    public override void SetLayout()
    {
        var children = Children();
        var count = children.Count;
        if (count == 0)
        {
            return;
        }

        var (columns, rows) = Shape(count);
        var size = RectTransform.Rect.Size;
        var blockWidth = (columns * cellSize.X) + ((columns - 1) * spacing.X);
        var blockHeight = (rows * cellSize.Y) + ((rows - 1) * spacing.Y);
        // A block larger than the padded rectangle makes the leftover negative, so a non-zero
        // alignment factor moves it back past the padding.
        var left = Padding.Left + ((size.X - Padding.Horizontal - blockWidth) * AlignmentAlong(0));
        var top = Padding.Top + ((size.Y - Padding.Vertical - blockHeight) * AlignmentAlong(1));
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(children[i], left + (column * (cellSize.X + spacing.X)), top + (row * (cellSize.Y + spacing.Y)), cellSize.X, cellSize.Y);
        }
    }

    private (int Columns, int Rows) Shape(int count)
    {
        // Must come before the clamp below, which throws when its upper bound of 0 is under its
        // lower bound of 1.
        if (count == 0)
        {
            return (0, 0);
        }

        int columns;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                columns = (count + constraintCount - 1) / constraintCount;
                break;
            default:
                var width = RectTransform.Rect.Width - Padding.Horizontal;
                // The last column has no gap after it, so one spacing is added to the width first:
                // 320 wide with cells of 100 and gaps of 10 gives 330 / 110 = 3. The 0.001 keeps
                // rounding from losing a column that fits exactly.
                columns = Math.Max(1, (int)MathF.Floor((width + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                break;
        }

        // Never more columns than children, so the block that gets aligned has no empty columns: 2
        // children where 5 fit make 2 columns.
        columns = Math.Clamp(columns, 1, count);
        var rows = (count + columns - 1) / columns;
        return (columns, rows);
    }
}

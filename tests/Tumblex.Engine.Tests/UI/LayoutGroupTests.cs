/*
 * Checks where column, row and grid layouts place their children and how a fitter sizes its own
 * rectangle. A test puts a layout component on a panel, adds children through a helper, lets one
 * frame pass so that the layout runs, and compares screen rectangles with sums written out from
 * padding, spacing and sizes. Y goes up, so rows further down the panel have smaller values.
 */
using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Text;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly UIStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>A 600 x 1000 panel in the middle of the screen: its top left corner is at (240, 1460).</summary>
    private RectTransform Panel() => stage.Element("panel", stage.Root, new Vector2(600, 1000));

    /// <summary>
    /// A layout element is added when a preferred height is given; without one the child offers the
    /// layout just its own rectangle.
    /// </summary>
    private RectTransform Row(RectTransform parent, string name, float width, float height, float? preferredHeight = null)
    {
        var row = stage.Element(name, parent, new Vector2(width, height));
        if (preferredHeight is { } preferred)
        {
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = preferred;
        }

        return row;
    }

    private ScreenRect Laid(RectTransform rect)
    {
        // Layout happens during a frame, so the rectangle is read after one has run and not
        // straight after the set-up.
        stage.Host.RunFrames(1);
        return rect.GetScreenRect();
    }

    [Fact]
    public void A_column_that_controls_sizes_stacks_rows_from_the_top_and_stretches_them_across()
    {
        var panel = Panel();
        var column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        // The offsets are left, right, top and bottom. Left 20 and right 30 leave 550 of the 600
        // width and put the rows at 260.
        column.Padding = new RectOffset(20, 30, 40, 0);
        column.Spacing = 10;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        // Leaves the spare height below the rows instead of sharing it out among them.
        column.ChildForceExpandHeight = false;
        var title = Row(panel, "title", 50, 50, preferredHeight: 200);
        var hidden = Row(panel, "hidden", 50, 50, preferredHeight: 999);
        hidden.GameObject.SetActive(false);
        var list = Row(panel, "list", 50, 50, preferredHeight: 300);

        Assert.Equal(new ScreenRect(260, 1460 - 40 - 200, 550, 200), Laid(title));
        // The hidden row takes up neither its 999 nor a second spacing of 10.
        Assert.Equal(new ScreenRect(260, 1460 - 40 - 200 - 10 - 300, 550, 300), Laid(list));
        // Axis 1 is the vertical one; the sum is 550, with one spacing for two visible rows.
        Assert.Equal(40 + 200 + 10 + 300, column.GetPreferredSize(1));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 240f)]
    [InlineData(TextAnchor.UpperCenter, 240f + 110f)]
    [InlineData(TextAnchor.UpperRight, 240f + 220f)]
    public void A_row_of_fixed_size_children_sits_where_its_alignment_puts_the_block(TextAnchor alignment, float firstLeft)
    {
        var panel = Panel();
        var row = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = alignment;
        row.Spacing = 20;
        var first = Row(panel, "first", 180, 100);
        var second = Row(panel, "second", 180, 100);

        // The block is 180 + 20 + 180 = 380 wide and leaves 220 of the 600: none of it goes before
        // the block, half or all, depending on the alignment.
        Assert.Equal(firstLeft, Laid(first).X, 2);
        Assert.Equal(firstLeft + 200, Laid(second).X, 2);
        Assert.Equal(1460, Laid(second).Top, 2);
    }

    [Fact]
    public void A_row_that_expands_without_sizing_gives_each_child_an_equal_slot()
    {
        var panel = Panel();
        var row = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var a = Row(panel, "a", 100, 100);
        var b = Row(panel, "b", 100, 100);

        // two 300 wide slots, each child centred in its own
        Assert.Equal(240 + 100, Laid(a).X, 2);
        Assert.Equal(240 + 300 + 100, Laid(b).X, 2);
        Assert.Equal(960 - 50, Laid(b).Y, 2);
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 4, 240f + 95f + 140f, 1460f - 110f)]
    [InlineData(GridConstraint.FixedRowCount, 2, 4, 240f + 25f, 1460f - 110f)]
    [InlineData(GridConstraint.Flexible, 0, 5, 240f + 25f + 140f, 1460f - 110f)]
    [InlineData(GridConstraint.FixedColumnCount, 3, 6, 240f + 95f, 1460f - 220f)]
    public void A_grid_fills_rows_of_cells_from_the_top_left(GridConstraint constraint, int constraintCount, int index, float left, float top)
    {
        var panel = Panel();
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(130, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        // The flexible case passes 0 and leaves the count untouched.
        if (constraintCount > 0)
        {
            grid.ConstraintCount = constraintCount;
        }

        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Seven cells in two fixed rows need four columns, rounding 3.5 up. A column step is 130 +
        // 10 and a row step 100 + 10, so with three columns cell 4 is the second of the second
        // row, and cell 6 starts the third.
        var cells = new RectTransform[7];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = Row(panel, $"cell {i}", 10, 10);
        }

        var cell = Laid(cells[index]);

        // three columns leave 95 each side of a 410 wide block; four (two rows, or as many as fit 600) leave 25
        Assert.Equal(new Vector2(130, 100), new Vector2(cell.Width, cell.Height));
        Assert.Equal(left, cell.X, 2);
        Assert.Equal(top, cell.Top, 2);
    }

    [Fact]
    public void A_fitted_content_grows_to_the_rows_of_its_column()
    {
        var panel = Panel();
        var content = stage.Element("content", panel, new Vector2(0, 10));
        // Anchors along the panel's top edge and a pivot at the top make the content as wide as
        // the panel and let it grow downwards, so its top stays at 1460 whatever its height.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 5;
        column.Padding = new RectOffset(0, 0, 10, 10);
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 12; i++)
        {
            Row(content, $"row {i}", 600, 150);
        }

        var laid = Laid(content);

        // Twelve rows have eleven gaps between them, which gives 1875 with the padding. That is
        // more than the panel's 1000, so the parent does not limit the fitted height.
        Assert.Equal(10 + (12 * 150) + (11 * 5) + 10, laid.Height, 2);
        Assert.Equal(1460, laid.Top, 2);
    }
}

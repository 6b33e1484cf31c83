/*
 * Drives a recycling list of 50 levels, 275 tall each, that fills a 1080 x 1920 screen. The
 * constructor builds the view and an inactive template cell, then ReloadData makes the list ask
 * LevelList for cells, which come from copies of the template. Cells that leave the window are
 * switched off under the scroll content and handed out again, so the tests count copies to prove
 * the reuse. ScrollPosition grows from 0 at the top of the list downwards.
 */
using System.Numerics;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tests.UI;

public sealed class RecyclingListViewTests : IDisposable
{
    private const float CellHeight = 275f;

    private readonly UIStage stage = new();
    private readonly RecyclingListView list;
    private readonly LevelList levels;
    private readonly List<LevelCell> made = [];

    public RecyclingListViewTests()
    {
        // the level list fills the 1080 x 1920 screen
        var view = stage.Picture("levels", stage.Root, Vector2.Zero);
        view.RectTransform.AnchorMin = Vector2.Zero;
        view.RectTransform.AnchorMax = Vector2.One;
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        list = view.GameObject.AddComponent<RecyclingListView>();

        var template = stage.Scene.CreateObject("level cell");
        template.AddComponent<RectTransform>();
        template.AddComponent<Image>();
        template.AddComponent<Button>();
        var cell = template.AddComponent<LevelCell>();
        // An inactive template outside the content is counted neither by FindAllActive nor by
        // Pooled, so CopiesMade sees just the copies.
        template.SetActive(false);
        levels = new LevelList(cell, 50, CellHeight);
        list.Delegate = levels;
        list.ReloadData();
        // Nothing above assigns a content, so the list has to supply it; Pooled depends on that.
        Assert.NotNull(scroll.Content);
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Cells in use are active and pooled ones are not, so the two counts together give the copies
    /// that exist.
    /// </summary>
    private int CopiesMade() => stage.Scene.FindAllActive<LevelCell>().Count + Pooled();

    private int Pooled()
    {
        var content = list.ScrollRect.Content!.Transform;
        var pooled = 0;
        for (var i = 0; i < content.ChildCount; i++)
        {
            pooled += content.GetChild(i).GameObject.ActiveSelf ? 0 : 1;
        }

        return pooled;
    }

    /// <summary>
    /// Ask for levels in view only: the lookup result is used without a null check.
    /// </summary>
    private float ScreenTopOf(int level) => list.GetCellViewAtDataIndex(level)!.RectTransform.GetScreenRect().Top;

    [Fact]
    public void Only_the_cells_in_view_exist_each_at_its_place_down_the_list()
    {
        // seven cells of 275 reach past the bottom of a 1920 screen: levels 0 to 6
        Assert.Equal(7, list.ActiveCellCount);
        Assert.Equal(7, CopiesMade());
        Assert.Equal((0, 6), (list.StartDataIndex, list.EndDataIndex));
        for (var level = 0; level <= 6; level++)
        {
            var cell = (LevelCell)list.GetCellViewAtDataIndex(level)!;
            Assert.Equal(level, cell.Level);
            // Level 0 has its top at 1920 and level 6 at 270, so the last one hangs 5 below the
            // screen.
            Assert.Equal(1920 - (level * CellHeight), ScreenTopOf(level), 2);
        }

        Assert.Equal((50 * CellHeight) - 1920, list.ScrollSize, 2);
    }

    [Fact]
    public void Scrolling_through_the_whole_list_reuses_the_same_few_cells()
    {
        // The window now covers 2850 to 4770 down the list. Level 10 starts at 2750 and level 17
        // at 4675, so both are partly visible.
        list.ScrollPosition = (10 * CellHeight) + 100;

        // levels 10 to 17 are in view now; one copy more than the seven at the top was needed
        Assert.Equal((10, 17), (list.StartDataIndex, list.EndDataIndex));
        Assert.Equal(8, CopiesMade());
        Assert.Equal(1920 + 100, ScreenTopOf(10), 2);

        // Steps of 97 do not divide 275, so the window stops at many different offsets into a
        // cell. Seven cells span 1925 and suffice while the top one is hidden by no more than
        // about 5; otherwise an eighth is needed.
        for (var position = 0f; position <= list.ScrollSize; position += 97f)
        {
            list.ScrollPosition = position;
            stage.Host.RunFrames(1);
            Assert.InRange(list.ActiveCellCount, 7, 8);
        }

        list.ScrollPosition = list.ScrollSize;
        Assert.Equal(49, list.EndDataIndex);
        Assert.Equal(CellHeight, list.GetCellViewAtDataIndex(49)!.RectTransform.GetScreenRect().Top, 2);
        Assert.Equal(8, CopiesMade());
    }

    /// <summary>
    /// With spacing, cells start every 285, so level 10 starts at 30 + 2850 = 2880. useSpacing also
    /// shows the gap of 10 before the cell, giving 2870; level 0 has no such gap. Level 49 starts
    /// at 13995, past the furthest scroll of 14300 - 1920 = 12380, so the jump stops there.
    /// </summary>
    [Theory]
    [InlineData(10, 0f, 0f, true, 30f + (10 * 285f) - 10f)]
    [InlineData(10, 0f, 0f, false, 30f + (10 * 285f))]
    [InlineData(10, 0.5f, 0.5f, false, 30f + (10 * 285f) + 137.5f - 960f)]
    [InlineData(0, 0f, 0f, true, 30f)]
    [InlineData(49, 0f, 0f, true, 30f + (50 * 275f) + (49 * 10f) + 30f - 1920f)]
    public void Jumping_to_an_item_puts_that_point_of_its_cell_at_that_point_of_the_window(
        int level, float scrollerOffset, float cellOffset, bool useSpacing, float expected)
    {
        list.Spacing = 10;
        list.Padding = new RectOffset(0, 0, 30, 30);
        list.ReloadData();

        list.JumpToDataIndex(level, scrollerOffset, cellOffset, useSpacing);

        Assert.Equal(expected, list.ScrollPosition, 2);
        var cellTop = 1920 - (30 + (level * 285f) - list.ScrollPosition);
        Assert.Equal(cellTop, ScreenTopOf(level), 2);
        if (scrollerOffset == 0.5f)
        {
            Assert.Equal(960f, list.GetCellViewAtDataIndex(level)!.RectTransform.GetScreenRect().Y + (CellHeight / 2), 2);
        }
    }

    [Fact]
    public void Reloading_keeps_the_asked_share_of_the_way_and_refills_from_the_pools()
    {
        list.ReloadData(0.5f);
        Assert.Equal(0.5f, list.NormalizedScrollPosition, 4);
        // Halfway is 5915 with 50 levels and 3165 with 30. Both lie 140 into a cell and need eight
        // cells, so the second load can be served from the pool.
        var copies = CopiesMade();

        levels.Levels = 30;
        list.ReloadData(0.5f);

        Assert.Equal(0.5f, list.NormalizedScrollPosition, 4);
        Assert.Equal(((30 * CellHeight) - 1920) / 2, list.ScrollPosition, 2);
        Assert.Equal(copies, CopiesMade());
        var first = list.StartDataIndex;
        Assert.Equal((int)(list.ScrollPosition / CellHeight), first);
        Assert.Equal(1920 + list.ScrollPosition - (first * CellHeight), ScreenTopOf(first), 2);

        list.RefreshActiveCellViews();
        // A count of exactly one also shows that loading and scrolling did not call the refresh
        // themselves.
        Assert.Equal(1, ((LevelCell)list.GetCellViewAtDataIndex(first)!).Refreshes);
    }

    [Fact]
    public void Dragging_the_list_scrolls_it_tells_its_listeners_and_allocates_nothing_once_warm()
    {
        var began = 0;
        var scrolled = 0;
        list.ScrollerBeginDrag += _ => began++;
        list.ScrollerScrolled += (_, _, _) => scrolled++;
        var bottom = stage.FromCenter(0, -800);
        var top = stage.FromCenter(0, 800);

        void Swipe()
        {
            stage.Press(bottom);
            stage.DragTo(bottom, top, 20);
            stage.Release(top);
            stage.Host.RunSeconds(2f);
            stage.Press(top);
            stage.DragTo(top, bottom, 20);
            stage.Release(bottom);
            stage.Host.RunSeconds(2f);
        }

        // Two rounds warm up pools and buffers before the measured one. A swipe goes up and back
        // down, so two make four drags.
        Swipe();
        Swipe();
        Assert.Equal(4, began);
        Assert.True(scrolled > 40, $"heard {scrolled} scrolls");
        var copies = CopiesMade();

        var allocated = Allocations.During(Swipe);

        Assert.Equal(0, allocated);
        Assert.Equal(copies, CopiesMade());
        // Guards against a hollow pass: without cells being refilled, the zero allocations would
        // prove little.
        Assert.True(levels.Filled > 20, $"only {levels.Filled} cells filled");
    }
}

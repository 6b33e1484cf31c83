/*
 * Builds small interface trees on a headless 1080 x 1920 stage and checks which graphics a raycast
 * finds, and in what order. A test adds pictures, masks, groups or canvases, then asks TopAt for
 * the front hit at a point measured from the middle of the screen. TopAt fills the shared hits
 * list and Names reads that same list, so Names describes the latest TopAt call. xUnit makes a new
 * instance for each test case, which gives it a stage of its own.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tests.UI;

public sealed class RaycastTests : IDisposable
{
    private readonly UIStage stage = new();
    private readonly List<RaycastResult> hits = [];

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Null means that nothing was hit. Checks that expect null after an earlier hit rely on
    /// RaycastAll replacing what the list held before.
    /// </summary>
    private string? TopAt(float x, float y)
    {
        stage.EventSystem.RaycastAll(stage.FromCenter(x, y), hits);
        return hits.Count == 0 ? null : hits[0].GameObject.Name;
    }

    [Theory]
    [InlineData(120f, 0f, "diamond")]
    [InlineData(0f, -130f, "diamond")]
    [InlineData(90f, 90f, null)]
    [InlineData(-95f, -90f, null)]
    public void A_turned_element_is_hit_where_it_is_drawn_not_where_it_would_stand_upright(float x, float y, string? expected)
    {
        // Turned by 45 degrees, the 200 square has its corners 141 from the middle, so a point is
        // inside while |x| + |y| stays under about 141. (120, 0) is inside although the upright
        // square ends at 100; (90, 90) sums to 180 and is outside.
        var diamond = stage.Picture("diamond", stage.Root, new Vector2(200, 200));
        diamond.Transform.LocalEulerAngles = new Vector3(0, 0, 45);

        Assert.Equal(expected, TopAt(x, y));
    }

    [Fact]
    public void A_scaled_element_is_hit_over_its_scaled_size_and_its_parent_turn_counts_too()
    {
        var arm = stage.Element("arm", stage.Root, new Vector2(10, 10));
        arm.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var badge = stage.Picture("badge", arm, new Vector2(100, 20), new Vector2(200, 0));
        badge.Transform.LocalScale = new Vector3(2, 2, 1);

        // turned a quarter: the badge stands 200 above the middle, 200 tall and 40 wide
        Assert.Equal("badge", TopAt(0, 290));
        // The badge covers -20 to 20 across and 100 to 300 up, so this point is just inside a
        // corner and 25 across is just past the side.
        Assert.Equal("badge", TopAt(15, 110));
        Assert.Null(TopAt(25, 200));
        // The badge would stand here if its parent's turn were ignored.
        Assert.Null(TopAt(200, 0));
    }

    [Fact]
    public void What_a_mask_hides_cannot_be_hit_and_the_topmost_visible_graphic_comes_first()
    {
        var window = stage.Picture("window", stage.Root, new Vector2(200, 200));
        window.GameObject.AddComponent<RectMask2D>();
        stage.Picture("strip", window.RectTransform, new Vector2(600, 100));
        stage.Picture("label", window.RectTransform, new Vector2(50, 50)).RaycastTarget = false;

        // The strip reaches 300 to the side, but the window's mask cuts it at 100.
        Assert.Null(TopAt(250, 0));
        Assert.Equal("strip", TopAt(10, 0));
        // The label lies in front at this point, yet is missing because it is no raycast target.
        Assert.Equal(["strip", "window"], Names());
    }

    [Theory]
    [InlineData(true, "cover")]
    [InlineData(false, "play")]
    public void A_group_that_does_not_block_lets_the_pointer_through_to_what_lies_behind(bool blocks, string expected)
    {
        stage.Button("play", stage.Root, new Vector2(300, 100));
        var cover = stage.Picture("cover", stage.Root, new Vector2(1080, 1920));
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = blocks;
        stage.Picture("inside", cover.RectTransform, new Vector2(50, 50), new Vector2(400, 0));

        Assert.Equal(expected, TopAt(0, 0));
        // The group's setting covers its child too. The play button ends 150 from the middle, so
        // with the group not blocking there is nothing left to hit at 400.
        Assert.Equal(blocks ? "inside" : null, TopAt(400, 0));
    }

    [Fact]
    public void Canvases_are_hit_from_the_highest_sorting_order_down_whatever_order_they_were_made_in()
    {
        var popup = stage.MakeCanvas("popup", sortingOrder: 10);
        var hud = stage.MakeCanvas("hud", sortingOrder: 5);
        stage.Picture("hud panel", hud.RectTransform, new Vector2(300, 300));
        stage.Picture("popup panel", popup.RectTransform, new Vector2(300, 300));
        // Made last, but on the stage's own canvas of order 0, so it must come out behind the
        // other two.
        stage.Picture("background", stage.Root, new Vector2(1080, 1920));

        Assert.Equal("popup panel", TopAt(0, 0));
        Assert.Equal(["popup panel", "hud panel", "background"], Names());

        popup.Enabled = false;
        Assert.Equal("hud panel", TopAt(0, 0));
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_above_a_raycast_target()
    {
        stage.Picture("button", stage.Root, new Vector2(200, 100));
        stage.Picture("decoration", stage.Root, new Vector2(200, 100), new Vector2(0, 300)).RaycastTarget = false;

        stage.Host.Pointer.MoveTo(stage.FromCenter(0, 0));
        stage.Host.RunFrames(1);
        Assert.True(EventSystem.IsPointerOverUI());

        stage.Host.Pointer.MoveTo(stage.FromCenter(0, 300));
        stage.Host.RunFrames(1);
        Assert.False(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void A_group_faded_out_is_not_drawn_yet_still_catches_the_pointer_and_a_group_ignoring_its_parents_can_let_it_through()
    {
        var curtain = stage.Picture("curtain", stage.Root, new Vector2(1080, 1920), color: new Color(1, 0, 0));
        curtain.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var badge = stage.Picture("badge", curtain.RectTransform, new Vector2(100, 100), color: new Color(0, 1, 0));
        var own = badge.GameObject.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true;
        own.BlocksRaycasts = false;
        stage.Picture("spark", badge.RectTransform, new Vector2(50, 50));

        // nothing below a faded-out branch is drawn, not even a group that ignores its parents
        Assert.Empty(stage.Quads());
        Assert.Equal("curtain", TopAt(0, 0));
        // Badge and spark lie under this point as well, but the badge's own group lets the pointer
        // through both.
        Assert.Equal(["curtain"], Names());

        own.BlocksRaycasts = true;
        own.Alpha = 1f;
        Assert.Equal("spark", TopAt(0, 0));
        Assert.Empty(stage.Quads());
    }

    [Fact]
    public void Hit_testing_a_steady_screen_allocates_nothing()
    {
        var window = stage.Picture("window", stage.Root, new Vector2(600, 800));
        window.GameObject.AddComponent<RectMask2D>();
        window.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        stage.Picture("row", window.RectTransform, new Vector2(500, 100));
        stage.Picture("hidden", window.RectTransform, new Vector2(500, 100), new Vector2(0, 600));
        var popup = stage.MakeCanvas("popup", sortingOrder: 10);
        stage.Picture("close", popup.RectTransform, new Vector2(100, 100), new Vector2(200, 300));
        for (var i = 0; i < 5; i++)
        {
            TopAt(0, 0);
        }

        var allocated = Allocations.During(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                // The sweep climbs from (0, 0) to (190, 570): over the row, then the bare window,
                // then past the window's edge at 400 and onto the hidden row, which the mask cuts
                // away.
                TopAt(i * 10f, i * 30f);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal("row", TopAt(0, 0));
        Assert.Equal("close", TopAt(200, 300));
    }

    private List<string> Names()
    {
        var names = new List<string>();
        foreach (var hit in hits)
        {
            names.Add(hit.GameObject.Name);
        }

        return names;
    }
}

/*
 * Checks how anchors, pivots, offsets and sizes turn into rectangles, on the screen and in canvas
 * units, and that tweens move the same values. Every test makes its own stage, since screen size
 * and match differ between cases. Screen pixels are canvas units times the canvas's scale factor,
 * with y growing upwards. Tests that read screen rectangles first run a frame, so that the canvas
 * has taken up the screen size.
 */
using System.Numerics;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    /// <summary>
    /// The design is 1080 x 1920. Match 0 takes the width's ratio (540 / 1080 = 0.5) and match 1
    /// the height's. Halfway between, ratios of 1 and 0.5 give their geometric mean, the root of
    /// 0.5 = 0.7071, not the average 0.75.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0f, 0.5f)]
    [InlineData(1080f, 2400f, 0f, 1f)]
    [InlineData(1440f, 1920f, 1f, 1f)]
    [InlineData(1080f, 960f, 0.5f, 0.70710677f)]
    public void Corner_and_edge_anchored_elements_keep_their_canvas_distances_on_any_screen(float width, float height, float match, float scale)
    {
        using var stage = new UIStage(width, height, match);
        var badge = stage.Element("badge", stage.Root, new Vector2(100, 50), new Vector2(-20, -30), anchor: Vector2.One);
        // The anchored position stays as it was and now places the top right corner, so -20 and
        // -30 are the gaps to the screen's right and top edges.
        badge.Pivot = Vector2.One;
        // Once the anchors span the width, the -40 means 40 narrower than the canvas: 20 free on
        // either side.
        var bar = stage.Element("bar", stage.Root, new Vector2(-40, 80), new Vector2(0, 10));
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        stage.Host.RunFrames(1);

        Assert.Equal(scale, stage.Canvas.ScaleFactor, 4);

        var badgeOnScreen = badge.GetScreenRect();
        Assert.Equal(width - (20 * scale), badgeOnScreen.Right, 2);
        Assert.Equal(height - (30 * scale), badgeOnScreen.Top, 2);
        Assert.Equal(100 * scale, badgeOnScreen.Width, 2);

        var barOnScreen = bar.GetScreenRect();
        Assert.Equal(20 * scale, barOnScreen.X, 2);
        Assert.Equal(width - (40 * scale), barOnScreen.Width, 2);
        Assert.Equal(10 * scale, barOnScreen.Y, 2);
        Assert.Equal(80 * scale, barOnScreen.Height, 2);

        // the transform holds the pivot's place from the canvas's middle, in canvas units
        var canvasSize = new Vector2(width, height) / scale;
        Assert.Equal((canvasSize.X / 2) - 20, badge.Transform.LocalPosition.X, 2);
        Assert.Equal((canvasSize.Y / 2) - 30, badge.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_taller_screen_moves_a_top_anchored_element_with_the_top_edge()
    {
        using var stage = new UIStage();
        var title = stage.Element("title", stage.Root, new Vector2(600, 120), new Vector2(0, -100), anchor: new Vector2(0.5f, 1));
        stage.Host.RunFrames(1);
        // The pivot is in the middle of the 120 tall title, so its top is 60 above the anchored
        // point.
        Assert.Equal(1920 - 100 + 60, title.GetScreenRect().Top, 2);

        stage.Host.Pointer.ScreenSize = new Vector2(1080, 2400);
        stage.Host.RunFrames(1);

        Assert.Equal(new Vector2(0, -100), title.AnchoredPosition);
        Assert.Equal(2400 - 100 + 60, title.GetScreenRect().Top, 2);
    }

    [Fact]
    public void Offsets_and_sizes_follow_stretched_anchors()
    {
        using var stage = new UIStage();
        var panel = stage.Element("panel", stage.Root, new Vector2(400, 300));
        var inner = stage.Element("inner", panel, Vector2.Zero);
        inner.AnchorMin = Vector2.Zero;
        inner.AnchorMax = Vector2.One;
        inner.OffsetMin = new Vector2(10, 20);
        inner.OffsetMax = new Vector2(-30, -40);

        // The offsets take 10 + 30 from the width of 400 and 20 + 40 from the height of 300. The
        // rectangle is measured from the pivot in its middle, hence -180 and -120.
        Assert.Equal(new Rect(-180, -120, 360, 240), inner.Rect);
        Assert.Equal(new Vector2(10, 20), inner.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), inner.OffsetMax);

        // the stretch keeps following the parent, and a fixed width can be asked for under the same anchors
        panel.SizeDelta = new Vector2(500, 300);
        Assert.Equal(460, inner.Rect.Width, 3);
        // Asking for 100 in a 500 wide parent stores a difference of -400, so the width becomes
        // 400 when the parent grows to 800.
        inner.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100);
        Assert.Equal(100, inner.Rect.Width, 3);
        panel.SizeDelta = new Vector2(800, 300);
        Assert.Equal(400, inner.Rect.Width, 3);
    }

    [Fact]
    public void Transform_tweens_and_interface_tweens_move_the_same_element()
    {
        using var stage = new UIStage();
        stage.Host.FrameLength = 0.1f;
        var card = stage.Element("card", stage.Root, new Vector2(200, 100), anchor: new Vector2(0, 0.5f));
        var group = card.GameObject.AddComponent<CanvasGroup>();
        // Qualified because plain Text would name the Tumblex.Engine.Text namespace here.
        var label = card.GameObject.AddComponent<Engine.UI.Text>();

        // a move through the transform shows as an anchored position measured from the left edge
        card.Transform.LocalMoveTo(new Vector3(-340, 50, 0), 0.3f);
        // Four frames of 0.1 seconds outlast the 0.3 second tween. The left edge is at -540 from
        // the middle, so -340 reads as 200.
        stage.Host.RunFrames(4);
        Assert.Equal(new Vector2(200, 50), card.AnchoredPosition);

        card.AnchorPosTo(new Vector2(300, -50), 0.3f);
        card.SizeTo(new Vector2(250, 150), 0.3f);
        group.FadeTo(0.25f, 0.3f);
        label.FadeTo(0.5f, 0.3f);
        stage.Host.RunFrames(4);

        Assert.Equal(new Vector2(300, -50), card.AnchoredPosition);
        Assert.Equal(-540 + 300, card.Transform.LocalPosition.X, 3);
        Assert.Equal(new Vector2(250, 150), card.SizeDelta);
        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal(0.5f, label.Alpha);
    }
}

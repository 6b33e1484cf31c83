/*
 * Plays drags, flicks and wheel turns on a vertical scroll view and checks where its content ends
 * up. The constructor puts a 3000 tall column with one button into an 800 tall masked window. The
 * content's anchored Y is the distance scrolled: 0 at the top, 3000 - 800 = 2200 at the bottom.
 * Pointer helpers of the stage run a frame per step, so a result can be read right after them, and
 * heard collects the button's clicks.
 */
using System.Numerics;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly UIStage stage = new();
    private readonly List<string> heard = [];
    private readonly ScrollRect view;
    private readonly RectTransform content;

    public ScrollRectTests()
    {
        // a 600 x 800 window over a 600 x 3000 column, its top at the window's top
        var window = stage.Picture("view", stage.Root, new Vector2(600, 800));
        window.GameObject.AddComponent<RectMask2D>();
        view = window.GameObject.AddComponent<ScrollRect>();
        view.Horizontal = false;
        content = stage.Element("content", window.RectTransform, new Vector2(0, 3000));
        // Anchored along the window's top edge, the column takes the window's width (a size of 0
        // adds nothing) and its Y tells how far it has moved up.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        view.Content = content;
        var button = stage.Button("level 1", content, new Vector2(400, 200));
        button.RectTransform.AnchorMin = new Vector2(0.5f, 1);
        button.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        button.RectTransform.AnchoredPosition = new Vector2(0, -150);
        button.OnClick.AddListener(() => heard.Add("click"));
    }

    public void Dispose() => stage.Dispose();

    // the button stands 150 below the window's top, which is 400 above the middle of the screen
    private Vector2 OnButton => stage.FromCenter(0, 250);

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_the_view_and_the_button_gets_no_click()
    {
        stage.Press(OnButton);
        stage.DragTo(OnButton, OnButton + new Vector2(0, 120), 4);

        // Asked while the finger is still down: the start of the drag must already have taken the
        // press from the button.
        Assert.False(((Button)stage.Scene.Find("level 1")!.GetComponent<Button>()!).IsPressed);
        stage.Release(OnButton + new Vector2(0, 120));

        Assert.Empty(heard);
        Assert.True(content.AnchoredPosition.Y > 100, $"content at {content.AnchoredPosition}");
    }

    [Fact]
    public void The_mouse_wheel_moves_the_page_in_steps_and_stops_at_its_ends()
    {
        stage.MoveTo(OnButton);

        // turning the wheel towards the player shows what is further down
        Wheel(-3f);
        Assert.Equal(360f, content.AnchoredPosition.Y, 1);
        Wheel(1f);
        Assert.Equal(240f, content.AnchoredPosition.Y, 1);

        // the page never goes past its end, however far the wheel turns: 3000 tall in an 800 window
        Wheel(-100f);
        Assert.Equal(2200f, content.AnchoredPosition.Y, 1);
        Wheel(100f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);

        // a wheel over nothing of the view leaves it alone
        stage.MoveTo(stage.FromCenter(500, 0));
        Wheel(-3f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Empty(heard);
    }

    /// <summary>
    /// The turn takes effect in the frame that follows, so the position can be read on return.
    /// </summary>
    private void Wheel(float notches)
    {
        stage.Host.Pointer.Scroll(notches);
        stage.Host.RunFrames(1);
    }

    [Fact]
    public void A_wobble_under_the_drag_threshold_is_still_a_click()
    {
        stage.Press(OnButton);
        // This moves the pointer about 7.2 pixels, which has to stay below the drag threshold.
        stage.MoveTo(OnButton + new Vector2(4, 6));
        stage.Release(OnButton + new Vector2(4, 6));

        Assert.Equal(["click"], heard);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_flick_glides_on_after_the_finger_lifts_and_slows_to_a_stop()
    {
        var from = stage.FromCenter(100, -300);
        stage.Press(from);
        // 400 in eight frames is 50 a frame, and the view must keep that speed as its velocity
        // when the finger lifts.
        stage.DragTo(from, from + new Vector2(0, 400), 8);
        stage.Release(from + new Vector2(0, 400));
        var atRelease = content.AnchoredPosition.Y;
        Assert.True(view.Velocity.Y > 1000, $"velocity {view.Velocity}");

        // RunUntil gives false if the view is still moving after 600 frames, so a glide that never
        // ends fails the next check.
        var rested = stage.Host.RunUntil(() => view.Velocity == Vector2.Zero, maxFrames: 600);

        Assert.True(rested);
        Assert.True(content.AnchoredPosition.Y > atRelease + 100, $"glided only to {content.AnchoredPosition.Y} from {atRelease}");
        var restingAt = content.AnchoredPosition;
        // Zero velocity has to mean real rest: further frames may not shift the content.
        stage.Host.RunFrames(30);
        Assert.Equal(restingAt, content.AnchoredPosition);
    }

    /// <summary>
    /// The pull is where the content would go if it followed the finger fully. From the top, -300
    /// is a drag of 300 downwards; from the bottom at 2200, 2600 is a drag of 400 upwards.
    /// </summary>
    [Theory]
    [InlineData(-300f, 0f)]
    [InlineData(2600f, 2200f)]
    public void Content_pulled_past_an_end_stretches_less_than_the_finger_and_springs_back(float pull, float end)
    {
        content.AnchoredPosition = new Vector2(0, end);
        stage.Host.RunFrames(1);
        var from = stage.FromCenter(100, 0);
        var to = from + new Vector2(0, pull - end);
        stage.Press(from);
        stage.DragTo(from, to, 6);

        var stretched = content.AnchoredPosition.Y - end;
        Assert.True(MathF.Abs(stretched) > 20 && MathF.Abs(stretched) < MathF.Abs(pull - end), $"stretched {stretched}");

        stage.Release(to);
        stage.Host.RunSeconds(1.5f);

        Assert.Equal(end, content.AnchoredPosition.Y, 2);
        Assert.Equal(Vector2.Zero, view.Velocity);
        // The normalized position runs the other way from the anchored Y: 1 at the top, 0 at the
        // bottom.
        Assert.Equal(end == 0f ? 1f : 0f, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_normalized_position_reads_and_sets_where_the_view_is_along_the_content()
    {
        var seen = new List<float>();
        view.OnValueChanged.AddListener(v => seen.Add(v.Y));
        stage.Host.RunFrames(1);
        // Changes reported while the view settles are dropped, so the last check proves that
        // setting the position is announced exactly once.
        seen.Clear();

        view.VerticalNormalizedPosition = 0.25f;
        stage.Host.RunFrames(1);

        // A quarter of the way from the bottom is three quarters from the top: 1650 of 2200.
        Assert.Equal(0.75f * 2200f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.25f, view.VerticalNormalizedPosition, 4);
        Assert.Equal([0.25f], seen);
    }
}

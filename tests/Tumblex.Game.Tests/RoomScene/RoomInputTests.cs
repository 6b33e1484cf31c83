/*
 * Drives the pointer in screen pixels and checks which events and world points the room's
 * InputManagerRoom gives back. The constructor opens room 1 and subscribes to the events, each
 * adding a word to one shared list, so a test compares both what was raised and in which order.
 * Pointer changes are followed by at least one frame, since the input is read as frames run.
 */
using System.Numerics;
using Tumblex.Engine.UI;
using Tumblex.Game.Room;

namespace Tumblex.Game.Tests.RoomScene;

/// <summary>The room's pointer, through the room camera: swipes within three tenths of a second, nothing over the interface.</summary>
public sealed class RoomInputTests : IDisposable
{
    private readonly RoomSceneStage stage = new();
    private readonly List<string> events = [];
    private readonly InputManagerRoom input;
    /// <summary>
    /// Screen position of the first idle point, a spot on the walkable floor where the tests press.
    /// </summary>
    private readonly Vector2 floor;

    public RoomInputTests()
    {
        var room = stage.Open(1, ignoreCoins: true);
        input = room.inputManager!;
        input.OnTouchDown += () => events.Add("down");
        input.OnTouchUp += () => events.Add("up");
        input.OnSwipeLeft += () => events.Add("left");
        input.OnSwipeRight += () => events.Add("right");
        input.OnSwipeUp += () => events.Add("swipe up");
        input.OnSwipeDown += () => events.Add("swipe down");
        var point = stage.Camera.WorldToScreenPoint(room.idlePos[0].Position);
        floor = new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// The test framework makes a new instance for each case and disposes it, so no event or
    /// pointer state carries over.
    /// </summary>
    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The move of 15 pixels comes just over 0.2 or 0.4 seconds after the press, one on each side
    /// of the limit. No case releases the pointer, so "up" is not expected.
    /// </summary>
    [Theory]
    [InlineData(0.2f, new[] { "down", "right" })]
    [InlineData(0.4f, new[] { "down" })]
    public void A_15_pixel_move_swipes_once_within_three_tenths_of_a_second_of_the_press_and_not_after(float after, string[] expected)
    {
        stage.Host.Pointer.Press(floor);
        stage.Host.RunFrames(1);
        stage.Host.RunSeconds(after);
        stage.Host.Pointer.MoveTo(floor + new Vector2(15f, 0f));
        stage.Host.RunFrames(1);
        // Three more frames with the pointer held still show that one move does not swipe again.
        stage.Host.RunFrames(3);

        Assert.Equal(expected, events);
    }

    [Fact]
    public void The_press_gives_the_floor_point_the_room_camera_shows()
    {
        stage.Host.Pointer.Press(floor);
        stage.Host.RunFrames(1);
        var idle = stage.Room!.idlePos[0].Position;
        // The point went from world to screen and back, so it is compared to three decimals.
        Assert.Equal(idle.X, input.initialWorldFingerDown.X, 3);
        Assert.Equal(idle.Y, input.initialWorldFingerDown.Y, 3);
        Assert.Equal(idle.X, input.MousePosToWorld().X, 3);
        // The depth is the fixed PointerDepth and not that of the floor point, so only X and Y say
        // where the pointer is.
        Assert.Equal(InputManagerRoom.PointerDepth, input.MousePosToWorld().Z);
        var sofa = stage.Item(7);
        var middle = sofa.GetComponent<Tumblex.Engine.Physics2D.BoxCollider2D>()!.Bounds.Center;
        Assert.Same(sofa, input.GetTouchObject<RoomItem>(new Vector3(middle, 0f)));
        Assert.NotNull(input.GetTouchObject<MovingZone>(idle));
        // Four units above the idle point lies no walkable zone, and the lookup then gives null.
        Assert.Null(input.GetTouchObject<MovingZone>(idle + new Vector3(0f, 4f, 0f)));
    }

    [Fact]
    public void A_release_over_the_interface_raises_no_touch_up_and_a_press_there_no_touch_down()
    {
        var button = Button(floor + new Vector2(0f, -200f));
        stage.Host.Pointer.Press(floor);
        stage.Host.RunFrames(1);
        // The pointer travels 200 pixels within the swipe time but ends on the button, so neither
        // a swipe nor the later release is raised.
        stage.Host.Pointer.MoveTo(button);
        stage.Host.RunFrames(1);
        stage.Host.Pointer.Release(button);
        stage.Host.RunFrames(1);
        Assert.Equal(["down"], events);

        stage.Host.Pointer.Press(button);
        stage.Host.RunFrames(1);
        // What counts is where the pointer is at that moment: this release on the floor raises
        // "up" although its press raised no "down".
        stage.Host.Pointer.Release(floor);
        stage.Host.RunFrames(1);
        Assert.Equal(["down", "up"], events);
    }

    /// <summary>A 100-pixel square of the interface standing at <paramref name="at"/> on the screen.</summary>
    private Vector2 Button(Vector2 at)
    {
        var canvasObject = stage.Host.Scene.CreateObject("TestCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 500;
        var rect = stage.Host.Scene.CreateObject("Button", canvas.Transform).AddComponent<RectTransform>();
        // With both anchors at zero the anchored position is measured from the canvas corner, so
        // the pointer's own coordinates can be used for the button.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(100f, 100f);
        rect.AnchoredPosition = at;
        rect.GameObject.AddComponent<Image>();
        stage.Host.RunFrames(1);
        // Makes sure that the square really catches the pointer, without which the test using it
        // would prove nothing.
        Assert.True(Game.Input.InputUtil.CheckTouchUI(at));
        return at;
    }
}

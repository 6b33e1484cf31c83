/*
 * Puts several presses and releases on the host's pointer directly, without the frame that
 * InputStage.Press and Release run after each, then runs frames and compares the recorded events
 * in order.
 */
using System.Numerics;
using Tumblex.Game.Tests.Obstacles;

namespace Tumblex.Game.Tests.Input;

/// <summary>Presses and releases that come between two frames reach the level one by one, from where each happened.</summary>
[Collection(SceneCollection.Name)]
public sealed class TapsInOneFrameTests : IDisposable
{
    private readonly InputStage input = new();

    public void Dispose() => input.Dispose();

    [Fact]
    public void A_tap_on_the_level_inside_one_frame_presses_and_lets_go()
    {
        var pointer = input.Stage.Host.Pointer;
        pointer.Press(input.Level);
        pointer.Release(input.Level);
        input.Stage.Frames(2);

        Assert.Equal(["down", "up"], input.Events);
    }

    [Fact]
    public void A_finger_lifted_and_put_down_again_inside_one_frame_starts_a_new_press_where_it_came_down()
    {
        // This helper runs a frame of its own, so the first "down" is already recorded; the
        // release and second press below then share one frame.
        input.Press(input.Level);
        var again = input.Level + new Vector2(300f, 0f);
        var pointer = input.Stage.Host.Pointer;
        pointer.Release(input.Level);
        pointer.Press(again);
        input.Stage.Frames(1);

        Assert.Equal(["down", "up", "down"], input.Events);
        Assert.Equal(new Vector3(again, 0f), input.Input.fingerDown);
    }

    [Fact]
    public void A_tap_on_a_button_and_one_on_the_level_in_the_same_frame_send_the_level_only_its_own()
    {
        var pointer = input.Stage.Host.Pointer;
        pointer.Press(input.Button);
        pointer.Release(input.Button);
        pointer.Press(input.Level);
        pointer.Release(input.Level);
        input.Stage.Frames(1);

        // The button's press and release leave no trace: had they reached the level, the list
        // would hold four entries.
        Assert.Equal(["down", "up"], input.Events);
    }
}

/*
 * Drives the input manager with a simulated pointer and checks which touch events, swipes and
 * world positions come out. Each press, move or release on the input stage sets the pointer and
 * then runs one frame of 0.05 seconds, so one call stands for one frame and the recorded lists
 * show what the frames sent. The level point lies 480 pixels below the button at the screen's
 * centre, and 192 pixels make one world unit, which gives the -2.5 expected below.
 */
using System.Numerics;
using Tumblex.Engine.Physics2D;
using Tumblex.Game.Input;
using Tumblex.Game.Tests.Obstacles;
using Tumblex.Game.World;

namespace Tumblex.Game.Tests.Input;

[Collection(SceneCollection.Name)]
public sealed class InputManagerTests : IDisposable
{
    private readonly InputStage input = new();

    public void Dispose() => input.Dispose();

    [Fact]
    public void A_press_on_the_level_is_held_every_frame_and_released_with_where_it_was_in_the_world()
    {
        input.Press(input.Level);
        Assert.Equal(["down"], input.Events);
        Assert.Equal(new Vector3(input.Level, 0f), input.Input.fingerDown);
        Assert.Equal(-2.5f, input.Input.initialWorldFingerDown.Y, 3);

        input.Move(input.Level + new Vector2(0f, 4f));
        input.Move(input.Level + new Vector2(0f, 8f));
        Assert.Equal(["down", "hold", "hold"], input.Events);
        Assert.Equal(-2.5f + (8f / 192f), input.Input.runtimeWorldFingerDown.Y, 3);

        input.Release(input.Level);
        Assert.Equal(["down", "hold", "hold", "up"], input.Events);
    }

    [Fact]
    public void Tapping_a_button_sends_nothing_to_the_level()
    {
        Assert.False(InputUtil.CheckTouchUI());

        input.Press(input.Button);
        Assert.True(InputUtil.CheckTouchUI());
        input.Move(input.Button + new Vector2(20f, 0f));
        input.Release(input.Button);

        Assert.Empty(input.Events);
    }

    /// <summary>
    /// A press that begins on the button sends no down, yet a hold follows once the pointer leaves
    /// it, so code listening for holds cannot count on a down having come first.
    /// </summary>
    [Fact]
    public void A_press_that_starts_on_a_button_is_held_once_outside_and_a_release_on_a_button_sends_no_release()
    {
        input.Press(input.Button);
        input.Move(input.Level);
        Assert.Equal(["hold"], input.Events);

        input.Move(input.Button);
        input.Release(input.Button);

        Assert.Equal(["hold"], input.Events);
    }

    /// <summary>
    /// Each axis is judged alone and must exceed ten: 8 and -9 make a move of about 12 pixels but
    /// no swipe. Four still frames put the move 0.25 seconds after the press; seven put it at 0.4,
    /// which is too late.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0, new[] { "right" })]
    [InlineData(-30f, 0f, 0, new[] { "left" })]
    [InlineData(0f, 30f, 0, new[] { "up" })]
    [InlineData(0f, -30f, 0, new[] { "down" })]
    [InlineData(30f, -30f, 0, new[] { "right", "down" })]
    [InlineData(10f, 0f, 0, new string[0])]
    [InlineData(8f, -9f, 0, new string[0])]
    [InlineData(30f, 0f, 4, new[] { "right" })]
    [InlineData(30f, 0f, 7, new string[0])]
    public void A_swipe_is_a_move_of_more_than_ten_pixels_in_one_frame_within_the_first_three_tenths_of_a_second(
        float dx, float dy, int stillFrames, string[] expected)
    {
        input.Press(input.Level);
        for (var i = 0; i < stillFrames; i++)
        {
            input.Move(input.Level);
        }

        Assert.Empty(input.Swipes);
        input.Move(input.Level + new Vector2(dx, dy));

        Assert.Equal(expected, input.Swipes);
    }

    [Fact]
    public void A_slow_drag_never_swipes_however_far_it_goes()
    {
        input.Press(input.Level);
        for (var i = 1; i <= 5; i++)
        {
            // Offsets are measured from the press, so each frame adds only 9 pixels and the 45 in
            // all do not count.
            input.Move(input.Level + new Vector2(9f * i, 0f));
        }

        Assert.Empty(input.Swipes);
    }

    [Fact]
    public void The_pointer_in_the_world_is_brought_forward_and_finds_the_nearest_object_under_it_that_has_the_part()
    {
        var near = Pickup("near", -2f, withPart: true);
        // This one is nearer but lacks the part, so the search has to look past it to the objects
        // behind.
        Pickup("plain but nearer", -5f, withPart: false);
        Pickup("far", 1f, withPart: true);
        input.Move(input.Level);

        var world = input.Input.MousePosToWorld();
        Assert.Equal(-2.5f, world.Y, 3);
        Assert.Equal(80f, world.Z);
        Assert.Same(near, input.Input.GetTouchObject<ItemPowerUp>());
        Assert.Null(input.Input.GetTouchObject<ItemPowerUp>(new Vector3(3f, 3f, 0f)));
    }

    /// <summary>
    /// Centres a trigger on the world point under the level press, at the given depth, and returns
    /// null for an object without the part.
    /// </summary>
    private ItemPowerUp? Pickup(string name, float z, bool withPart)
    {
        var obj = input.Stage.Object(name, new Vector3(0f, -2.5f, z));
        obj.AddComponent<CircleCollider2D>().IsTrigger = true;
        return withPart ? obj.AddComponent<ItemPowerUp>() : null;
    }
}

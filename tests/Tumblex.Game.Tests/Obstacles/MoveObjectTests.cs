/*
 * Checks how a MoveObject carries its box between two end points: its pace, the mirroring at the
 * ends, the spin of a saw and the standstill outside play. The Shuttle helper builds one on a
 * PlayStage, whose controller starts in the Playing state, and the tests then step frames of 0.1 s
 * and read the transforms. The first frame is spent turning at the first end, so travel counts
 * from the second frame.
 */
using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;
using Tumblex.Game.Obstacles;

namespace Tumblex.Game.Tests.Obstacles;

[Collection(SceneCollection.Name)]
public sealed class MoveObjectTests : IDisposable
{
    private readonly PlayStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>A shuttle from x = 0 to x = 3 whose body starts on the first end.</summary>
    private (MoveObject Shuttle, Transform Box, Transform Label) Shuttle(MoveType type)
    {
        var root = stage.Object("shuttle");
        var box = stage.Object("box", parent: root.Transform).Transform;
        var label = stage.Object("number", parent: box).Transform;
        var shuttle = root.AddComponent<MoveObject>();
        // The fields are filled before any frame runs, because the first frame already measures
        // the box against the ends and picks a target.
        shuttle.moveType = type;
        shuttle.box = box;
        shuttle.numberObj = label;
        shuttle.pos_1 = stage.Object("end 1", Vector3.Zero, root.Transform).Transform;
        shuttle.pos_2 = stage.Object("end 2", new Vector3(3f, 0f, 0f), root.Transform).Transform;
        return (shuttle, box, label);
    }

    [Theory]
    [InlineData(MoveType.Static, 1f, 1f, 1f)]
    [InlineData(MoveType.Normal, -1f, 1f, 1f)]
    [InlineData(MoveType.Saw, -1f, 1f, 1f)]
    [InlineData(MoveType.ItemCollect, -1f, 1f, -1f)]
    public void A_shuttle_turns_its_body_at_each_end_unless_it_is_static_and_an_item_turns_its_label_too(
        MoveType type, float firstEnd, float secondEnd, float labelAtFirstEnd)
    {
        var (_, box, label) = Shuttle(type);

        // the first frame finds the body on the first end and sends it off to the second
        stage.Frames(1);
        Assert.Equal(firstEnd, box.LocalScale.X);
        // The label hangs under the box and inherits its mirroring, so for an item -1 on the box
        // times -1 on the label gives 1 and the number still reads the right way round.
        Assert.Equal(labelAtFirstEnd, label.LocalScale.X);

        stage.Frames(20);
        Assert.Equal(secondEnd, box.LocalScale.X);
    }

    [Fact]
    public void At_one_and_a_half_units_a_second_a_three_unit_leg_takes_two_seconds()
    {
        var (shuttle, box, _) = Shuttle(MoveType.Normal);
        stage.Frames(1);
        Assert.Same(shuttle.pos_2, shuttle.target);

        // Nineteen steps of 1.5 * 0.1 = 0.15 units reach 2.85, one step short of the end, so the
        // target must not have changed yet.
        stage.Frames(19);
        Assert.Equal(2.85f, box.Position.X, 3);
        Assert.Same(shuttle.pos_2, shuttle.target);

        // The twentieth step lands on 3 and swaps the target within the same frame, which is why
        // the way back takes exactly twenty frames more.
        stage.Frames(1);
        Assert.Equal(3f, box.Position.X, 4);
        Assert.Same(shuttle.pos_1, shuttle.target);

        stage.Frames(20);
        Assert.Equal(0f, box.Position.X, 4);
        Assert.Same(shuttle.pos_2, shuttle.target);
    }

    [Fact]
    public void A_saw_spins_half_a_turn_a_second_as_it_runs()
    {
        var (shuttle, _, _) = Shuttle(MoveType.Saw);

        // Five frames make 0.5 s, and 180 degrees a second gives 90. The spin, unlike the travel,
        // already counts the first frame.
        stage.Frames(5);

        Assert.Equal(90f, shuttle.Transform.LocalEulerAngles.Z, 2);
    }

    [Theory]
    [InlineData(GameState.UI)]
    [InlineData(GameState.Waiting)]
    [InlineData(GameState.Ending)]
    public void Outside_play_a_shuttle_stands_still(GameState state)
    {
        // A saw both travels and spins, so one shuttle shows that the two motions stop together.
        var (shuttle, box, _) = Shuttle(MoveType.Saw);
        stage.Frames(3);
        stage.Controller.ChangeState(state);
        var place = box.Position;
        var spin = shuttle.Transform.LocalEulerAngles.Z;

        stage.Frames(10);

        Assert.Equal(place, box.Position);
        Assert.Equal(spin, shuttle.Transform.LocalEulerAngles.Z);
    }
}

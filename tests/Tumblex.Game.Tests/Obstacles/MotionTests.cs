/*
 * Exercises four small movers: a glide between two points, a circle round a target, a fixed roll
 * and a hop. Each test puts one of them on an object of its own, sets its fields before the first
 * frame, then runs frames or seconds and reads the transform. The stage is in the UI state, so
 * none of these motions may depend on play being under way. A frame lasts 0.1 seconds, and the
 * expected numbers rely on it.
 */
using System.Numerics;
using Tumblex.Engine.Input;
using Tumblex.Game.Flow;
using Tumblex.Game.Obstacles;

namespace Tumblex.Game.Tests.Obstacles;

[Collection(SceneCollection.Name)]
public sealed class MotionTests : IDisposable
{
    private readonly PlayStage stage = new(GameState.UI);

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_gliding_decoration_eases_to_its_end_turns_round_and_glides_back_in_any_game_state()
    {
        var glider = stage.Object("glider", new Vector3(0f, 0f, 4f)).AddComponent<MoveWay>();
        glider.sartPos = stage.Object("start").Transform;
        glider.endPos = stage.Object("end", new Vector3(4f, 1f, 0f)).Transform;
        glider.time = 0.3f;

        stage.Frames(1);
        Assert.Equal(0f, glider.Transform.Position.Z);
        // An x under 3.9 means the glider is still more than 0.1 from the end, so the wait for the
        // flag below cannot pass at once.
        Assert.InRange(glider.Transform.Position.X, 0.01f, 3.9f);

        Assert.True(stage.Host.RunUntil(() => !glider.isRight, 60));
        // The flag turns when the glider is close to the end, not necessarily on it, so the
        // distance gets a margin of 0.1.
        Assert.InRange(Vector3.Distance(glider.Transform.Position, new Vector3(4f, 1f, 0f)), 0f, 0.1f);

        Assert.True(stage.Host.RunUntil(() => glider.isRight, 60));
        Assert.InRange(glider.Transform.Position.Length(), 0f, 0.1f);
    }

    [Fact]
    public void A_tweened_glide_jumps_to_the_start_runs_to_the_end_and_back()
    {
        var glider = stage.Object("glider", new Vector3(9f, 9f, 0f)).AddComponent<MoveWay>();
        glider.sartPos = stage.Object("start").Transform;
        glider.endPos = stage.Object("end", new Vector3(4f, 0f, 0f)).Transform;
        glider.time = 1f;

        // the glide of every frame would fight the tween; here the tween alone moves it
        glider.Enabled = false;
        // The jump to the start happens inside this call, before a frame has run. Each leg then
        // takes the one second set as the time.
        glider.MoveRight();
        Assert.Equal(Vector3.Zero, glider.Transform.Position);

        stage.Host.RunSeconds(1f);
        Assert.Equal(4f, glider.Transform.Position.X, 3);

        stage.Host.RunSeconds(1f);
        Assert.Equal(0f, glider.Transform.Position.X, 3);
    }

    [Fact]
    public void A_circling_object_goes_round_its_target_at_the_target_height()
    {
        var circler = stage.Object("circler").AddComponent<CircularPath>();
        circler.target = stage.Object("centre", new Vector3(1f, 2f, 3f)).Transform;
        circler.radius = 2f;
        circler.speed = 5f;

        stage.Frames(1);
        // The object is placed first and the angle advanced afterwards: the first frame shows
        // angle 0, at x 1 + 2 = 3, and leaves 5 * 0.1 = 0.5 for the second.
        Assert.Equal(new Vector3(3f, 2f, 3f), circler.Transform.Position);
        Assert.Equal(0.5f, circler.angle, 5);

        stage.Frames(1);
        Assert.Equal(1f + (2f * MathF.Cos(0.5f)), circler.Transform.Position.X, 4);
        Assert.Equal(3f + (2f * MathF.Sin(0.5f)), circler.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_child_on_a_spinning_parent_keeps_its_roll()
    {
        var parent = stage.Object("wheel");
        var child = stage.Object("seat", new Vector3(1f, 0f, 0f), parent.Transform).AddComponent<FixAngle>();
        child.angle = 10f;

        // Left alone, the seat would turn with the wheel by 75 degrees. To keep a world roll of
        // 10, its local roll has to come out at about -65.
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 75f);
        stage.Frames(1);

        Assert.Equal(10f, child.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void The_space_key_hops_the_object_once_per_height_and_lands_on_the_far_point()
    {
        var jumper = stage.Object("jumper").AddComponent<NewBehaviourScript>();
        jumper.pointA = stage.Object("a", new Vector3(1f, 0f, 0f)).Transform;
        jumper.pointB = stage.Object("b", new Vector3(5f, 2f, 0f)).Transform;
        jumper.jumpHeights = [3f, 1f];
        stage.Frames(1);
        Assert.False(jumper.isJumping);

        stage.Host.Keyboard.Press(Key.Space);
        stage.Frames(1);
        Assert.True(jumper.isJumping);
        // The frame that reads the key only puts the object on the first point; the rise begins
        // with the next one.
        Assert.Equal(new Vector3(1f, 0f, 0f), jumper.Transform.Position);

        // halfway through the first hop: half the rise plus the full height, straight above the start
        stage.Frames(5);
        Assert.Equal(new Vector3(1f, 4f, 0f), jumper.Transform.Position);

        // Twenty frames have now passed since the start, ten for each of the two heights, and
        // landing clears the flag.
        stage.Frames(15);
        Assert.False(jumper.isJumping);
        Assert.Equal(new Vector3(5f, 2f, 0f), jumper.Transform.Position);
    }
}

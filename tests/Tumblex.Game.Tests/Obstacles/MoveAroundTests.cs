/*
 * Checks an arm that a repeating sequence turns at 60 degrees a second until its trap is switched
 * off. Both tests take the arm and its trap from the helper, let time run on the stage and read
 * the arm's local angle.
 */
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;
using Tumblex.Game.Obstacles;

namespace Tumblex.Game.Tests.Obstacles;

[Collection(SceneCollection.Name)]
public sealed class MoveAroundTests : IDisposable
{
    private readonly PlayStage stage = new(GameState.UI);

    public void Dispose() => stage.Dispose();

    private (MoveAround Arm, GameObject Trap) Arm()
    {
        var arm = stage.Object("arm").AddComponent<MoveAround>();
        arm.trap = stage.Object("trap", parent: arm.Transform);
        return (arm, arm.trap);
    }

    [Fact]
    public void The_arm_turns_a_sixth_of_a_round_a_second_in_any_game_state_and_starts_over_after_each_turn()
    {
        var (arm, _) = Arm();

        stage.Host.RunSeconds(1f);
        Assert.Equal(60f, arm.Transform.LocalEulerAngles.Z, 1);

        // the angle runs on past a full turn rather than snapping back to 0
        stage.Host.RunSeconds(6f);
        Assert.Equal(420f, arm.Transform.LocalEulerAngles.Z, 1);
        // Seven seconds is more than the six of one turn, so a sequence still playing here has
        // repeated.
        Assert.True(arm.sequence.IsPlaying);
    }

    [Fact]
    public void Once_its_trap_is_switched_off_the_arm_stops_where_it_is()
    {
        var (arm, trap) = Arm();
        stage.Host.RunSeconds(1f);

        trap.SetActive(false);
        // The arm gets one frame to notice that the trap is off before its resting angle is read.
        stage.Frames(1);
        var stopped = arm.Transform.LocalEulerAngles.Z;
        // Eight seconds outlasts a full turn, so a restart at the next turn would show too.
        stage.Host.RunSeconds(8f);

        Assert.Equal(stopped, arm.Transform.LocalEulerAngles.Z);
        Assert.False(arm.sequence.IsPlaying);
    }
}

/*
 * Checks TaskUtil's delayed actions and its rounding. Delay runs a routine on an owner component,
 * so these tests build a headless host, attach a bare Owner and move game time on by running
 * frames of a tenth of a second. IEDelay is the routine itself and is stepped by hand without a
 * host, while Round is a plain calculation.
 */
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Tests.Foundation;

public sealed class TaskUtilTests
{
    private sealed class Owner : Component
    {
    }

    [Fact]
    public void A_delayed_action_runs_once_its_game_time_has_passed()
    {
        using var host = new HeadlessHost { FrameLength = 0.1f };
        var owner = host.Scene.CreateObject("owner").AddComponent<Owner>();
        var runs = 0;

        var routine = TaskUtil.Delay(owner, () => runs++, 0.25f);
        host.RunFrames(2);
        // Two frames are 0.2 s, short of 0.25 s. The third passes it, and the two after that would
        // expose a second run.
        Assert.Equal(0, runs);
        host.RunFrames(3);

        Assert.Equal(1, runs);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_delay_without_an_action_only_waits()
    {
        using var host = new HeadlessHost { FrameLength = 0.1f };
        var owner = host.Scene.CreateObject("owner").AddComponent<Owner>();

        // With no action, the routine's running state is the one thing to watch: still waiting at
        // 0.1 s, finished by 0.3 s.
        var routine = TaskUtil.Delay(owner, null, 0.15f);
        host.RunFrames(1);
        Assert.True(routine.IsRunning);
        host.RunFrames(2);

        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_delayed_action_never_runs_when_its_owner_goes_away_first(bool destroy)
    {
        using var host = new HeadlessHost { FrameLength = 0.1f };
        var owner = host.Scene.CreateObject("owner").AddComponent<Owner>();
        var ran = false;
        TaskUtil.Delay(owner, () => ran = true, 0.3f);
        host.RunFrames(1);

        if (destroy)
        {
            host.Scene.Destroy(owner.GameObject);
        }
        else
        {
            owner.GameObject.SetActive(false);
        }

        host.RunFrames(5);
        // Waking the object must not revive the routine: going inactive ends the delay for good
        // instead of pausing it.
        owner.GameObject.SetActive(true);
        host.RunFrames(5);

        Assert.False(ran);
    }

    [Fact]
    public void The_delay_routine_waits_first_and_acts_after()
    {
        var ran = false;
        using var routine = TaskUtil.IEDelay(1f, () => ran = true);

        // The first step hands out the wait and returns without letting time pass; whoever runs
        // the routine does the waiting. The second step performs the action and ends it.
        Assert.True(routine.MoveNext());
        Assert.NotNull(routine.Current);
        Assert.False(ran);
        Assert.False(routine.MoveNext());
        Assert.True(ran);
    }

    [Theory]
    [InlineData(0.125f, 2, 0.12f)] // exact halves go to the even neighbour
    [InlineData(0.375f, 2, 0.38f)]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, 0, 4f)]
    [InlineData(0.5f, 0, 0f)]
    [InlineData(2.51f, 0, 3f)]
    [InlineData(2.49f, 0, 2f)]
    [InlineData(1.7777778f, 2, 1.78f)] // a 16:9 screen
    [InlineData(0.5625f, 2, 0.56f)] // 9:16 is 56.25 hundredths, an exact half
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(-3.5f, 0, -4f)]
    [InlineData(-0.125f, 2, -0.12f)]
    [InlineData(-2.51f, 0, -3f)]
    [InlineData(-2.49f, 0, -2f)]
    [InlineData(7f, 3, 7f)]
    public void Rounding_keeps_the_given_decimals_with_ties_to_even(float value, int digits, float expected)
    {
        // No tolerance is given, so the result must be the very float the literal stands for. For
        // example, 0.125 is 12.5 hundredths, a true tie that goes to the even 12, while 0.375 is
        // 37.5 and goes to 38.
        Assert.Equal(expected, TaskUtil.Round(value, digits));
    }
}

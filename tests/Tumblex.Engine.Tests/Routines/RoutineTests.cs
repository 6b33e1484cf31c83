using Tumblex.Engine.Hosting;
using Tumblex.Engine.Routines;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new() { FrameLength = 0.1f };
    private readonly List<string> steps = [];

    public void Dispose() => host.Dispose();

    private sealed class Owner : Component
    {
    }

    private Owner MakeOwner() => host.Scene.CreateObject("owner").AddComponent<Owner>();

    private IEnumerator<object?> Timeline()
    {
        steps.Add("begin@" + host.Scene.Time.FrameCount);
        yield return null;
        steps.Add("frame@" + host.Scene.Time.FrameCount);
        yield return Wait.Seconds(0.25f);
        steps.Add("game@" + host.Scene.Time.FrameCount);
        yield return Wait.RealSeconds(0.2f);
        steps.Add("real@" + host.Scene.Time.FrameCount);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_resumes_on_frames_and_seconds()
    {
        var owner = MakeOwner();
        var routine = owner.StartRoutine(Timeline());

        host.RunFrames(8);

        // 0.25 s of 0.1 s frames lands on the third frame after the wait began
        Assert.Equal(["begin@0", "frame@1", "game@4", "real@6"], steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Game_seconds_stop_at_time_scale_zero_and_real_seconds_do_not()
    {
        var owner = MakeOwner();
        var game = false;
        var real = false;
        owner.StartRoutine(After(Wait.Seconds(0.3f), () => game = true));
        owner.StartRoutine(After(Wait.RealSeconds(0.3f), () => real = true));
        host.Scene.Time.TimeScale = 0f;

        host.RunFrames(5);

        Assert.True(real);
        Assert.False(game);
        host.Scene.Time.TimeScale = 1f;
        host.RunFrames(4);
        Assert.True(game);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void A_routine_ends_without_running_further_when_its_owner_goes_away(string how)
    {
        var owner = MakeOwner();
        var ran = false;
        var routine = owner.StartRoutine(After(Wait.Seconds(0.5f), () => ran = true));
        host.RunFrames(1);

        switch (how)
        {
            case "deactivate":
                owner.GameObject.SetActive(false);
                break;
            case "disable":
                owner.Enabled = false;
                break;
            default:
                host.Scene.Destroy(owner.GameObject);
                break;
        }

        host.RunFrames(10);
        owner.GameObject.SetActive(true);
        owner.Enabled = true;
        host.RunFrames(10);

        Assert.False(ran);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Wait_until_checks_once_a_frame_and_a_routine_can_wait_for_another()
    {
        var owner = MakeOwner();
        var gate = false;
        var inner = owner.StartRoutine(After(Wait.Until(() => gate), () => steps.Add("inner")));
        owner.StartRoutine(After(inner, () => steps.Add("outer")));

        host.RunFrames(3);
        Assert.Empty(steps);
        gate = true;
        host.RunFrames(2);

        Assert.Equal(["inner", "outer"], steps);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends_alone()
    {
        var owner = MakeOwner();
        var other = false;
        using var log = Diagnostics.Log.Capture();
        var bad = owner.StartRoutine(Throws());
        owner.StartRoutine(After(Wait.Seconds(0.15f), () => other = true));

        host.RunFrames(3);

        Assert.False(bad.IsRunning);
        Assert.True(other);
        Assert.True(log.Contains("broken routine"));
    }

    [Fact]
    public void Starting_on_an_inactive_owner_gives_a_routine_that_never_runs()
    {
        var owner = MakeOwner();
        owner.GameObject.SetActive(false);
        var ran = false;
        using var log = Diagnostics.Log.Capture();

        var routine = owner.StartRoutine(After(null, () => ran = true));

        Assert.False(routine.IsRunning);
        Assert.False(ran);
    }

    private static IEnumerator<object?> After(object? wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator<object?> Throws()
    {
        yield return null;
        throw new InvalidOperationException("broken routine");
    }
}

/*
 * Checks when routines start, resume and end, by running a headless host frame by frame. Each
 * frame lasts 0.1 s, so waits can be counted in frames. StartRoutine runs a body at once up to its
 * first yield, and the yielded value decides when it goes on: null for the next frame, a Wait, or
 * another routine. Hiding, disabling or destroying the owner ends its routines and runs their
 * finally blocks. Most bodies are small iterators at the end of the class that write to steps or
 * set a flag.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Routines;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tests.Scenes;

namespace Tumblex.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new() { FrameLength = 0.1f };
    private readonly List<string> steps = [];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A plain owner for routines, with a hook that lets a test act in the middle of the
    /// component's destruction.
    /// </summary>
    private sealed class Owner : Component
    {
        [NonSerialized]
        public Action<Owner>? WhenDestroyed;

        protected internal override void OnDestroyed() => WhenDestroyed?.Invoke(this);
    }

    /// <summary>Starts a routine from its update when asked, then pauses the game, as a pause button would.</summary>
    private sealed class PauseButton : Component
    {
        [NonSerialized]
        public Func<IEnumerator<object?>>? PressWith;

        protected internal override void OnUpdate()
        {
            if (PressWith is { } body)
            {
                // Cleared before the routine starts, so that later updates do not start it again.
                PressWith = null;
                StartRoutine(body());
                // Set after the start, so the routine is already waiting when game time stops.
                Time.TimeScale = 0f;
            }
        }
    }

    private Owner MakeOwner() => host.Scene.CreateObject("owner").AddComponent<Owner>();

    private IEnumerator<object?> Timeline()
    {
        // The frame number shows when a step ran; 0 means inside StartRoutine, before any frame.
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

        // Five frames are 0.5 s of real time, enough for the real wait of 0.3 s, while game time
        // gains nothing.
        host.RunFrames(5);

        Assert.True(real);
        Assert.False(game);
        host.Scene.Time.TimeScale = 1f;
        // Four frames give 0.4 s, one frame more than the wait needs, so rounding in the sums of
        // 0.1 does not matter.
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
        // One frame passes first, so the owner goes away in the middle of the wait.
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
        // Bringing the owner back must not revive the routine. The first ten frames already exceed
        // the 0.5 s wait, and ten more follow in case it was merely paused. After "destroy" these
        // calls also show that they do not throw on a destroyed object.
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
        // The routine itself is the value to wait for, so "outer" may come only after the inner
        // one has ended.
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
        // 0.15 s is over on the second frame, after the bad routine has thrown on the first, so
        // this one outlived the failure.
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

        // No frame is run, so ran alone would prove little; the routine must already count as
        // ended when it is returned.
        Assert.False(routine.IsRunning);
        Assert.False(ran);
    }

    [Fact]
    public void A_routine_started_by_a_component_as_it_is_destroyed_never_runs()
    {
        var coin = MakeOwner();
        Routine? farewell = null;
        // Ticking notes a step as soon as it is first run, so an empty list shows that not even
        // its first part ran.
        coin.WhenDestroyed = self => farewell = self.StartRoutine(Ticking());
        host.Scene.Destroy(coin.GameObject);
        using var log = Log.Capture();

        host.RunFrames(5);

        Assert.False(coin.IsActiveAndEnabled);
        Assert.False(farewell!.IsRunning);
        Assert.Empty(steps);
    }

    [Fact]
    public void A_wait_until_whose_condition_throws_is_logged_and_ends_that_routine_alone()
    {
        var owner = MakeOwner();
        string? missing = null;
        // The condition throws when it is checked, not when the wait is created, so starting the
        // routine succeeds.
        var broken = owner.StartRoutine(After(Wait.Until(() => missing!.Length > 0), () => steps.Add("broken")));
        owner.StartRoutine(After(Wait.Seconds(0.15f), () => steps.Add("other")));
        using var log = Log.Capture();

        host.RunFrames(3);

        Assert.False(broken.IsRunning);
        Assert.Equal(["other"], steps);
        Assert.True(log.Contains(nameof(NullReferenceException)));
    }

    [Fact]
    public void A_routine_whose_cleanup_throws_is_logged_and_hiding_its_owner_still_disables_everything()
    {
        var owner = MakeOwner();
        var journal = new Journal();
        owner.GameObject.AddComponent(new LifecycleRecorder { Label = "panel", Journal = journal });
        owner.StartRoutine(CleanupThat(() => throw new InvalidOperationException("broken cleanup")));
        using var log = Log.Capture();

        owner.GameObject.SetActive(false);

        // Ending the routine runs its finally block, which throws. The recorder on the same object
        // must still hear that it was disabled, so the exception may not escape from SetActive.
        Assert.Equal(["panel:created", "panel:enabled", "panel:disabled"], journal);
        Assert.True(log.Contains("broken cleanup"));
    }

    [Fact]
    public void A_routine_cleanup_may_start_another_routine_while_its_owner_is_hidden()
    {
        var owner = MakeOwner();
        // The helper sits on another object, as a routine started on the hidden owner would never
        // run.
        var helper = host.Scene.CreateObject("helper").AddComponent<Owner>();
        owner.StartRoutine(CleanupThat(() => helper.StartRoutine(After(null, () => steps.Add("helper")))));

        owner.GameObject.SetActive(false);
        host.RunFrames(2);

        Assert.Equal(["cleanup", "helper"], steps);
    }

    [Fact]
    public void A_routine_that_hides_its_own_object_runs_to_its_next_wait_then_cleans_up_and_never_resumes()
    {
        var owner = MakeOwner();
        owner.StartRoutine(HidesItsOwner(owner));

        // On frame 1 the body hides its owner while it is itself running, so it goes on to its
        // next yield, and only then does the finally block run. The 20 later frames far exceed the
        // 0.5 s wait, yet "resumed" must not appear.
        host.RunFrames(2);
        owner.GameObject.SetActive(true);
        host.RunFrames(20);

        Assert.Equal(["hidden", "cleanup"], steps);
    }

    [Fact]
    public void A_wait_for_a_physics_step_begun_after_the_frames_steps_waits_for_the_next_one()
    {
        var button = host.Scene.CreateObject("pause").AddComponent<PauseButton>();
        host.RunFrames(1);
        button.PressWith = () => After(Wait.PhysicsStep, () => steps.Add("stepped@" + host.Scene.Time.FrameCount));

        // The button starts the routine in its update on frame 2 and stops time, so frames 3 and 4
        // bring no physics step. A step already taken on frame 2 must not count, so the wait ends
        // on frame 5, once time runs again.
        host.RunFrames(3);
        Assert.Empty(steps);

        host.Scene.Time.TimeScale = 1f;
        host.RunFrames(1);
        Assert.Equal(["stepped@5"], steps);
    }

    private IEnumerator<object?> Ticking()
    {
        while (true)
        {
            steps.Add("tick");
            yield return null;
        }
    }

    private IEnumerator<object?> CleanupThat(Action cleanup)
    {
        try
        {
            // The wait is far longer than the tests run, so the finally block is reached only when
            // the routine is ended early.
            yield return Wait.Seconds(10f);
        }
        finally
        {
            steps.Add("cleanup");
            cleanup();
        }
    }

    private IEnumerator<object?> HidesItsOwner(Owner owner)
    {
        try
        {
            yield return null;
            owner.GameObject.SetActive(false);
            steps.Add("hidden");
            yield return Wait.Seconds(0.5f);
            steps.Add("resumed");
        }
        finally
        {
            steps.Add("cleanup");
        }
    }

    /// <summary>
    /// The action runs only after the wait is over; a null wait means the next frame.
    /// </summary>
    private static IEnumerator<object?> After(object? wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator<object?> Throws()
    {
        // The first yield moves the failure into a later frame, so it strikes the running of
        // routines and not the call to StartRoutine.
        yield return null;
        throw new InvalidOperationException("broken routine");
    }
}

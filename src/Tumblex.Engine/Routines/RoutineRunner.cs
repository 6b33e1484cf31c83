using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Timing;

namespace Tumblex.Engine.Routines;

/// <summary>
/// Resumes the scene's routines once a frame, after the components' updates. A routine whose owner
/// is no longer active and enabled ends without running further.
/// </summary>
public sealed class RoutineRunner
{
    private readonly FrameClock clock;
    private readonly List<Routine> running = [];
    private readonly List<Routine> added = [];

    internal RoutineRunner(FrameClock clock) => this.clock = clock;

    public int Count => running.Count + added.Count;

    internal Routine Start(Component owner, IEnumerator<object?> body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive or destroyed.");
            routine.IsRunning = false;
            return routine;
        }

        // the first step runs at once, as far as its first wait
        Advance(routine);
        if (routine.IsRunning)
        {
            added.Add(routine);
        }

        return routine;
    }

    internal void Stop(Routine routine) => End(routine);

    internal void StopAll(Component owner)
    {
        // by index: a routine's cleanup may start other routines while these lists are walked
        for (var i = 0; i < running.Count; i++)
        {
            if (ReferenceEquals(running[i].Owner, owner))
            {
                End(running[i]);
            }
        }

        for (var i = 0; i < added.Count; i++)
        {
            if (ReferenceEquals(added[i].Owner, owner))
            {
                End(added[i]);
            }
        }
    }

    internal void Update()
    {
        running.AddRange(added);
        added.Clear();

        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            if (!routine.IsRunning)
            {
                continue;
            }

            if (!routine.Owner.IsActiveAndEnabled)
            {
                End(routine);
                continue;
            }

            // a condition may stop the routine it guards
            if (IsReady(routine) && routine.IsRunning)
            {
                Advance(routine);
            }
        }

        running.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsReady(Routine routine)
    {
        switch (routine.Waiting)
        {
            case null:
                return routine.WakeFrame < clock.FrameCount;
            case WaitSeconds seconds:
                var now = seconds.RealTime ? clock.UnscaledTime : clock.Time;
                return now + 1e-6 >= routine.WakeTime;
            case WaitUntil until:
                return Holds(routine, until);
            case WaitPhysicsStep:
                return clock.FixedTime > routine.WakeTime;
            case Routine inner:
                return !inner.IsRunning;
            default:
                return true;
        }
    }

    private void Advance(Routine routine)
    {
        if (routine.Waiting is WaitSeconds used)
        {
            used.Return();
        }

        routine.Waiting = null;
        bool more;
        routine.Stepping = true;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception error)
        {
            // a failing routine ends alone; the frame and the other routines go on
            Log.Error($"Routine on '{routine.Owner.GameObject.Name}' failed: {error}");
            more = false;
        }

        routine.Stepping = false;
        if (!routine.IsRunning)
        {
            // stopped from inside its own step (it hid its own object): now that it has paused, its cleanup runs
            if (more && routine.Body.Current is WaitSeconds unused)
            {
                unused.Return();
            }

            Dispose(routine);
            return;
        }

        if (!more)
        {
            End(routine);
            return;
        }

        var instruction = routine.Body.Current;
        routine.Waiting = instruction;
        routine.WakeFrame = clock.FrameCount;
        if (instruction is WaitSeconds wait)
        {
            routine.WakeTime = (wait.RealTime ? clock.UnscaledTime : clock.Time) + wait.Seconds;
        }
        else if (instruction is WaitPhysicsStep)
        {
            // a step that already ran this frame does not count
            routine.WakeTime = clock.FixedTime;
        }
    }

    /// <summary>A condition that throws ends its routine, like a failing step.</summary>
    private static bool Holds(Routine routine, WaitUntil until)
    {
        try
        {
            return until.Condition();
        }
        catch (Exception error)
        {
            Log.Error($"Routine on '{routine.Owner.GameObject.Name}' failed in its wait condition: {error}");
            End(routine);
            return false;
        }
    }

    private static void End(Routine routine)
    {
        if (!routine.IsRunning)
        {
            return;
        }

        routine.IsRunning = false;
        if (routine.Waiting is WaitSeconds wait)
        {
            wait.Return();
        }

        routine.Waiting = null;

        // a routine stopped from inside its own step is disposed once that step returns
        if (!routine.Stepping)
        {
            Dispose(routine);
        }
    }

    /// <summary>Runs the routine's cleanup (its finally blocks); one that throws is logged and the rest goes on.</summary>
    private static void Dispose(Routine routine)
    {
        try
        {
            routine.Body.Dispose();
        }
        catch (Exception error)
        {
            Log.Error($"Routine on '{routine.Owner.GameObject.Name}' failed while ending: {error}");
        }
    }
}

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
    private bool physicsStepSeen;

    internal RoutineRunner(FrameClock clock) => this.clock = clock;

    public int Count => running.Count + added.Count;

    internal Routine Start(Component owner, IEnumerator<object?> body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive.");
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
        foreach (var routine in running)
        {
            if (ReferenceEquals(routine.Owner, owner))
            {
                End(routine);
            }
        }

        foreach (var routine in added)
        {
            if (ReferenceEquals(routine.Owner, owner))
            {
                End(routine);
            }
        }
    }

    internal void NotePhysicsStep() => physicsStepSeen = true;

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

            if (IsReady(routine))
            {
                Advance(routine);
            }
        }

        running.RemoveAll(static r => !r.IsRunning);
        physicsStepSeen = false;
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
                return until.Condition();
            case WaitPhysicsStep:
                return physicsStepSeen;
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
        routine.Body.Dispose();
    }
}

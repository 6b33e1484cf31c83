using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Routines;

/// <summary>
/// A running timed routine: an enumerator that yields <c>null</c> to wait a frame or one of the
/// <see cref="Wait"/> instructions. It belongs to a component and ends with it.
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<object?> body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    /// <summary>False once the routine has finished, been stopped, or lost its owner.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator<object?> Body { get; }

    /// <summary>What the routine waits for now: null for the next frame.</summary>
    internal object? Waiting { get; set; }

    /// <summary>The clock time it waits for; for a physics step, the fixed time when the wait began.</summary>
    internal double WakeTime { get; set; }

    internal int WakeFrame { get; set; }

    /// <summary>Inside its own MoveNext: stopping it now must wait until the step returns.</summary>
    internal bool Stepping { get; set; }
}

namespace Tumblex.Engine.Routines;

/// <summary>
/// What a routine can yield. Waits on seconds are pooled and the physics-step wait is shared, so
/// yielding them allocates nothing; a wait on a condition is made per call (it holds the condition).
/// </summary>
public static class Wait
{
    /// <summary>Waits the given seconds of game time (stops while the game is paused).</summary>
    public static object Seconds(float seconds) => WaitSeconds.Rent(seconds, realTime: false);

    /// <summary>Waits the given real seconds, whatever the time scale.</summary>
    public static object RealSeconds(float seconds) => WaitSeconds.Rent(seconds, realTime: true);

    /// <summary>Waits until the condition is true; it is checked once a frame.</summary>
    public static object Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>Waits for the next frame (the same as yielding null).</summary>
    public static object? Frame => null;

    /// <summary>Waits until the next fixed physics step.</summary>
    public static object PhysicsStep { get; } = new WaitPhysicsStep();
}

namespace Tumblex.Engine.Routines;

/// <summary>A wait of some seconds, taken from a small pool and returned when the routine reads it.</summary>
internal sealed class WaitSeconds
{
    [ThreadStatic]
    private static Stack<WaitSeconds>? pool;

    public float Seconds { get; private set; }

    public bool RealTime { get; private set; }

    public static WaitSeconds Rent(float seconds, bool realTime)
    {
        pool ??= new Stack<WaitSeconds>();
        var wait = pool.Count > 0 ? pool.Pop() : new WaitSeconds();
        wait.Seconds = seconds;
        wait.RealTime = realTime;
        return wait;
    }

    public void Return()
    {
        pool ??= new Stack<WaitSeconds>();
        pool.Push(this);
    }
}

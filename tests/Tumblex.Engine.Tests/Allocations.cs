namespace Tumblex.Engine.Tests;

/// <summary>Counts what a piece of work allocates on this thread, for the checks that steady play allocates nothing.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes <paramref name="work"/> allocates on this thread over a few runs. The runtime
    /// now and then retires a thread's allocation buffer while it stops every thread (for a collection
    /// or to swap in faster compiled code), which adds up to one buffer (some kilobytes) to the count
    /// of whatever run it falls in; an allocation of the work itself shows in every run.
    /// </summary>
    public static long During(Action work, int attempts = 4)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < attempts && fewest > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}

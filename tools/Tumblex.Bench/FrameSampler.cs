/*
 * Calls an action unmeasured to warm it up, then times each further call and returns the median
 * time and mean allocation.
 */
using System.Diagnostics;

namespace Tumblex.Bench;

/// <summary>Times frames one by one and counts what they allocate on this thread.</summary>
public static class FrameSampler
{
    public static (double MedianMicroseconds, long BytesPerFrame) Measure(Action frame, int warmupFrames, int measuredFrames)
    {
        for (var i = 0; i < warmupFrames; i++)
        {
            frame();
        }

        // Allocated before the first byte reading, so the array is not counted.
        var samples = new double[measuredFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);
        // Integer division: 1,999 bytes over 2,000 frames reports 0.
        return (samples[measuredFrames / 2], allocated / measuredFrames);
    }
}

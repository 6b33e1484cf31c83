using System.Diagnostics;
using System.Runtime;

namespace Tumblex.Bench;

/// <summary>
/// Times frames one by one and counts what they allocate on this thread. Before timing, the frame
/// runs its warm-up count and then on until the runtime has stopped compiling (no method compiled,
/// or recompiled optimised, for <see cref="QuietMilliseconds"/>): the figures are of the optimised
/// code, not of the first tiers.
/// </summary>
public static class FrameSampler
{
    /// <summary>How long the compiler must stay idle before the frames count.</summary>
    public const int QuietMilliseconds = 500;

    // a frame whose code never settles is timed anyway after this long
    private const int MostWarmUpMilliseconds = 30_000;

    /// <summary>
    /// The median time of <paramref name="measuredFrames"/> frames and the bytes they allocate each, after
    /// the warm-up; <paramref name="justBefore"/>, when given, sets the scene up again between the warm-up
    /// and the timed frames (the warm-up can run many seconds of game time).
    /// </summary>
    public static (double MedianMicroseconds, long BytesPerFrame) Measure(Action frame, int warmupFrames, int measuredFrames, Action? justBefore = null)
    {
        for (var i = 0; i < warmupFrames; i++)
        {
            frame();
        }

        WarmUntilCompiled(frame);
        justBefore?.Invoke();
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
        return (samples[measuredFrames / 2], allocated / measuredFrames);
    }

    private static void WarmUntilCompiled(Action frame)
    {
        var total = Stopwatch.StartNew();
        var quiet = Stopwatch.StartNew();
        var compiled = JitInfo.GetCompiledMethodCount();
        while (quiet.ElapsedMilliseconds < QuietMilliseconds && total.ElapsedMilliseconds < MostWarmUpMilliseconds)
        {
            frame();
            var now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                quiet.Restart();
            }
        }
    }
}

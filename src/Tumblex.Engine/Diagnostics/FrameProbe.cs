using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tumblex.Engine.Diagnostics;

/// <summary>
/// Says where a long frame's time went: the frame marks the end of each of its parts, and the
/// work that may land in any part (a glyph painted, a picture put on a page) adds its own time to a
/// named sum. A frame longer than the threshold is logged as one line of parts and sums. Off unless
/// TUMBLEX_FRAME_PROBE holds the threshold in milliseconds, so a player's frame only pays a null check.
/// </summary>
public sealed class FrameProbe
{
    public const string Variable = "TUMBLEX_FRAME_PROBE";

    private const int MaxParts = 24;

    private readonly double thresholdMilliseconds;
    private readonly string[] partNames = new string[MaxParts];
    private readonly long[] partEnds = new long[MaxParts];
    private readonly string[] sumNames = new string[MaxParts];
    private readonly long[] sumTicks = new long[MaxParts];
    private readonly int[] sumCounts = new int[MaxParts];
    private int parts;
    private int sums;
    private long frameStart;
    private TimeSpan pausedBefore;
    private int collectionsBefore;
    private int fullCollectionsBefore;
    private long allocatedBefore;

    public FrameProbe(double thresholdMilliseconds)
    {
        this.thresholdMilliseconds = thresholdMilliseconds;
    }

    /// <summary>The probe the environment asks for, or null.</summary>
    public static FrameProbe? FromEnvironment() =>
        double.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Float, CultureInfo.InvariantCulture, out var threshold)
            ? new FrameProbe(threshold)
            : null;

    /// <summary>Frames begun so far.</summary>
    public long Frames { get; private set; }

    public void BeginFrame()
    {
        Frames++;
        parts = 0;
        for (var i = 0; i < sums; i++)
        {
            sumTicks[i] = 0;
            sumCounts[i] = 0;
        }

        pausedBefore = GC.GetTotalPauseDuration();
        collectionsBefore = GC.CollectionCount(0);
        fullCollectionsBefore = GC.CollectionCount(2);
        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>The part of the frame called <paramref name="name"/> ends now.</summary>
    public void Mark(string name)
    {
        if (parts < MaxParts)
        {
            partNames[parts] = name;
            partEnds[parts] = Stopwatch.GetTimestamp();
            parts++;
        }
    }

    /// <summary>Adds the time since <paramref name="startedAt"/> (a <see cref="Stopwatch"/> timestamp) to the sum called <paramref name="name"/>.</summary>
    public void Add(string name, long startedAt)
    {
        var ticks = Stopwatch.GetTimestamp() - startedAt;
        for (var i = 0; i < sums; i++)
        {
            if (ReferenceEquals(sumNames[i], name))
            {
                sumTicks[i] += ticks;
                sumCounts[i]++;
                return;
            }
        }

        if (sums < MaxParts)
        {
            sumNames[sums] = name;
            sumTicks[sums] = ticks;
            sumCounts[sums] = 1;
            sums++;
        }
    }

    /// <summary>Ends the frame; logs it when it took longer than the threshold.</summary>
    public void EndFrame()
    {
        var end = Stopwatch.GetTimestamp();
        var total = Milliseconds(end - frameStart);
        if (total < thresholdMilliseconds)
        {
            return;
        }

        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"frame probe: frame {Frames} took {total:0.0} ms:");
        var from = frameStart;
        for (var i = 0; i < parts; i++)
        {
            line.Append(CultureInfo.InvariantCulture, $" {partNames[i]} {Milliseconds(partEnds[i] - from):0.0}");
            from = partEnds[i];
        }

        line.Append(CultureInfo.InvariantCulture, $" rest {Milliseconds(end - from):0.0} | allocated {(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / 1024} KB");
        var collections = GC.CollectionCount(0) - collectionsBefore;
        if (collections > 0)
        {
            // the collector's pauses land in whichever part runs then
            line.Append(CultureInfo.InvariantCulture, $" collections {collections} ({GC.CollectionCount(2) - fullCollectionsBefore} full) paused {(GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds:0.0}");
        }

        for (var i = 0; i < sums; i++)
        {
            if (sumCounts[i] > 0)
            {
                line.Append(CultureInfo.InvariantCulture, $" {sumNames[i]} {Milliseconds(sumTicks[i]):0.0} ({sumCounts[i]})");
            }
        }

        Log.Info(line.ToString());
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}

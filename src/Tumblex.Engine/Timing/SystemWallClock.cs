using System.Diagnostics;

namespace Tumblex.Engine.Timing;

/// <summary>The machine's clock, or one that starts at a chosen moment and runs on at the machine's pace.</summary>
public sealed class SystemWallClock : WallClock
{
    private readonly DateTime? startUtc;
    private readonly long startTicks;

    /// <summary>The machine's own clock.</summary>
    public SystemWallClock()
    {
    }

    /// <summary>A clock that shows <paramref name="start"/> now and runs on from there.</summary>
    public SystemWallClock(DateTime start)
    {
        startUtc = ToUniversal(start);
        startTicks = Stopwatch.GetTimestamp();
    }

    public override DateTime UtcNow => startUtc is { } start
        ? start + Stopwatch.GetElapsedTime(startTicks)
        : DateTime.UtcNow;
}

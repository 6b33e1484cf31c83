using System.Diagnostics.Tracing;

namespace Tumblex.Bench;

/// <summary>
/// Marks the window play's frames in a trace, so what a steady frame allocates can be told apart from
/// the rest: a trace of the runtime's allocation events (with their stacks) taken together with this
/// source shows, between a frame's begin and its "allocated" mark, every object that frame made.
/// Costs nothing while no trace listens.
/// </summary>
[EventSource(Name = "Tumblex-Bench-Frames")]
internal sealed class FrameMarks : EventSource
{
    public static readonly FrameMarks Log = new();

    private FrameMarks()
    {
    }

    [Event(1, Level = EventLevel.Informational)]
    public void FrameBegin(long frame)
    {
        if (IsEnabled())
        {
            WriteEvent(1, frame);
        }
    }

    /// <summary>A frame of steady play allocated <paramref name="bytes"/>.</summary>
    [Event(2, Level = EventLevel.Informational)]
    public void SteadyFrameAllocated(long frame, long bytes)
    {
        if (IsEnabled())
        {
            WriteEvent(2, frame, bytes);
        }
    }
}

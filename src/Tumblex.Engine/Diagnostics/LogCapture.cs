namespace Tumblex.Engine.Diagnostics;

/// <summary>The lines logged on one thread while the capture is open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = [];

    internal LogCapture(LogCapture? previous) => Previous = previous;

    internal LogCapture? Previous { get; }

    public IReadOnlyList<LogEntry> Entries => entries;

    public bool Contains(string fragment)
    {
        foreach (var entry in entries)
        {
            if (entry.Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public int Count(LogLevel level)
    {
        var count = 0;
        foreach (var entry in entries)
        {
            if (entry.Level == level)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Makes room for <paramref name="lines"/> more lines, so capturing them adds nothing to what the thread allocates.</summary>
    public void MakeRoom(int lines)
    {
        entries.EnsureCapacity(entries.Count + lines);
        Previous?.MakeRoom(lines);
    }

    internal void Add(LogLevel level, string message)
    {
        entries.Add(new LogEntry(level, message));
        // Log.Write calls only the innermost capture, so passing the line on lets the outer ones
        // record it too.
        Previous?.Add(level, message);
    }

    public void Dispose() => Log.EndCapture(this);
}

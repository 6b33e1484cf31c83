namespace Tumblex.Engine.Diagnostics;

/// <summary>
/// The diagnostic log. Lines go to every installed sink and to any capture open on the
/// calling thread, so tests running side by side each see only their own lines.
/// </summary>
public static class Log
{
    private static readonly object sinkLock = new();
    private static ILogSink[] sinks = [];

    [ThreadStatic]
    private static LogCapture? capture;

    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        capture?.Add(level, message);
        // Sinks are swapped whole, so writers never need the lock.
        var current = sinks;
        for (var i = 0; i < current.Length; i++)
        {
            current[i].Write(level, message);
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (sinkLock)
        {
            sinks = [.. sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (sinkLock)
        {
            sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
        }
    }

    /// <summary>Records every line this thread logs until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var opened = new LogCapture(capture);
        capture = opened;
        return opened;
    }

    internal static void EndCapture(LogCapture ended) => capture = ended.Previous;
}

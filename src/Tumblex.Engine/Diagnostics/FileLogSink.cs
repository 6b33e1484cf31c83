using System.Globalization;

namespace Tumblex.Engine.Diagnostics;

/// <summary>
/// Appends lines to a log file in the data folder. Each line is flushed, so the
/// last lines before a crash are there to read. A line that cannot be written is dropped: logging
/// never stops the game, least of all on the full disk it would be reporting.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";
    private const int StampLength = 23;

    private readonly object writeLock = new();
    private readonly StreamWriter writer;
    private char[] line = new char[256];

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
        {
            AutoFlush = true,
        };
        Path = path;
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        message ??= string.Empty;
        var tag = level switch
        {
            LogLevel.Warning => "WARN",
            LogLevel.Error => "ERROR",
            _ => "INFO",
        };
        lock (writeLock)
        {
            // the line is put together in a buffer the sink keeps, so logging makes no strings
            var length = StampLength + 1 + tag.Length + 1 + message.Length;
            if (line.Length < length)
            {
                line = new char[Math.Max(length, line.Length * 2)];
            }

            DateTime.Now.TryFormat(line, out var at, StampFormat, CultureInfo.InvariantCulture);
            line[at++] = ' ';
            tag.CopyTo(line.AsSpan(at));
            at += tag.Length;
            line[at++] = ' ';
            message.CopyTo(line.AsSpan(at));
            at += message.Length;
            try
            {
                writer.WriteLine(line.AsSpan(0, at));
            }
            catch (Exception error) when (error is IOException or ObjectDisposedException)
            {
                // a full disk, or a line from another thread after closing: the line is lost, never the game
            }
        }
    }

    public void Dispose()
    {
        lock (writeLock)
        {
            try
            {
                writer.Dispose();
            }
            catch (IOException)
            {
                // the last lines could not be written; the file is closed all the same
            }
        }
    }
}

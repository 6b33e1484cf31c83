using System.Globalization;

namespace Tumblex.Engine.Diagnostics;

/// <summary>
/// A log line made again and again of the same parts, such as a report every few seconds. The parts
/// are written into a buffer the line keeps; while they read as they did the last time, the string
/// made then is the one logged, so logging the line again makes nothing new. Numbers are written as
/// their invariant text. One line for one place in the code, used on one thread.
/// </summary>
public sealed class LogLine
{
    private char[] buffer = new char[64];
    private int length;
    private string? last;

    /// <summary>Begins the line again, empty.</summary>
    public LogLine Start()
    {
        length = 0;
        return this;
    }

    public LogLine Add(string? text)
    {
        var part = text.AsSpan();
        Room(part.Length);
        part.CopyTo(buffer.AsSpan(length));
        length += part.Length;
        return this;
    }

    /// <summary>Adds a number (or any value that writes itself) as its invariant text, as ToString(CultureInfo.InvariantCulture) gives it.</summary>
    public LogLine Add<T>(T value)
        where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, default, CultureInfo.InvariantCulture))
        {
            Room(buffer.Length);
        }

        length += written;
        return this;
    }

    /// <summary>The line as a string: the last one made, while the line reads the same.</summary>
    public string Text
    {
        get
        {
            var now = buffer.AsSpan(0, length);
            if (last is null || !now.SequenceEqual(last))
            {
                last = new string(now);
            }

            return last;
        }
    }

    public override string ToString() => Text;

    private void Room(int more)
    {
        if (length + more > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(length + more, buffer.Length * 2));
        }
    }
}

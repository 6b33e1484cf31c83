using System.Globalization;
using System.Text;

namespace Tumblex.Engine.Diagnostics;

/// <summary>
/// Puts text from outside (a file's key, a settings value, a library's message) into a log line: line
/// breaks, control characters, lone surrogates and the invisible marks that reorder text show as
/// escapes, so the text never spans lines, passes for a line of its own or reads as something else.
/// </summary>
public static class LogText
{
    /// <summary>The text on one line, cut after <paramref name="maxLength"/> characters with an ellipsis.</summary>
    public static string OneLine(string text, int maxLength = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= maxLength && FirstEscaped(text) < 0)
        {
            return text;
        }

        var line = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        if (AppendCut(line, text, maxLength) < text.Length)
        {
            line.Append('…');
        }

        return line.ToString();
    }

    /// <summary>
    /// The text in single quotes on one line, cut after <paramref name="maxLength"/> characters, with
    /// its full length said when it was cut.
    /// </summary>
    public static string Quote(string text, int maxLength)
    {
        ArgumentNullException.ThrowIfNull(text);
        var quoted = new StringBuilder(Math.Min(text.Length, maxLength) + 40).Append('\'');
        var reached = AppendCut(quoted, text, maxLength);
        if (reached < text.Length)
        {
            quoted.Append(CultureInfo.InvariantCulture, $"…' ({text.Length} characters)");
        }
        else
        {
            quoted.Append('\'');
        }

        return quoted.ToString();
    }

    // appends the text, escaped, until maxLength characters of it are written (a surrogate pair is
    // never split); gives how far into the text it got
    private static int AppendCut(StringBuilder to, string text, int maxLength)
    {
        var written = 0;
        var i = 0;
        while (i < text.Length && written < maxLength)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                to.Append(c).Append(text[i + 1]);
                i += 2;
            }
            else
            {
                Append(to, c);
                i++;
            }

            written++;
        }

        return i;
    }

    private static void Append(StringBuilder to, char c)
    {
        switch (c)
        {
            case '\n':
                to.Append("\\n");
                return;
            case '\r':
                to.Append("\\r");
                return;
            case '\t':
                to.Append("\\t");
                return;
        }

        if (IsEscaped(c))
        {
            to.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            return;
        }

        to.Append(c);
    }

    private static int FirstEscaped(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (IsEscaped(text[i]))
            {
                return i;
            }
        }

        return -1;
    }

    // a whole surrogate pair is written as it is; only a lone half is escaped
    private static bool IsEscaped(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Surrogate
        or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}

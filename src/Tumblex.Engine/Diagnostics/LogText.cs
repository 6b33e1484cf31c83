using System.Globalization;
using System.Text;

namespace Tumblex.Engine.Diagnostics;

/// <summary>
/// Puts text from outside (a file's key, a library's message) into a log line: line breaks and other
/// control characters show as escapes, so the text never spans lines nor passes for a line of its own.
/// </summary>
internal static class LogText
{
    public static string OneLine(string text)
    {
        var first = FirstControl(text);
        if (first < 0)
        {
            return text;
        }

        var line = new StringBuilder(text.Length + 8).Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\n':
                    line.Append("\\n");
                    break;
                case '\r':
                    line.Append("\\r");
                    break;
                case '\t':
                    line.Append("\\t");
                    break;
                default:
                    if (IsControl(c))
                    {
                        line.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        line.Append(c);
                    }

                    break;
            }
        }

        return line.ToString();
    }

    private static int FirstControl(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (IsControl(text[i]))
            {
                return i;
            }
        }

        return -1;
    }

    // the line and paragraph separators break lines in many viewers, like the C0 and C1 controls
    private static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}

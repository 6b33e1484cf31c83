using System.Globalization;
using System.Text;

namespace Tumblex.Game.Services.Settings;

/// <summary>
/// A name or value from the services file or the command line, quoted for one line of the log: cut short,
/// with line breaks and other invisible characters written as escapes so the line reads as what was typed.
/// </summary>
internal static class EchoedText
{
    /// <summary>
    /// The most characters quoted. Every real member and value is far shorter; a longer one is a mistake,
    /// and its start is enough to find it.
    /// </summary>
    public const int MaxLength = 64;

    /// <summary>The text in single quotes, cut after <see cref="MaxLength"/> characters with its full length said.</summary>
    public static string Quote(string text)
    {
        var quoted = new StringBuilder(MaxLength + 40).Append('\'');
        var i = 0;
        while (i < text.Length && quoted.Length <= MaxLength)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                quoted.Append(c).Append(text[i + 1]);
                i += 2;
                continue;
            }

            AppendChar(quoted, c);
            i++;
        }

        quoted.Append('\'');
        if (i < text.Length)
        {
            quoted.Insert(quoted.Length - 1, '…').Append(CultureInfo.InvariantCulture, $" ({text.Length} characters)");
        }

        return quoted.ToString();
    }

    /// <summary>
    /// A message on one line, its invisible characters written as escapes, cut after
    /// <paramref name="maxLength"/> characters: a reader's message may quote much of the file.
    /// </summary>
    public static string OneLine(string text, int maxLength = 160)
    {
        var line = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        foreach (var c in text)
        {
            if (line.Length >= maxLength)
            {
                return line.Append('…').ToString();
            }

            AppendChar(line, c);
        }

        return line.ToString();
    }

    private static void AppendChar(StringBuilder to, char c)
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

        // control characters, lone surrogates, line separators and the invisible marks that reorder text
        var category = char.GetUnicodeCategory(c);
        if (category is UnicodeCategory.Control or UnicodeCategory.Surrogate or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
        {
            to.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            return;
        }

        to.Append(c);
    }
}

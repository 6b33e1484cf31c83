using System.Globalization;
using System.Text;

namespace Tumblex.Engine.Rendering;

/// <summary>
/// The name and attributes of an XML file's root element, read from the start of the file alone:
/// what comes before it (a declaration, comments, a document type) is stepped over, and nothing after
/// its start tag is read. A sprite needs only these, and reading them by hand spares the game the
/// XML library's code while it builds its screens. Attribute values have their character references
/// and the five standard entities replaced, and tabs and line breaks turned into spaces, as any XML
/// reader gives them. Anything that is not well-formed up to there throws <see cref="FormatException"/>.
/// </summary>
internal static class SvgRootTag
{
    // the root's start tag comes first; a file that has not reached it by here is not a picture of ours
    private const int MostChars = 64 << 10;

    // read in small pieces, so that a sprite costs a few small buffers and not a large one (the screens read hundreds)
    private const int PieceChars = 1024;

    /// <summary>The root element's local name (without a prefix) and its attributes by their full names.</summary>
    public static (string LocalName, Dictionary<string, string> Attributes) Read(string filePath, string resourcePath)
    {
        using var reader = new StreamReader(filePath, Encoding.UTF8, detectEncodingFromByteOrderMarks: true, bufferSize: PieceChars);
        var text = new StringBuilder(PieceChars);
        Span<char> piece = stackalloc char[PieceChars];
        while (true)
        {
            var read = reader.Read(piece);
            text.Append(piece[..read]);
            var whole = read == 0 || text.Length >= MostChars;
            try
            {
                return ParseStart(text.ToString(), resourcePath);
            }
            catch (TextEndedException) when (!whole)
            {
                // the start tag goes on past what has been read so far
            }
            catch (TextEndedException ended)
            {
                throw new FormatException(ended.Message);
            }
        }
    }

    /// <summary>As <see cref="Read"/>, from the file's text.</summary>
    public static (string LocalName, Dictionary<string, string> Attributes) Parse(string text, string resourcePath)
    {
        try
        {
            return ParseStart(text, resourcePath);
        }
        catch (TextEndedException ended)
        {
            throw new FormatException(ended.Message);
        }
    }

    private static (string LocalName, Dictionary<string, string> Attributes) ParseStart(string text, string resourcePath)
    {
        var at = 0;
        while (true)
        {
            at = SkipSpace(text, at);
            if (at >= text.Length)
            {
                throw Ended(resourcePath, "no root element");
            }

            if (text[at] != '<')
            {
                throw Broken(resourcePath, $"text before the root element at character {at}");
            }

            var rest = text.AsSpan(at);
            if (rest.Length < 9 && ("<!DOCTYPE".AsSpan().StartsWith(rest, StringComparison.Ordinal) || "<!--".AsSpan().StartsWith(rest, StringComparison.Ordinal)))
            {
                throw Ended(resourcePath, "the text stops inside a tag");
            }

            if (Starts(text, at, "<?"))
            {
                at = After(text, at, "?>", resourcePath);
            }
            else if (Starts(text, at, "<!--"))
            {
                at = After(text, at + 4, "-->", resourcePath);
            }
            else if (Starts(text, at, "<!DOCTYPE"))
            {
                at = AfterDocumentType(text, at, resourcePath);
            }
            else
            {
                return ReadStartTag(text, at + 1, resourcePath);
            }
        }
    }

    private static (string, Dictionary<string, string>) ReadStartTag(string text, int at, string resourcePath)
    {
        if (at >= text.Length)
        {
            throw Ended(resourcePath, "the text stops inside a tag");
        }

        var nameEnd = at;
        while (nameEnd < text.Length && IsNameChar(text[nameEnd]))
        {
            nameEnd++;
        }

        if (nameEnd == at)
        {
            throw Broken(resourcePath, "the root element has no name");
        }

        var name = text[at..nameEnd];
        var colon = name.IndexOf(':', StringComparison.Ordinal);
        var localName = colon < 0 ? name : name[(colon + 1)..];
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        at = nameEnd;
        while (true)
        {
            var spaced = at < text.Length && IsSpace(text[at]);
            at = SkipSpace(text, at);
            if (at >= text.Length)
            {
                throw Ended(resourcePath, $"the <{name}> start tag does not end");
            }

            if (text[at] == '>' || Starts(text, at, "/>"))
            {
                return (localName, attributes);
            }

            var attributeStart = at;
            while (at < text.Length && IsNameChar(text[at]))
            {
                at++;
            }

            if (at == attributeStart || !spaced)
            {
                throw Broken(resourcePath, $"the <{name}> start tag is not well formed at character {attributeStart}");
            }

            var attribute = text[attributeStart..at];
            at = SkipSpace(text, at);
            if (at >= text.Length)
            {
                throw Ended(resourcePath, $"the attribute {attribute} has no value");
            }

            if (text[at] != '=')
            {
                throw Broken(resourcePath, $"the attribute {attribute} has no value");
            }

            at = SkipSpace(text, at + 1);
            if (at >= text.Length)
            {
                throw Ended(resourcePath, $"the value of {attribute} does not start");
            }

            if (text[at] is not ('"' or '\''))
            {
                throw Broken(resourcePath, $"the value of {attribute} is not in quotes");
            }

            var quote = text[at];
            var valueEnd = text.IndexOf(quote, at + 1);
            if (valueEnd < 0)
            {
                throw Ended(resourcePath, $"the value of {attribute} does not end");
            }

            if (!attributes.TryAdd(attribute, Value(text.AsSpan(at + 1, valueEnd - at - 1), attribute, resourcePath)))
            {
                throw Broken(resourcePath, $"the attribute {attribute} is given twice");
            }

            at = valueEnd + 1;
        }
    }

    private static string Value(ReadOnlySpan<char> raw, string attribute, string resourcePath)
    {
        var value = new StringBuilder(raw.Length);
        for (var i = 0; i < raw.Length; i++)
        {
            var c = raw[i];
            if (c == '<')
            {
                throw Broken(resourcePath, $"the value of {attribute} holds a '<'");
            }

            if (c == '\r' && i + 1 < raw.Length && raw[i + 1] == '\n')
            {
                // a line break written as CR LF is one break, and so one space
                continue;
            }

            if (c != '&')
            {
                value.Append(c is '\t' or '\n' or '\r' ? ' ' : c);
                continue;
            }

            var end = raw[i..].IndexOf(';');
            if (end < 0)
            {
                throw Broken(resourcePath, $"the value of {attribute} holds a '&' that starts no reference");
            }

            var reference = raw.Slice(i + 1, end - 1);
            value.Append(Referenced(reference, attribute, resourcePath));
            i += end;
        }

        return value.ToString();
    }

    private static string Referenced(ReadOnlySpan<char> reference, string attribute, string resourcePath)
    {
        switch (reference)
        {
            case "lt":
                return "<";
            case "gt":
                return ">";
            case "amp":
                return "&";
            case "quot":
                return "\"";
            case "apos":
                return "'";
        }

        if (reference.Length > 1 && reference[0] == '#')
        {
            var hex = reference[1] is 'x';
            var digits = reference[(hex ? 2 : 1)..];
            if (int.TryParse(digits, hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out var code)
                && code is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                return char.ConvertFromUtf32(code);
            }
        }

        throw Broken(resourcePath, $"the value of {attribute} refers to '&{reference};', which is not known");
    }

    private static int AfterDocumentType(string text, int at, string resourcePath)
    {
        // a document type may carry declarations in brackets, with '>' inside them
        var depth = 0;
        for (var i = at + 2; i < text.Length; i++)
        {
            switch (text[i])
            {
                case '[':
                    depth++;
                    break;
                case ']':
                    depth--;
                    break;
                case '>' when depth <= 0:
                    return i + 1;
            }
        }

        throw Ended(resourcePath, "the document type does not end");
    }

    private static int After(string text, int at, string end, string resourcePath)
    {
        var found = text.IndexOf(end, at, StringComparison.Ordinal);
        return found < 0 ? throw Ended(resourcePath, $"no '{end}' ends what starts at character {at}") : found + end.Length;
    }

    private static bool Starts(string text, int at, string what) => text.AsSpan(at).StartsWith(what, StringComparison.Ordinal);

    private static int SkipSpace(string text, int at)
    {
        while (at < text.Length && (IsSpace(text[at]) || (at == 0 && text[at] == '\uFEFF')))
        {
            at++;
        }

        return at;
    }

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\n' or '\r';

    private static bool IsNameChar(char c) => char.IsLetterOrDigit(c) || c is '_' or ':' or '-' or '.' || c > 0x7F;

    private static FormatException Broken(string resourcePath, string what) => new($"{resourcePath}.svg: not well-formed XML: {what}.");

    private static TextEndedException Ended(string resourcePath, string what) => new($"{resourcePath}.svg: not well-formed XML: {what}.");

    // the text ended before the start tag did: with more of the file it may still be well formed
    private sealed class TextEndedException(string message) : FormatException(message);
}

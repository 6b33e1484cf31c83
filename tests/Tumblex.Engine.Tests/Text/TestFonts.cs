using System.Globalization;
using System.Text;
using Tumblex.Engine.Text;

namespace Tumblex.Engine.Tests.Text;

/// <summary>
/// A font with round numbers, so layouts can be checked by hand: every small letter is half an em
/// wide, 'W' a whole em, a space a quarter, '?' four tenths, and "AV" closes up by a tenth.
/// </summary>
internal static class TestFonts
{
    public const float Letter = 0.5f;
    public const float Wide = 1f;
    public const float Space = 0.25f;
    public const float Question = 0.4f;
    public const float AvKerning = -0.1f;

    public static Font Even { get; } = Build();

    private static Font Build()
    {
        var text = new StringBuilder();
        text.AppendLine("font Even\nunits 100\nweight 10\nascent 80\ndescent 20\ncapheight 75\nlineheight 120");
        text.AppendLine("glyph U+0020 25");
        text.AppendLine("glyph ? 40\n  M 10 70 L 30 70 L 20 30\n  M 20 0 L 20 1");
        text.AppendLine("glyph W 100\n  M 10 70 L 30 0 L 50 60 L 70 0 L 90 70");
        text.AppendLine("glyph A 50\n  M 10 0 L 25 70 L 40 0");
        text.AppendLine("glyph V 50\n  M 10 70 L 25 0 L 40 70");
        for (var c = 'a'; c <= 'z'; c++)
        {
            text.Append(CultureInfo.InvariantCulture, $"glyph {c} 50\n  M 10 0 L 10 48 L 40 48\n");
        }

        text.AppendLine("kern A V -10");
        return FontReader.Read(text.ToString(), "even test font");
    }
}

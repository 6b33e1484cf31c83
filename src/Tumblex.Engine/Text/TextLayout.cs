using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.Text;

/// <summary>
/// Lays text out in a box: lines broken at '\n' and, when wrapping, at spaces (a word longer than
/// the box is broken where it reaches the edge); each line takes one <see cref="Font.LineHeight"/>,
/// with the middle of its capitals on the middle of that band, so a one-line button label sits
/// visually centred. Sizes are in layout pixels, y up. Every call walks the characters in place, so
/// laying out a text each frame allocates nothing.
/// </summary>
public static class TextLayout
{
    // Rounding slack so a size found to fit still fits when measured again.
    private const float FitSlack = 1e-3f;

    /// <summary>The size of the block of lines; with maxWidth above zero, lines wrap to it. Empty text measures zero.</summary>
    public static Vector2 Measure(Font font, ReadOnlySpan<char> text, float pixelSize, float maxWidth)
    {
        var (lines, widest) = CountLines(font, text, WrapWidth(pixelSize, maxWidth));
        return new Vector2(widest, lines * font.LineHeight) * pixelSize;
    }

    /// <summary>
    /// The largest size from minSize to maxSize at which the text fits the box (wrapping to its
    /// width if asked); minSize when even that is too big.
    /// </summary>
    public static float FitPixelSize(Font font, ReadOnlySpan<char> text, float minSize, float maxSize, float width, float height, bool wrap)
    {
        if (maxSize < minSize)
        {
            maxSize = minSize;
        }

        if (!wrap)
        {
            // without wrapping the block grows in proportion to the size
            var (lines, widest) = CountLines(font, text, 0f);
            var size = maxSize;
            if (widest > 0f)
            {
                size = MathF.Min(size, width / widest);
            }

            if (lines > 0)
            {
                size = MathF.Min(size, height / (lines * font.LineHeight));
            }

            return MathF.Max(size, minSize);
        }

        if (Fits(font, text, maxSize, width, height))
        {
            return maxSize;
        }

        // wrapping changes the breaks as the size changes, so search; twenty halvings leave well
        // under a hundredth of a pixel between a size that fits and one that does not
        var low = minSize;
        var high = maxSize;
        for (var i = 0; i < 20; i++)
        {
            var middle = (low + high) * 0.5f;
            if (Fits(font, text, middle, width, height))
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    /// <summary>
    /// Writes the text as one run of glyphs over the box from (0, 0) to (width, height), carried to
    /// the screen by <paramref name="boxToScreen"/>. Spaces place no glyph; characters the font
    /// cannot draw show as '?'. Outline and shadow are drawn when their colours are not clear.
    /// </summary>
    public static void Emit(
        RenderList list,
        Font font,
        ReadOnlySpan<char> text,
        float pixelSize,
        float width,
        float height,
        TextAnchor anchor,
        bool wrap,
        in Matrix3x2 boxToScreen,
        Color color,
        Color outlineColor,
        float outlineWidth,
        Color shadowColor,
        Vector2 shadowOffset)
    {
        ref var run = ref list.BeginText(font, pixelSize, boxToScreen, color);
        run.OutlineColor = outlineWidth > 0f ? outlineColor : Color.Clear;
        run.OutlineWidth = outlineWidth > 0f ? outlineWidth : 0f;
        run.ShadowColor = shadowColor;
        run.ShadowOffset = shadowOffset;
        if (text.Length == 0 || pixelSize <= 0f)
        {
            return;
        }

        var wrapWidth = wrap ? WrapWidth(pixelSize, width) : 0f;
        var (lines, _) = CountLines(font, text, wrapWidth);
        var blockHeight = lines * font.LineHeight * pixelSize;
        var top = Row(anchor) switch
        {
            0 => height,
            1 => (height + blockHeight) * 0.5f,
            _ => blockHeight,
        };

        // from the top of a line's band down to its baseline
        var baselineDrop = ((font.LineHeight * 0.5f) + CapMiddle(font)) * pixelSize;
        var boxWidthEm = width / pixelSize;
        var column = Column(anchor);
        var start = 0;
        for (var line = 0; line < lines; line++)
        {
            var more = NextLine(font, text, start, wrapWidth, out var end, out var next, out var lineWidth);
            var x = column switch
            {
                0 => 0f,
                1 => (boxWidthEm - lineWidth) * 0.5f,
                _ => boxWidthEm - lineWidth,
            };
            var baseline = top - (line * font.LineHeight * pixelSize) - baselineDrop;
            PlaceLine(list, font, text, start, end, x, baseline, pixelSize);
            start = next;
            if (!more)
            {
                break;
            }
        }
    }

    /// <summary>How far above the baseline the middle of a capital stands.</summary>
    internal static float CapMiddle(Font font) => (font.CapHeight - (font.StrokeWeight * 0.5f)) * 0.5f;

    private static void PlaceLine(RenderList list, Font font, ReadOnlySpan<char> text, int start, int end, float x, float baseline, float pixelSize)
    {
        var previous = -1;
        var i = start;
        while (i < end)
        {
            var codepoint = CodepointAt(text, i, out var length);
            i += length;
            if (codepoint == '\r')
            {
                continue;
            }

            if (previous >= 0)
            {
                x += font.Kerning(previous, codepoint);
            }

            var glyph = font.GetGlyph(codepoint);
            if (!glyph.IsBlank)
            {
                list.AddGlyph(new GlyphPlacement(glyph.Codepoint, x * pixelSize, baseline));
            }

            x += glyph.Advance;
            previous = codepoint;
        }
    }

    private static bool Fits(Font font, ReadOnlySpan<char> text, float pixelSize, float width, float height)
    {
        var size = Measure(font, text, pixelSize, width);
        return size.X <= width * (1f + FitSlack) && size.Y <= height * (1f + FitSlack);
    }

    /// <summary>The wrapping width in em, or zero for none.</summary>
    private static float WrapWidth(float pixelSize, float maxWidth) =>
        maxWidth > 0f && pixelSize > 0f ? maxWidth / pixelSize : 0f;

    private static (int Lines, float Widest) CountLines(Font font, ReadOnlySpan<char> text, float wrapWidth)
    {
        if (text.Length == 0)
        {
            return (0, 0f);
        }

        var lines = 0;
        var widest = 0f;
        var start = 0;
        bool more;
        do
        {
            more = NextLine(font, text, start, wrapWidth, out _, out start, out var width);
            lines++;
            widest = MathF.Max(widest, width);
        }
        while (more);

        return (lines, widest);
    }

    /// <summary>
    /// Finds the line that begins at <paramref name="start"/>: where its glyphs end, where the next
    /// line begins and its width in em. False when it is the last line. Spaces at a wrap are
    /// dropped from both lines; spaces the writer put before a '\n' stay.
    /// </summary>
    private static bool NextLine(Font font, ReadOnlySpan<char> text, int start, float wrapWidth, out int end, out int next, out float width)
    {
        var pen = 0f;
        var previous = -1;
        var breakAt = -1;
        var breakWidth = 0f;
        var i = start;
        var limit = wrapWidth > 0f ? wrapWidth * (1f + FitSlack) : float.MaxValue;
        while (i < text.Length)
        {
            var codepoint = CodepointAt(text, i, out var length);
            if (codepoint == '\n')
            {
                end = i;
                next = i + 1;
                width = pen;
                return true;
            }

            if (codepoint == '\r')
            {
                i += length;
                continue;
            }

            var step = font.Advance(codepoint) + (previous >= 0 ? font.Kerning(previous, codepoint) : 0f);
            if (codepoint == ' ')
            {
                if (previous is >= 0 and not ' ')
                {
                    breakAt = i;
                    breakWidth = pen;
                }
            }
            else if (pen + step > limit && i > start)
            {
                if (breakAt >= 0)
                {
                    end = breakAt;
                    width = breakWidth;
                    next = breakAt;
                    while (next < text.Length && text[next] == ' ')
                    {
                        next++;
                    }
                }
                else
                {
                    // one word wider than the box: it breaks where it reaches the edge
                    end = i;
                    width = pen;
                    next = i;
                }

                return next < text.Length;
            }

            pen += step;
            previous = codepoint;
            i += length;
        }

        end = text.Length;
        next = text.Length;
        width = pen;
        return false;
    }

    private static int CodepointAt(ReadOnlySpan<char> text, int index, out int length)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }

        length = 1;
        return c;
    }

    private static int Row(TextAnchor anchor) => (int)anchor / 3;

    private static int Column(TextAnchor anchor) => (int)anchor % 3;
}

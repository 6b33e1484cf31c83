using Tumblex.Engine.Raylib.Text;
using Tumblex.Engine.Text;

namespace Tumblex.Engine.Raylib.Tests.Text;

public sealed class GlyphRasterizerTests
{
    private static readonly int[] codepoints = ['0', '7', 'A', 'g', 'W', '?'];

    [Fact]
    public void A_glyph_painted_after_many_others_is_the_same_picture_as_one_painted_first()
    {
        // the painter keeps its canvas from glyph to glyph: nothing of a bigger one may show through
        using var used = new GlyphRasterizer();
        used.Paint(Font.Default, Font.Default.GetGlyph('W'), Font.Default.StrokeWeight, 120, 3f, out _);
        used.Paint(Font.Default, Font.Default.GetGlyph('M'), Font.Default.StrokeWeight, 64, 0f, out _);
        foreach (var codepoint in codepoints)
        {
            foreach (var (size, outline) in new[] { (14, 0f), (31, 1.5f) })
            {
                using var fresh = new GlyphRasterizer();
                var expected = fresh.Paint(Font.Default, Font.Default.GetGlyph(codepoint), Font.Default.StrokeWeight, size, outline, out var expectedPixels);
                var expectedCopy = expectedPixels.ToArray();
                var actual = used.Paint(Font.Default, Font.Default.GetGlyph(codepoint), Font.Default.StrokeWeight, size, outline, out var actualPixels);
                Assert.Equal(expected, actual);
                Assert.True(expectedCopy.AsSpan().SequenceEqual(actualPixels), $"'{(char)codepoint}' at {size} px differs");
                Assert.Contains(expectedCopy, b => b != 0 && b != 255);
            }
        }
    }

    [Fact]
    public void Painting_known_letters_at_new_sizes_allocates_nothing()
    {
        // a score that counts up or a title that grows paints glyphs in play: that must not feed the collector
        using var rasterizer = new GlyphRasterizer();
        foreach (var codepoint in codepoints)
        {
            rasterizer.Paint(Font.Default, Font.Default.GetGlyph(codepoint), Font.Default.StrokeWeight, 96, 2f, out _);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var size = 10; size < 80; size += 7)
        {
            foreach (var codepoint in codepoints)
            {
                rasterizer.Paint(Font.Default, Font.Default.GetGlyph(codepoint), Font.Default.StrokeWeight, size, size % 2, out _);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Painting_a_letter_never_painted_before_allocates_nothing_once_its_font_has_painted_one()
    {
        // a banner's number or a coin count shows a digit for the first time well into play; the
        // painter's first two paintings set up what it keeps
        using var rasterizer = new GlyphRasterizer();
        rasterizer.Paint(Font.Default, Font.Default.GetGlyph('A'), Font.Default.StrokeWeight, 96, 2f, out _);
        rasterizer.Paint(Font.Default, Font.Default.GetGlyph('A'), Font.Default.StrokeWeight, 96, 2f, out _);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var codepoint in "0123456789#()?!xyz")
        {
            rasterizer.Paint(Font.Default, Font.Default.GetGlyph(codepoint), Font.Default.StrokeWeight, 40, 1f, out _);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

using System.Numerics;
using Tumblex.Engine.Text;

namespace Tumblex.Engine.Tests.Text;

public sealed class TextLayoutTests
{
    // at 20 px a letter is 10 px wide, a space 5 px, and a line 24 px tall
    private const float Size = 20f;
    private const float LetterPixels = TestFonts.Letter * Size;
    private const float SpacePixels = TestFonts.Space * Size;
    private static readonly Font even = TestFonts.Even;
    private static readonly float linePixels = even.LineHeight * Size;

    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("hello", 5, 1)]
    [InlineData("ab\ncd", 2, 2)]
    [InlineData("abc\n", 3, 2)]
    [InlineData("\n\n", 0, 3)]
    [InlineData("ab\r\ncd", 2, 2)]
    [InlineData("a\nlonger\nab", 6, 3)]
    public void Lines_break_only_at_new_lines_without_wrapping(string text, int widestLetters, int lines)
    {
        var size = TextLayout.Measure(even, text, Size, 0f);

        Assert.Equal(widestLetters * LetterPixels, size.X, 3);
        Assert.Equal(lines * linePixels, size.Y, 3);
    }

    [Fact]
    public void Spaces_count_towards_a_line_s_width_and_a_wide_letter_is_wider()
    {
        Assert.Equal((3 * LetterPixels) + (2 * SpacePixels), TextLayout.Measure(even, "a b c", Size, 0f).X, 3);
        Assert.Equal(TestFonts.Wide * Size, TextLayout.Measure(even, "W", Size, 0f).X, 3);
    }

    [Theory]
    // "aaa bbb" is 65 px: it fits 70 but not 60
    [InlineData("aaa bbb ccc", 70f, 65f, 2)]
    [InlineData("aaa bbb ccc", 60f, 30f, 3)]
    [InlineData("aaa bbb ccc", 500f, 100f, 1)]
    // the spaces at a wrap belong to neither line
    [InlineData("aaa      bbb", 40f, 30f, 2)]
    // a word wider than the box breaks where it meets the edge
    [InlineData("aaaaaaaaaa", 35f, 30f, 4)]
    [InlineData("ab aaaaaaaaaa", 45f, 40f, 4)]
    // a box narrower than one letter still shows one letter a line
    [InlineData("abc", 4f, 10f, 3)]
    // new lines still break inside wrapped text
    [InlineData("aaa\nbbb ccc", 100f, 65f, 2)]
    public void Wrapping_breaks_lines_at_spaces_to_fit_the_width(string text, float maxWidth, float width, int lines)
    {
        var size = TextLayout.Measure(even, text, Size, maxWidth);

        Assert.Equal(width, size.X, 3);
        Assert.Equal(lines * linePixels, size.Y, 3);
    }

    [Fact]
    public void Kerning_closes_up_its_pair()
    {
        var plain = TextLayout.Measure(even, "AA", Size, 0f).X;
        var kerned = TextLayout.Measure(even, "AV", Size, 0f).X;

        Assert.Equal(plain + (TestFonts.AvKerning * Size), kerned, 3);
    }

    [Theory]
    [InlineData("aaaa", 8f, 200f, 100f, 100f, 50f)]    // the width decides: four letters make two ems
    [InlineData("aaaa", 8f, 200f, 1000f, 36f, 30f)]    // the height decides: one line is 1.2 ems
    [InlineData("a", 8f, 40f, 1000f, 1000f, 40f)]      // plenty of room: the largest size allowed
    [InlineData("aaaaaaaaaa", 12f, 40f, 20f, 20f, 12f)] // no room: the smallest size allowed
    [InlineData("", 8f, 40f, 10f, 10f, 40f)]
    public void Fitting_without_wrapping_scales_the_one_line_to_the_box(string text, float min, float max, float width, float height, float expected)
    {
        Assert.Equal(expected, TextLayout.FitPixelSize(even, text, min, max, width, height, false), 3);
    }

    [Theory]
    [InlineData("aaa bbb ccc ddd", 100f, 60f)]
    [InlineData("aaa bbb ccc ddd eee fff ggg", 150f, 80f)]
    [InlineData("one two\nthree", 120f, 90f)]
    public void Fitting_with_wrapping_finds_the_largest_size_whose_lines_fit(string text, float width, float height)
    {
        var size = TextLayout.FitPixelSize(even, text, 4f, 200f, width, height, true);

        Assert.InRange(size, 4f, 200f);
        Assert.True(Fits(TextLayout.Measure(even, text, size, width), width, height));
        var larger = size * 1.02f;
        Assert.False(Fits(TextLayout.Measure(even, text, larger, width), width, height));
    }

    [Fact]
    public void Measuring_and_fitting_allocate_nothing()
    {
        const string Text = "Level complete!\nBest score 48250 beaten by a whole lot";
        // warm enough for the runtime to have settled every path (a cold first run compiles as it goes)
        for (var i = 0; i < 200; i++)
        {
            TextLayout.Measure(Font.Default, Text, 32f, 300f);
            TextLayout.FitPixelSize(Font.Default, Text, 8f, 64f, 300f, 100f, true);
        }

        var allocated = Allocations.During(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                TextLayout.Measure(Font.Default, Text, 32f, 300f);
                TextLayout.FitPixelSize(Font.Default, Text, 8f, 64f, 300f, 100f, true);
            }
        });

        Assert.Equal(0, allocated);
    }

    private static bool Fits(Vector2 size, float width, float height) =>
        size.X <= width * 1.001f && size.Y <= height * 1.001f;
}

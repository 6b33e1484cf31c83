/*
 * Checks the built-in font and the reader that turns glyph text into fonts. The first tests only
 * read the shared default font, measuring advances, ink and kerning in em; the later ones feed
 * short texts to FontReader, where 100 units make one em, so a 60 in the text is 0.6 in the
 * result. Ink bounds include the width of the stroke, and y grows upwards from the baseline.
 */
using Tumblex.Engine.Text;

namespace Tumblex.Engine.Tests.Text;

public sealed class FontTests
{
    private static readonly Font round = Font.Default;

    /// <summary>
    /// Codes 32 to 126 make 95 cases. The space is among them and takes its own branch in the test,
    /// since it has an advance but no ink.
    /// </summary>
    public static TheoryData<int> PrintableAscii()
    {
        var data = new TheoryData<int>();
        for (var c = 32; c <= 126; c++)
        {
            data.Add(c);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PrintableAscii))]
    public void Every_printable_character_has_its_own_glyph_whose_ink_stays_inside_its_box(int codepoint)
    {
        Assert.True(round.HasGlyph(codepoint));
        var glyph = round.GetGlyph(codepoint);
        // A missing glyph is answered with the question mark, so the code is compared to show that
        // this glyph is the character's own.
        Assert.Equal(codepoint, glyph.Codepoint);
        Assert.InRange(glyph.Advance, 0.15f, 1f);
        if (codepoint == ' ')
        {
            Assert.True(glyph.IsBlank);
            return;
        }

        Assert.False(glyph.IsBlank);
        Assert.Equal(StrokeVerb.MoveTo, glyph.Commands[0].Verb);

        // a little slack for curves that only touch the edge
        const float Slack = 0.002f;
        Assert.InRange(glyph.InkMin.X, -Slack, glyph.Advance);
        Assert.InRange(glyph.InkMax.X, 0f, glyph.Advance + Slack);
        // Descent is a positive distance below the baseline, so the lowest point allowed is its
        // negative.
        Assert.InRange(glyph.InkMin.Y, -round.Descent - Slack, round.Ascent);
        Assert.InRange(glyph.InkMax.Y, -round.Descent, round.Ascent + Slack);
    }

    [Theory]
    [InlineData('\u00a9')]
    [InlineData('\u2022')]
    [InlineData('\u00d7')]
    [InlineData('\u2192')]
    [InlineData('\u2713')]
    public void The_signs_a_game_needs_are_drawn_too(char sign)
    {
        Assert.True(round.HasGlyph(sign));
        Assert.False(round.GetGlyph(sign).IsBlank);
    }

    [Fact]
    public void Digits_share_one_advance_so_a_counting_score_keeps_still()
    {
        for (var digit = '1'; digit <= '9'; digit++)
        {
            // Compared exactly, without a tolerance, since even a tiny difference would add up
            // over a row of digits.
            Assert.Equal(round.Advance('0'), round.Advance(digit));
        }
    }

    [Fact]
    public void The_measures_agree_with_the_letters()
    {
        var h = round.GetGlyph('H');
        // The cap height reaches the outer edge of the stroke, not its centre line, because the
        // ink bounds include the stroke.
        Assert.Equal(round.CapHeight, h.InkMax.Y, 3);
        Assert.True(round.GetGlyph('x').InkMax.Y < h.InkMax.Y);
        Assert.True(round.GetGlyph('p').InkMin.Y < -0.2f);
        Assert.True(round.LineHeight >= round.Ascent + round.Descent - 0.1f);
        Assert.InRange(round.StrokeWeight, 0.1f, 0.2f);
    }

    /// <summary>
    /// The second code lies above 0xFFFF, so it cannot fit in one char, and the last is no
    /// character at all. Neither may throw.
    /// </summary>
    [Theory]
    [InlineData(0x4E2D)]
    [InlineData(0x1F600)]
    [InlineData('\t')]
    [InlineData(-1)]
    public void A_character_the_font_cannot_draw_becomes_a_question_mark(int codepoint)
    {
        Assert.False(round.HasGlyph(codepoint));
        Assert.Equal('?', round.GetGlyph(codepoint).Codepoint);
        Assert.Equal(round.Advance('?'), round.Advance(codepoint));
    }

    [Fact]
    public void Diagonal_pairs_close_up_and_ordinary_pairs_do_not()
    {
        Assert.True(round.Kerning('A', 'V') < 0f);
        Assert.True(round.Kerning('T', 'o') < 0f);
        Assert.Equal(0f, round.Kerning('H', 'H'));
        // V is diagonal too, yet VV stays at exactly 0: the pair decides, not the single letter.
        Assert.Equal(0f, round.Kerning('V', 'V'));
    }

    [Fact]
    public void An_arc_is_read_as_curves_on_its_ellipse_and_the_ink_includes_the_stroke()
    {
        var font = FontReader.Read("weight 10\nglyph ? 60\n  O 30 25 20 10 0 360 Z", "arc");
        var glyph = font.GetGlyph('?');

        Assert.Equal(StrokeVerb.MoveTo, glyph.Commands[0].Verb);
        // A full turn is split into quarters, one cubic curve for each.
        Assert.Equal(4, glyph.Commands.ToArray().Count(c => c.Verb == StrokeVerb.CubicTo));
        Assert.Equal(StrokeVerb.Close, glyph.Commands[^1].Verb);
        // The centre is 30, 25, the radii 20 and 10, and the weight of 10 adds 5 on each side.
        // Across, that gives 30 - 20 - 5 = 5 up to 55; upwards, 25 - 10 - 5 = 10 up to 40.
        Assert.Equal(0.05f, glyph.InkMin.X, 3);
        Assert.Equal(0.55f, glyph.InkMax.X, 3);
        Assert.Equal(0.10f, glyph.InkMin.Y, 3);
        Assert.Equal(0.40f, glyph.InkMax.Y, 3);
    }

    [Fact]
    public void Tracking_widens_every_advance_and_centres_the_glyph_in_the_extra_room()
    {
        var font = FontReader.Read("weight 10\ntracking 10\nglyph ? 40\n  M 20 0 L 20 50", "tracked");
        var glyph = font.GetGlyph('?');

        // 40 plus a tracking of 10 makes 50. Half the tracking moves the stroke from x 20 to 25,
        // and its half weight of 5 spreads the ink from 20 to 30.
        Assert.Equal(0.5f, glyph.Advance, 4);
        Assert.Equal(0.2f, glyph.InkMin.X, 4);
        Assert.Equal(0.3f, glyph.InkMax.X, 4);
    }

    /// <summary>
    /// Lines count from 1 and appear in brackets after the file name. The last row expects no line,
    /// because a missing question mark shows only once the whole text has been read.
    /// </summary>
    [Theory]
    [InlineData("glyph ? 40\n  M 1 2 X 3 4", "(2)", "Unknown pen step 'X'")]
    [InlineData("glyph ? 40\n  L 1 2", "(2)", "needs a stroke")]
    [InlineData("glyph ? 40\n  M 1", "(2)", "missing a number")]
    [InlineData("glyph ? 40\nglyph ? 40", "(2)", "drawn twice")]
    [InlineData("weight 10\n  M 1 2", "(2)", "inside a glyph")]
    [InlineData("glyph AB 40", "(1)", "not one character")]
    [InlineData("glyph A 40\n  M 1 2 L 3 4", "", "no '?'")]
    public void A_broken_font_file_says_where_and_what(string text, string line, string message)
    {
        var error = Assert.Throws<FormatException>(() => FontReader.Read(text, "broken.glyphs"));

        Assert.Contains("broken.glyphs" + line, error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Characters_are_named_by_themselves_or_by_code()
    {
        // The text must draw '?' as well, or the reader would refuse it. The digits after U+ are
        // hexadecimal.
        var font = FontReader.Read("glyph ? 40\n  M 1 1 L 2 2\nglyph U+2192 70\n  M 1 1 L 2 2", "codes");

        Assert.True(font.HasGlyph(0x2192));
        Assert.Equal(0.7f, font.Advance(0x2192), 4);
    }
}

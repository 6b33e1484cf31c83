using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Text;

namespace Tumblex.Engine.Tests.Text;

public sealed class TextEmitTests
{
    private const float Size = 20f;
    private static readonly Font even = TestFonts.Even;
    private static readonly Color fill = new(1f, 0.9f, 0.2f);
    private static readonly Color outline = new(0.3f, 0.1f, 0.5f);
    private static readonly Color shadow = new(0f, 0f, 0f, 0.4f);

    // from the top of a line to its baseline: half the line, then down to the middle of the capitals
    private static readonly float drop = ((even.LineHeight * 0.5f) + ((even.CapHeight - (even.StrokeWeight * 0.5f)) * 0.5f)) * Size;

    [Fact]
    public void A_text_becomes_one_run_with_a_glyph_for_every_character_but_the_spaces()
    {
        // The box is 200 wide and 100 tall with its top at Y 100, so an upper anchor hangs the
        // first line from 100.
        var list = Emit("ab cd", 200f, 100f, TextAnchor.UpperLeft, false, 3f);

        Assert.Equal(1, list.TextRunCount);
        var run = list.TextRuns[0];
        Assert.Same(even, run.Font);
        Assert.Equal(Size, run.PixelSize);
        Assert.Equal(fill, run.Color);
        Assert.Equal(outline, run.OutlineColor);
        Assert.Equal(3f, run.OutlineWidth);
        Assert.Equal(shadow, run.ShadowColor);
        Assert.Equal(new Vector2(2f, -2f), run.ShadowOffset);
        // Five characters give four glyphs: the space moves the pen on but leaves no placement
        // behind.
        Assert.Equal(4, run.GlyphCount);

        // The drop is (0.6 + 0.35) * 20 = 19 px, so the baseline is at 81. The 'c' stands at 25,
        // after two letters of 10 and a space of 5. The (5, 7) translation the helper passes does
        // not show in these positions, which are relative to the box.
        var baseline = 100f - drop;
        Assert.Equal(
            [
                new GlyphPlacement('a', 0f, baseline),
                new GlyphPlacement('b', 10f, baseline),
                new GlyphPlacement('c', 25f, baseline),
                new GlyphPlacement('d', 35f, baseline),
            ],
            list.Glyphs.ToArray());
    }

    [Fact]
    public void Without_an_outline_width_the_run_has_no_outline()
    {
        // The helper still passes an outline colour here; the zero width alone must make the run's
        // colour Clear.
        var run = Emit("ab", 200f, 100f, TextAnchor.UpperLeft, false, 0f).TextRuns[0];

        Assert.Equal(Color.Clear, run.OutlineColor);
        Assert.Equal(0f, run.OutlineWidth);
    }

    [Fact]
    public void Unknown_characters_are_placed_as_question_marks_with_the_question_mark_s_advance()
    {
        // the emoji is two chars but one character, so one question mark
        var glyphs = Emit("a\u20ac\U0001F600b", 200f, 100f, TextAnchor.UpperLeft, false, 0f).Glyphs.ToArray();

        Assert.Equal(['a', '?', '?', 'b'], glyphs.Select(g => (char)g.Codepoint));
        // The 'a' takes 10 px and each question mark 0.4 * 20 = 8 px, which gives 10, 18 and 26.
        Assert.Equal(10f, glyphs[1].X, 3);
        Assert.Equal(18f, glyphs[2].X, 3);
        Assert.Equal(26f, glyphs[3].X, 3);
    }

    [Fact]
    public void Kerned_pairs_are_placed_closer()
    {
        var glyphs = Emit("AV", 200f, 100f, TextAnchor.UpperLeft, false, 0f).Glyphs;

        // The pair's kerning shortens the first advance: (0.5 - 0.1) * 20 puts the 'V' at 8 px
        // instead of 10.
        Assert.Equal((TestFonts.Letter + TestFonts.AvKerning) * Size, glyphs[1].X, 3);
    }

    [Fact]
    public void Wrapped_lines_stack_down_one_line_height_each_and_start_again_at_the_left()
    {
        // "aa bb" needs 45 px and the box has 30, so it wraps at the space; the new line then
        // makes a third line. The baselines come out at 181, 157 and 133.
        var glyphs = Emit("aa bb\ncc", 30f, 200f, TextAnchor.UpperLeft, true, 0f).Glyphs.ToArray();
        var line = even.LineHeight * Size;

        Assert.Equal(['a', 'a', 'b', 'b', 'c', 'c'], glyphs.Select(g => (char)g.Codepoint));
        Assert.Equal([0f, 10f, 0f, 10f, 0f, 10f], glyphs.Select(g => g.X));
        var first = 200f - drop;
        Assert.Equal([first, first, first - line, first - line, first - (2 * line), first - (2 * line)], glyphs.Select(g => g.Y));
    }

    [Theory]
    // "aa" is 20 px wide and 24 px tall in a box of 100 by 60
    [InlineData(TextAnchor.UpperLeft, 0f, 60f)]
    [InlineData(TextAnchor.UpperCenter, 40f, 60f)]
    [InlineData(TextAnchor.UpperRight, 80f, 60f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 42f)]
    [InlineData(TextAnchor.MiddleCenter, 40f, 42f)]
    [InlineData(TextAnchor.MiddleRight, 80f, 42f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 24f)]
    [InlineData(TextAnchor.LowerCenter, 40f, 24f)]
    [InlineData(TextAnchor.LowerRight, 80f, 24f)]
    public void The_anchor_places_the_block_of_lines_in_the_box(TextAnchor anchor, float left, float top)
    {
        // The spare room is 80 px across and 36 px up. Centring takes half of each, so the block
        // starts at 40 and its top is at 60 - 18 = 42.
        var glyphs = Emit("aa", 100f, 60f, anchor, false, 0f).Glyphs;

        Assert.Equal(left, glyphs[0].X, 3);
        Assert.Equal(top - drop, glyphs[0].Y, 3);
    }

    [Fact]
    public void Each_line_is_aligned_on_its_own()
    {
        var glyphs = Emit("aaaa\naa", 100f, 60f, TextAnchor.UpperRight, false, 0f).Glyphs;

        // The lines are 40 and 20 px wide, so they start at 60 and 80 to end together at 100.
        // Index 4 is the second line's first letter, since the new line writes no glyph.
        Assert.Equal(60f, glyphs[0].X, 3);
        Assert.Equal(80f, glyphs[4].X, 3);
    }

    [Fact]
    public void A_middle_anchored_line_has_the_middle_of_its_capitals_on_the_middle_of_the_box()
    {
        var baseline = Emit("A", 100f, 60f, TextAnchor.MiddleCenter, false, 0f).Glyphs[0].Y;
        var capital = even.GetGlyph('A');

        // Centring goes by the ink of a capital, not by the line's box: the baseline is at 42 - 19
        // = 23, and the middle of the 'A' lies 0.35 * 20 = 7 px above it, at 30.
        Assert.Equal(30f, baseline + ((capital.InkMin.Y + capital.InkMax.Y) * 0.5f * Size), 3);
    }

    [Fact]
    public void An_empty_text_writes_an_empty_run()
    {
        var list = Emit(string.Empty, 100f, 60f, TextAnchor.MiddleCenter, true, 2f);

        // A run is written even with nothing to draw, so a reader of the list must cope with a run
        // of no glyphs.
        Assert.Equal(1, list.TextRunCount);
        Assert.Equal(0, list.GlyphCount);
    }

    [Fact]
    public void Emitting_every_frame_allocates_nothing_once_the_list_has_grown()
    {
        var list = new RenderList();
        void Frame()
        {
            list.Clear();
            list.BeginPass(null, new ScreenRect(0f, 0f, 800f, 600f), null);
            TextLayout.Emit(list, Font.Default, "Score 48250\nTap to play again!", 32f, 300f, 120f, TextAnchor.MiddleCenter, true, Matrix3x2.Identity, fill, outline, 2f, shadow, new Vector2(0f, -2f));
        }

        // One frame outside the measurement lets the list grow its storage and the default font
        // load; the frames measured after it only reuse them.
        Frame();
        var allocated = Allocations.During(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                Frame();
            }
        });

        Assert.Equal(0, allocated);
        // "Score 48250" has 10 visible characters and "Tap to play again!" has 15. The count also
        // shows that Clear empties the list, or the glyphs of 101 frames would have piled up.
        Assert.Equal(25, list.GlyphCount);
    }

    private static RenderList Emit(string text, float width, float height, TextAnchor anchor, bool wrap, float outlineWidth)
    {
        var list = new RenderList();
        // The pass must be open before any text is emitted, since the run is written into it.
        list.BeginPass(null, new ScreenRect(0f, 0f, 800f, 600f), null);
        TextLayout.Emit(list, even, text, Size, width, height, anchor, wrap, Matrix3x2.CreateTranslation(5f, 7f), fill, outline, outlineWidth, shadow, new Vector2(2f, -2f));
        return list;
    }
}

/*
 * Checks RenderList by itself, with no scene or host: how nested clips combine, how commands are
 * divided among passes, and how text runs count their glyphs. A pass has to be begun before a
 * rectangle can be added.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.Tests.Rendering;

public sealed class RenderListTests
{
    [Fact]
    public void Nested_clips_narrow_to_what_both_show_and_unwind_to_the_outer_clip()
    {
        var list = new RenderList();
        list.BeginPass(null, new ScreenRect(0, 0, 100, 100), null);

        list.PushClip(new ScreenRect(10, 10, 50, 50));
        list.PushClip(new ScreenRect(40, 0, 50, 30));
        // The clips share 40 to 60 across and 10 to 30 up, hence 20 by 20.
        Assert.Equal(new ScreenRect(40, 10, 20, 20), list.CurrentClip);
        list.PushClip(new ScreenRect(90, 90, 5, 5));
        // Clips that share nothing give zero width and height at the inner clip's corner, never a
        // negative size.
        Assert.Equal(new ScreenRect(90, 90, 0, 0), list.CurrentClip);
        list.PopClip();
        list.PopClip();
        // Popping records a command too, and it carries the clip that holds from there on.
        Assert.Equal(new ScreenRect(10, 10, 50, 50), list.Commands[^1].Clip);
        list.PopClip();
        Assert.Null(list.CurrentClip);
        // With no clip left, the recorded command carries the default rectangle.
        Assert.Equal(default, list.Commands[^1].Clip);
        Assert.Throws<InvalidOperationException>(list.PopClip);
    }

    [Fact]
    public void Passes_hold_the_commands_added_after_them_and_clear_starts_over()
    {
        var list = new RenderList();
        Assert.Throws<InvalidOperationException>(() => list.AddRect(null, Matrix3x2.Identity, 0, 0, 1, 1, 0, 0, 1, 1, Color.White));

        list.BeginPass(null, new ScreenRect(0, 0, 10, 10), Color.Black);
        list.AddRect(null, Matrix3x2.Identity, 0, 0, 1, 1, 0, 0, 1, 1, Color.White);
        // A fully clear rectangle adds no command, which is why the first pass counts only 1.
        list.AddRect(null, Matrix3x2.Identity, 0, 0, 1, 1, 0, 0, 1, 1, Color.Clear);
        list.BeginPass(null, new ScreenRect(0, 0, 10, 10), null);
        ref var run = ref list.BeginText("font", 32f, Matrix3x2.CreateScale(2f), Color.White);
        // run refers to the entry inside the list, so a width set here is read back from TextRuns
        // below.
        run.OutlineWidth = 3f;
        list.AddGlyph(new GlyphPlacement('H', 0, 0));
        list.AddGlyph(new GlyphPlacement('i', 20, 0));
        list.EndPass();

        Assert.Equal([1, 1], [list.Passes[0].CommandCount, list.Passes[1].CommandCount]);
        Assert.Equal(2, list.TextRuns[0].GlyphCount);
        Assert.Equal(3f, list.TextRuns[0].OutlineWidth);
        Assert.Equal('i', list.Glyphs[1].Codepoint);

        list.Clear();
        Assert.Equal((0, 0, 0, 0), (list.PassCount, list.CommandCount, list.TextRunCount, list.GlyphCount));
    }
}

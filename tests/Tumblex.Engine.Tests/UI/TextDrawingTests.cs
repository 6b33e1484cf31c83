/*
 * Checks the text runs that labels put into the render list: colours, effects and placement, and
 * the size chosen by best fit. Make builds a centred label, and OnlyRun draws the stage and
 * returns its one run, failing if there are none or several. Set up the label completely before
 * calling OnlyRun, since the run shows its state at that moment.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Text;
using Tumblex.Engine.UI;
using Label = Tumblex.Engine.UI.Text;

namespace Tumblex.Engine.Tests.UI;

public sealed class TextDrawingTests : IDisposable
{
    /// <summary>
    /// Half the design's width gives a canvas scale of 0.5, so mixing up canvas units and screen
    /// pixels would show.
    /// </summary>
    private readonly UIStage stage = new(540f, 960f);

    public void Dispose() => stage.Dispose();

    private Label Make(string words, Vector2 size)
    {
        var label = stage.Element("label", stage.Root, size).GameObject.AddComponent<Label>();
        label.Value = words;
        return label;
    }

    private TextRun OnlyRun()
    {
        var list = stage.Draw();
        return Assert.Single(list.TextRuns.ToArray());
    }

    [Fact]
    public void A_label_reads_the_outline_and_shadow_beside_it_and_fades_them_with_its_group()
    {
        var label = Make("LEVEL 12", new Vector2(600, 150));
        label.Color = new Color(1, 1, 0);
        label.FontSize = 60;
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0.2f, 0.1f, 0f);
        outline.EffectDistance = new Vector2(4, -3);
        var shadow = label.GameObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(2, -6);
        label.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var run = OnlyRun();

        Assert.Same(Font.Default, run.Font);
        // The size stays in canvas units; the half scale is carried by the run's ToScreen matrix.
        Assert.Equal(60f, run.PixelSize);
        Assert.Equal(new Color(1, 1, 0, 0.5f), run.Color);
        Assert.Equal(new Color(0.2f, 0.1f, 0f, 0.5f), run.OutlineColor);
        Assert.Equal(4f, run.OutlineWidth);
        // The shadow's colour was left at its default, so 0.25 under a group at 0.5 means a
        // default alpha of 0.5.
        Assert.Equal(0.25f, run.ShadowColor.A, 4);
        Assert.Equal(new Vector2(2, -6), run.ShadowOffset);
        // Eight characters, but the space makes no glyph.
        Assert.Equal(8 - 1, run.GlyphCount);

        // the box's bottom left corner is the rectangle's, carried to the screen at the canvas's half scale
        var corner = Vector2.Transform(Vector2.Zero, run.ToScreen);
        // At half scale the 600 x 150 box is 300 x 75 around the middle (270, 480), which puts its
        // corner at (120, 442.5).
        Assert.Equal(new Vector2(270 - 150, 480 - 37.5f), corner);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_in_range_that_fits_the_rectangle()
    {
        var label = Make("TAP TO CONTINUE AND COLLECT YOUR REWARD", new Vector2(500, 100));
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 10;
        label.ResizeTextMaxSize = 90;

        var size = OnlyRun().PixelSize;

        // A result below the maximum of 90 shows that the rectangle set the size, not the upper
        // limit.
        Assert.InRange(size, 10f, 89f);
        // the layout's own measure, with the hair of slack it allows for rounding
        var block = TextLayout.Measure(label.Font, label.Value, size, 500);
        Assert.True(block.X <= 500.5f && block.Y <= 100.5f, $"{block} at {size}");
        // Two units more must overflow, so the chosen size is within 2 of the largest that fits.
        var larger = TextLayout.Measure(label.Font, label.Value, size + 2, 500);
        Assert.True(larger.X > 500 || larger.Y > 100, $"{larger} would also fit at {size + 2}");
    }
}

/*
 * Writes small SVG texts to disk and checks what SvgSpriteReader makes of them: size in units,
 * pivot, slicing borders, and the FormatException for bad input. The cases go through Read, so
 * they need only their markup. xUnit builds a new instance for each case, which gives it a
 * temporary folder of its own, and Dispose deletes that folder afterwards.
 */
using System.Numerics;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.Tests.Rendering;

public sealed class SvgSpriteReaderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tumblex-svg-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The "UI/" part exists only in the name handed to the reader, not on disk, so error texts can
    /// be seen to use the name.
    /// </summary>
    private Sprite Read(string svg)
    {
        var file = Path.Combine(folder, "picture.svg");
        File.WriteAllText(file, svg);
        return SvgSpriteReader.Read(file, "UI/picture");
    }

    /// <summary>
    /// Pixels become units by dividing by data-ppu, or by 100 without it: 200 by 50 gives 2 by 0.5.
    /// In the last row the width is 300 / 100 and the height 40 / 100 from the viewBox, with no
    /// scaling by aspect ratio.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='200' height='50'/>", 2f, 0.5f, 0.5f, 0.5f)]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='200px' height='50px' data-pivot='0.5 0'/>", 2f, 0.5f, 0.5f, 0f)]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 64 128' data-ppu='64'/>", 1f, 2f, 0.5f, 0.5f)]
    [InlineData("<?xml version='1.0'?><!-- a button --><svg xmlns='http://www.w3.org/2000/svg' width='300' viewBox='0 0 10 40'/>", 3f, 0.4f, 0.5f, 0.5f)]
    public void The_size_and_pivot_come_from_the_root_element(string svg, float width, float height, float pivotX, float pivotY)
    {
        var sprite = Read(svg);

        Assert.Equal(width, sprite.Width, 4);
        Assert.Equal(height, sprite.Height, 4);
        Assert.Equal(new Vector2(pivotX, pivotY), sprite.Pivot);
        Assert.Equal("UI/picture", sprite.Name);
        Assert.EndsWith("picture.svg", sprite.SourcePath, StringComparison.Ordinal);
    }

    [Fact]
    public void Slicing_borders_are_read_in_picture_pixels()
    {
        var sprite = Read("<svg xmlns='http://www.w3.org/2000/svg' width='120' height='80' data-border='30,20,30,24'/>");

        Assert.True(sprite.HasBorder);
        // Borders stay in pixels, unlike Width and Height, and keep the order of the attribute.
        Assert.Equal(new Vector4(30, 20, 30, 24), sprite.Border);
        Assert.Equal((120f, 80f), (sprite.PixelWidth, sprite.PixelHeight));
    }

    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'/>", "needs width and height")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='0' height='10'/>", "above 0")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10' data-pivot='0.5'/>", "data-pivot needs 2 numbers")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10' data-border='1 2 x 4'/>", "\"x\", which is not a number")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10' data-ppu='0'/>", "data-ppu must be above 0")]
    [InlineData("<html/>", "not <svg>")]
    public void A_broken_picture_says_which_file_and_what_is_wrong(string svg, string problem)
    {
        var error = Assert.Throws<FormatException>(() => Read(svg));

        Assert.StartsWith("UI/picture.svg: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }
}

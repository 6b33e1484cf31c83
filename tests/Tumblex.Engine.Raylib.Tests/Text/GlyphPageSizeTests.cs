/*
 * Checks the side of a new glyph page: 512 for the first and 1024 for later ones, doubled where
 * the glyph's longer side exceeds that, as 1500 gives 2048.
 */
using Tumblex.Engine.Raylib.Text;

namespace Tumblex.Engine.Raylib.Tests.Text;

public sealed class GlyphPageSizeTests
{
    [Theory]
    [InlineData(0, 40, 60, 512)]
    [InlineData(0, 512, 512, 512)]
    [InlineData(0, 513, 40, 1024)]
    [InlineData(1, 40, 60, 1024)]
    [InlineData(5, 1024, 300, 1024)]
    [InlineData(1, 40, 1500, 2048)]
    public void The_first_glyph_page_is_a_quarter_page_and_later_ones_full_unless_a_glyph_needs_more(int pagesOpen, int width, int height, int side)
    {
        Assert.Equal(side, GlyphAtlas.SideOfNewPage(pagesOpen, width, height));
    }
}

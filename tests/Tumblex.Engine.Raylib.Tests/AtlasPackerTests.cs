/*
 * Places pictures on square pages with AtlasPacker and checks the placements it hands out. Each
 * placement holds two rectangles: the cell, which is the space taken on the page, and the picture
 * inside it, set in by the padding. TryPlace uses up the page as it goes, so the order of calls
 * decides where a picture lands, and each test starts with a packer of its own. The last tests
 * check how placements and UvRect values turn into texture coordinates.
 */
using System.Numerics;
using Tumblex.Engine.Raylib.Drawing;

namespace Tumblex.Engine.Raylib.Tests;

/// <summary>
/// The sprite atlas's bookkeeping, without a window: where pictures go on a page, the padding
/// that keeps filtering inside each picture, when a page is full, and where a picture's texture
/// coordinates land.
/// </summary>
public sealed class AtlasPackerTests
{
    private const int Padding = 4;

    [Fact]
    public void Pictures_of_mixed_sizes_get_cells_that_never_overlap_and_keep_their_padding()
    {
        var packer = new AtlasPacker(512, Padding);
        var placed = new List<AtlasPlacement>();
        // The fixed seed gives the same sizes on every run. Sides go from 1 to 89, as the upper
        // bound of Next is exclusive, and the loop ends at the first picture refused.
        var random = new Random(7);
        while (packer.TryPlace(random.Next(1, 90), random.Next(1, 90), out var placement))
        {
            placed.Add(placement);
        }

        Assert.True(placed.Count > 20, $"only {placed.Count} pictures went on the page");
        for (var i = 0; i < placed.Count; i++)
        {
            var a = placed[i];
            Assert.InRange(a.CellX, 0, 512 - a.CellWidth);
            Assert.InRange(a.CellY, 0, 512 - a.CellHeight);
            Assert.True(a.X - a.CellX >= Padding && a.Y - a.CellY >= Padding, $"{a} has too little padding at its top left");
            Assert.True(a.CellX + a.CellWidth - (a.X + a.Width) >= Padding, $"{a} has too little padding at its right");
            Assert.True(a.CellY + a.CellHeight - (a.Y + a.Height) >= Padding, $"{a} has too little padding at its bottom");

            // cells on whole blocks of four keep the first two mip levels from mixing neighbours
            Assert.Equal(0, a.CellX % AtlasPacker.CellAlignment);
            Assert.Equal(0, a.CellY % AtlasPacker.CellAlignment);
            Assert.Equal(0, a.CellWidth % AtlasPacker.CellAlignment);
            Assert.Equal(0, a.CellHeight % AtlasPacker.CellAlignment);
            for (var j = i + 1; j < placed.Count; j++)
            {
                var b = placed[j];
                // Two cells are apart when one ends at or before the start of the other on either
                // axis, so cells may touch.
                var apart = a.CellX + a.CellWidth <= b.CellX || b.CellX + b.CellWidth <= a.CellX
                    || a.CellY + a.CellHeight <= b.CellY || b.CellY + b.CellHeight <= a.CellY;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
    }

    [Fact]
    public void A_page_of_equal_pictures_fills_every_cell_before_it_reports_full()
    {
        // the bench's ball: 120 pixels, 128 with its padding, so sixteen to a row of a 2048 page
        var packer = new AtlasPacker(2048, Padding);
        var count = 0;
        while (packer.TryPlace(120, 120, out _))
        {
            count++;
        }

        Assert.Equal(16 * 16, count);
        // The 256 cells of 128 by 128 cover the whole page, so not even one pixel finds room.
        Assert.False(packer.TryPlace(1, 1, out _));
    }

    [Fact]
    public void A_short_picture_after_a_tall_one_starts_its_own_shelf_and_later_short_ones_join_it()
    {
        var packer = new AtlasPacker(1024, Padding);
        packer.TryPlace(100, 300, out var tall);
        packer.TryPlace(40, 40, out var shortOne);
        packer.TryPlace(40, 40, out var next);

        // The cells are 108 by 308 and 48 by 48. There is room to the right of the tall one, yet
        // the short one opens a shelf below it, which leaves the tall shelf for tall pictures.
        Assert.Equal(tall.CellY + tall.CellHeight, shortOne.CellY);
        Assert.Equal(shortOne.CellY, next.CellY);
        Assert.Equal(shortOne.CellX + shortOne.CellWidth, next.CellX);
    }

    [Fact]
    public void When_no_new_shelf_fits_a_short_picture_still_goes_beside_a_tall_one()
    {
        var packer = new AtlasPacker(256, Padding);
        Assert.True(packer.TryPlace(100, 240, out var tall));
        Assert.True(packer.TryPlace(20, 20, out var small));

        // The tall cell is 248 high, which leaves 8 rows below it, too few for the small cell's
        // 28. Sharing the tall shelf is the only way to place it.
        Assert.Equal(tall.CellY, small.CellY);
        Assert.Equal(tall.CellX + tall.CellWidth, small.CellX);
    }

    /// <summary>
    /// Padding of 4 on both sides makes 1016 exactly 1024, the page size, and 1017 one pixel too
    /// many.
    /// </summary>
    [Theory]
    [InlineData(1016, 1016, true)]
    [InlineData(1017, 10, false)]
    [InlineData(10, 1017, false)]
    [InlineData(0, 10, false)]
    [InlineData(10, -1, false)]
    public void Only_a_picture_whose_padded_cell_fits_the_page_is_placed(int width, int height, bool fits)
    {
        var packer = new AtlasPacker(1024, Padding);

        Assert.Equal(fits, packer.Fits(width, height));
        Assert.Equal(fits, packer.TryPlace(width, height, out _));
    }

    [Fact]
    public void A_full_page_keeps_refusing_and_the_refusal_leaves_no_placement()
    {
        var packer = new AtlasPacker(64, Padding);
        Assert.True(packer.TryPlace(56, 56, out var whole));
        Assert.Equal(new AtlasPlacement(4, 4, 56, 56, 0, 0, 64, 64), whole);

        Assert.False(packer.TryPlace(1, 1, out var refused));
        Assert.Equal(default, refused);
        Assert.False(packer.TryPlace(1, 1, out _));
    }

    [Fact]
    public void Texture_coordinates_over_a_picture_land_on_its_own_pixels_of_the_page()
    {
        var packer = new AtlasPacker(256, Padding);
        // This first picture pushes the second away from the page's corner, so a mapping that
        // forgot the offset would fail.
        packer.TryPlace(30, 50, out _);
        packer.TryPlace(64, 20, out var placement);
        var uv = packer.UvOf(placement);

        // Multiplying by the page size turns coordinates back into pixels. As 256 is a power of
        // two, nothing is rounded and the values can be compared exactly.
        Assert.Equal(new Vector2(placement.X, placement.Y), uv.Map(Vector2.Zero) * 256f);
        Assert.Equal(new Vector2(placement.X + 64, placement.Y + 20), uv.Map(Vector2.One) * 256f);
        Assert.Equal(new Vector2(placement.X + 32, placement.Y + 5), uv.Map(new Vector2(0.5f, 0.25f)) * 256f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 1f, 0f)]
    [InlineData(0.25f, 0.75f, 0.25f, 0.25f)]
    public void A_render_target_is_read_upside_down_and_a_whole_texture_as_it_is(float u, float v, float flippedU, float flippedV)
    {
        // Flipping turns v into 1 - v and leaves u alone: 0.75 becomes 0.25.
        Assert.Equal(new Vector2(flippedU, flippedV), UvRect.FlippedV.Map(new Vector2(u, v)));
        Assert.Equal(new Vector2(u, v), UvRect.Whole.Map(new Vector2(u, v)));
    }
}

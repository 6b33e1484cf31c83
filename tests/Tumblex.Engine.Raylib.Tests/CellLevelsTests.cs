using Tumblex.Engine.Raylib.Drawing;

namespace Tumblex.Engine.Raylib.Tests;

/// <summary>The levels of a picture's atlas cell, made away from the frame and written by it later.</summary>
public sealed class CellLevelsTests
{
    [Fact]
    public void The_first_level_is_the_extruded_cell_and_each_next_covers_the_cell_at_half_size_down_to_one_texel()
    {
        uint[] picture = [1, 2, 3, 4, 5, 6];
        var placement = new AtlasPlacement(X: 12, Y: 21, Width: 3, Height: 2, CellX: 10, CellY: 20, CellWidth: 6, CellHeight: 5);
        var extruded = new uint[6 * 5];
        EdgeExtrusion.Fill(picture, placement, extruded);

        var levels = SpriteAtlasPage.CellLevels(picture, placement, levels: 12);

        Assert.Equal(new TextureLevel(0, 10, 20, 6, 5, levels[0].Pixels), levels[0]);
        Assert.Equal(extruded, levels[0].Pixels);
        for (var i = 1; i < levels.Length; i++)
        {
            var level = levels[i];
            Assert.Equal(i, level.Level);
            Assert.Equal((10 >> i, 20 >> i), (level.X, level.Y));
            Assert.Equal(((10 + 6 - 1) >> i) - (10 >> i) + 1, level.Width);
            Assert.Equal(((20 + 5 - 1) >> i) - (20 >> i) + 1, level.Height);
            Assert.Equal(level.Width * level.Height, level.Pixels.Length);
        }

        // the chain stops at the level where the cell is one texel
        Assert.Equal((1, 1), (levels[^1].Width, levels[^1].Height));
        Assert.True(levels.Length < 12);
    }

    [Fact]
    public void A_one_colour_picture_gives_that_colour_at_every_level()
    {
        var picture = Enumerable.Repeat(0x80402010u, 40 * 24).ToArray();
        var placement = new AtlasPlacement(X: 68, Y: 4, Width: 40, Height: 24, CellX: 64, CellY: 0, CellWidth: 48, CellHeight: 32);

        var levels = SpriteAtlasPage.CellLevels(picture, placement, levels: 8);

        // x 64..111 and y 0..31 fall in one texel at level 6
        Assert.Equal(7, levels.Length);
        Assert.All(levels, level => Assert.All(level.Pixels, texel => Assert.Equal(0x80402010u, texel)));
    }
}

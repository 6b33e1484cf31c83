/*
 * Checks the reduced levels that CellMipmaps.Build makes for an atlas cell, both their values and
 * their independence from what a reused PageScratch held before. Both tests go through the Levels
 * helper, which turns Build's callbacks into a list that can be compared afterwards.
 */
using Tumblex.Engine.Raylib.Drawing;

namespace Tumblex.Engine.Raylib.Tests;

public sealed class CellMipmapsTests
{
    [Fact]
    public void Cells_made_one_after_another_in_one_scratch_get_the_same_levels_as_each_in_a_fresh_one()
    {
        // a big cell first leaves its levels in the scratch; a smaller, odd-placed one after it must not see them
        var cells = new (int X, int Y, int Width, int Height, uint Seed)[] { (0, 0, 40, 24, 7), (13, 6, 9, 11, 99), (64, 32, 17, 3, 5) };
        var shared = new PageScratch();
        foreach (var (x, y, width, height, seed) in cells)
        {
            var pixels = new uint[width * height];
            // Each cell is filled from its own seed, so the texels are repeatable from run to run
            // while leftovers of another cell would show as a difference.
            var state = seed;
            for (var i = 0; i < pixels.Length; i++)
            {
                state = (state * 1664525u) + 1013904223u;
                pixels[i] = state;
            }

            var fresh = Levels(pixels, x, y, width, height, new PageScratch());
            var reused = Levels(pixels, x, y, width, height, shared);
            Assert.Equal(fresh.Count, reused.Count);
            for (var level = 0; level < fresh.Count; level++)
            {
                Assert.Equal(fresh[level].Pixels, reused[level].Pixels);
                Assert.Equal((fresh[level].Level, fresh[level].X, fresh[level].Y, fresh[level].Width, fresh[level].Height), (reused[level].Level, reused[level].X, reused[level].Y, reused[level].Width, reused[level].Height));
            }
        }
    }

    [Fact]
    public void A_level_is_the_rounded_mean_of_the_texels_of_the_cell_under_it()
    {
        // a 2x2 cell at the origin: its second level is one texel, the mean of the four per channel
        uint[] cell = [0x10203040u, 0x30405060u, 0x50607080u, 0x70809000u];
        var levels = Levels(cell, 0, 0, 2, 2, new PageScratch());
        // Build does not report the full-size cell, so the only entry is level 1.
        Assert.Single(levels);
        Assert.Equal((1, 0, 0, 1, 1), (levels[0].Level, levels[0].X, levels[0].Y, levels[0].Width, levels[0].Height));
        // In the lowest channel 0x40 + 0x60 + 0x80 + 0x00 is 288, and a quarter of that is 72, or
        // 0x48.
        Assert.Equal([0x40506048u], levels[0].Pixels);
    }

    private static List<(int Level, int X, int Y, int Width, int Height, uint[] Pixels)> Levels(uint[] cell, int x, int y, int width, int height, PageScratch scratch)
    {
        var levels = new List<(int, int, int, int, int, uint[])>();
        CellMipmaps.Build(cell, x, y, width, height, 8, scratch, (level, left, top, levelWidth, levelHeight, pixels) =>
        {
            Assert.Equal(levelWidth * levelHeight, pixels.Length);
            // The texels are copied inside the callback, because the scratch is used again for
            // later cells and the lists are compared only after Build returns.
            levels.Add((level, left, top, levelWidth, levelHeight, pixels.ToArray()));
        });
        return levels;
    }
}

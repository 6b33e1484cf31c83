namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// The smaller mip levels of one atlas cell, made from the cell alone: each level's texel is the
/// average of the texels of the level above that fall inside the cell. A cell's texels at a level
/// are those its area covers there, so a new picture updates only its own corner of each level
/// rather than the whole page's chain being built again.
/// </summary>
internal static class CellMipmaps
{
    /// <summary>
    /// Calls <paramref name="write"/> with level, x, y, width, height and pixels for every level
    /// below the first of the cell at (<paramref name="x"/>, <paramref name="y"/>) of <paramref name="width"/> x <paramref name="height"/>.
    /// </summary>
    public static void Build(ReadOnlySpan<uint> cell, int x, int y, int width, int height, int levels, Action<int, int, int, int, int, uint[]> write)
    {
        var above = cell;
        int aboveX = x, aboveY = y, aboveWidth = width, aboveHeight = height;
        for (var level = 1; level < levels; level++)
        {
            // the texels of this level that the cell's area touches
            var left = x >> level;
            var top = y >> level;
            var right = (x + width - 1) >> level;
            var bottom = (y + height - 1) >> level;
            var levelWidth = right - left + 1;
            var levelHeight = bottom - top + 1;
            var pixels = new uint[levelWidth * levelHeight];
            for (var row = 0; row < levelHeight; row++)
            {
                for (var column = 0; column < levelWidth; column++)
                {
                    pixels[(row * levelWidth) + column] = Average(above, aboveWidth, aboveHeight, ((left + column) * 2) - aboveX, ((top + row) * 2) - aboveY);
                }
            }

            write(level, left, top, levelWidth, levelHeight, pixels);
            if (levelWidth == 1 && levelHeight == 1)
            {
                break;
            }

            above = pixels;
            (aboveX, aboveY, aboveWidth, aboveHeight) = (left, top, levelWidth, levelHeight);
        }
    }

    // the mean of the up to four texels of the level above under one texel, counting only those inside the cell
    private static uint Average(ReadOnlySpan<uint> above, int width, int height, int column, int row)
    {
        uint r = 0, g = 0, b = 0, a = 0, count = 0;
        for (var dy = 0; dy < 2; dy++)
        {
            var y = row + dy;
            if (y < 0 || y >= height)
            {
                continue;
            }

            for (var dx = 0; dx < 2; dx++)
            {
                var x = column + dx;
                if (x < 0 || x >= width)
                {
                    continue;
                }

                var texel = above[(y * width) + x];
                r += texel & 0xff;
                g += (texel >> 8) & 0xff;
                b += (texel >> 16) & 0xff;
                a += texel >> 24;
                count++;
            }
        }

        if (count == 0)
        {
            return above[0];
        }

        var half = count / 2;
        return ((r + half) / count) | (((g + half) / count) << 8) | (((b + half) / count) << 16) | (((a + half) / count) << 24);
    }
}

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// The mip levels of a whole picture, made on the CPU: each level is half the one above (rounded
/// down, as OpenGL sizes them, down to one texel) and each of its texels the average of the two
/// by two texels under it. The software renderer's own mipmap making compiles a drawing program
/// the first time it is asked (70 ms in the frame a level's first big picture appeared) and then
/// takes ~20 ms a picture; this takes a few.
/// </summary>
internal static class TextureMipmaps
{
    /// <summary>How many levels a <paramref name="width"/> x <paramref name="height"/> texture has, the full size included.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(1, Math.Max(width, height)));

    /// <summary>Takes one level's pixels (level, width, height, row by row); they are only valid during the call.</summary>
    public delegate void LevelWriter(int level, int width, int height, ReadOnlySpan<uint> pixels);

    /// <summary>
    /// Calls <paramref name="write"/> with level, width, height and RGBA pixels for every level below the first.
    /// The levels are made one from the other in two buffers outside the collected heap, freed when the last is written.
    /// </summary>
    public static void Build(ReadOnlySpan<uint> picture, int width, int height, LevelWriter write)
    {
        var above = picture;
        int aboveWidth = width, aboveHeight = height;
        var levels = LevelCount(width, height);
        // the odd levels go in the first buffer and the even ones in the second, each sized for its biggest (level 1 or 2)
        int firstWidth = Math.Max(1, width / 2), firstHeight = Math.Max(1, height / 2);
        using var first = new NativeBuffer(levels > 1 ? firstWidth * firstHeight * sizeof(uint) : 0);
        using var second = new NativeBuffer(levels > 2 ? Math.Max(1, firstWidth / 2) * Math.Max(1, firstHeight / 2) * sizeof(uint) : 0);
        for (var level = 1; level < levels; level++)
        {
            var levelWidth = Math.Max(1, aboveWidth / 2);
            var levelHeight = Math.Max(1, aboveHeight / 2);
            var pixels = (level % 2 == 1 ? first : second).As<uint>()[..(levelWidth * levelHeight)];
            for (var row = 0; row < levelHeight; row++)
            {
                var top = Math.Min(row * 2, aboveHeight - 1);
                var bottom = Math.Min(top + 1, aboveHeight - 1);
                for (var column = 0; column < levelWidth; column++)
                {
                    var left = Math.Min(column * 2, aboveWidth - 1);
                    var right = Math.Min(left + 1, aboveWidth - 1);
                    pixels[(row * levelWidth) + column] = Average(
                        above[(top * aboveWidth) + left],
                        above[(top * aboveWidth) + right],
                        above[(bottom * aboveWidth) + left],
                        above[(bottom * aboveWidth) + right]);
                }
            }

            write(level, levelWidth, levelHeight, pixels);
            above = pixels;
            (aboveWidth, aboveHeight) = (levelWidth, levelHeight);
        }
    }

    private static uint Average(uint a, uint b, uint c, uint d)
    {
        static uint Channel(uint a, uint b, uint c, uint d, int shift) =>
            ((((a >> shift) & 0xff) + ((b >> shift) & 0xff) + ((c >> shift) & 0xff) + ((d >> shift) & 0xff) + 2) / 4) << shift;

        return Channel(a, b, c, d, 0) | Channel(a, b, c, d, 8) | Channel(a, b, c, d, 16) | Channel(a, b, c, d, 24);
    }
}

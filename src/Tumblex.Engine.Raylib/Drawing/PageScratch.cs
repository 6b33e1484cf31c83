namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// The pixel buffers that a cache's atlas pages share to put pictures on: a picture's cell with its
/// repeated edge, and the two its mip levels are made in, one level from the other. They grow as
/// needed and are used again by the next picture, so placing pictures leaves no heap of arrays behind.
/// </summary>
internal sealed class PageScratch
{
    private uint[] cell = [];
    private uint[] first = [];
    private uint[] second = [];

    /// <summary>The first <paramref name="size"/> texels of the cell buffer, grown when it is smaller.</summary>
    public Span<uint> Cell(int size) => Grown(ref cell, size);

    /// <summary>The first <paramref name="size"/> texels of mip buffer <paramref name="which"/> (0 or 1), grown when it is smaller.</summary>
    public Span<uint> Take(int which, int size) => which == 0 ? Grown(ref first, size) : Grown(ref second, size);

    private static Span<uint> Grown(ref uint[] buffer, int size)
    {
        if (buffer.Length < size)
        {
            buffer = new uint[size];
        }

        return buffer.AsSpan(0, size);
    }
}

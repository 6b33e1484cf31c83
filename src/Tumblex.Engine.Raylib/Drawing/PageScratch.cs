namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// The pixel buffers that a cache's atlas pages share to put pictures on: a picture's cell with its
/// repeated edge, and the two its mip levels are made in, one level from the other. They grow as
/// needed and are used again by the next picture, so placing pictures leaves no heap of arrays behind;
/// they lie outside the collected heap, and a buffer outgrown goes straight back to the system, as
/// all of them do once pictures stop arriving (<see cref="Release"/>).
/// </summary>
internal sealed class PageScratch : IDisposable
{
    private NativeBuffer? cell;
    private NativeBuffer? first;
    private NativeBuffer? second;

    /// <summary>Bytes held now.</summary>
    public long HeldBytes => (cell?.Length ?? 0) + (first?.Length ?? 0) + (second?.Length ?? 0);

    /// <summary>The first <paramref name="size"/> texels of the cell buffer, grown when it is smaller.</summary>
    public Span<uint> Cell(int size) => Grown(ref cell, size);

    /// <summary>The first <paramref name="size"/> texels of mip buffer <paramref name="which"/> (0 or 1), grown when it is smaller.</summary>
    public Span<uint> Take(int which, int size) => which == 0 ? Grown(ref first, size) : Grown(ref second, size);

    /// <summary>Gives every buffer back to the system; the next picture placed takes new ones. Allocates nothing.</summary>
    public void Release()
    {
        cell?.Dispose();
        first?.Dispose();
        second?.Dispose();
        (cell, first, second) = (null, null, null);
    }

    public void Dispose() => Release();

    private static Span<uint> Grown(ref NativeBuffer? buffer, int size)
    {
        if (buffer is null || buffer.Length < size * sizeof(uint))
        {
            buffer?.Dispose();
            buffer = new NativeBuffer(size * sizeof(uint));
        }

        return buffer.As<uint>()[..size];
    }
}

using System.Buffers;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// A picture's straight-alpha RGBA pixels, row by row from the top, held only until they are on the
/// GPU: read back from the disk cache they lie in an array borrowed from a pool, which is given back
/// when they are let go, so a screen full of new pictures leaves no heap of large arrays behind.
/// </summary>
public sealed class PicturePixels : IDisposable
{
    private readonly ArrayPool<byte>? pool;
    private byte[]? buffer;

    internal PicturePixels(byte[] buffer, int length, ArrayPool<byte>? pool)
    {
        this.buffer = buffer;
        this.pool = pool;
        Length = length;
    }

    /// <summary>How many bytes of pixels there are: four per pixel.</summary>
    public int Length { get; }

    /// <summary>The array the pixels start at; it may be longer than <see cref="Length"/>.</summary>
    public byte[] Buffer => buffer ?? throw new ObjectDisposedException(nameof(PicturePixels));

    public ReadOnlySpan<byte> Span => Buffer.AsSpan(0, Length);

    /// <summary>A copy of the pixels in an array of their own size.</summary>
    public byte[] ToArray() => Span.ToArray();

    /// <summary>Gives a borrowed array back; the pixels must not be used after.</summary>
    public void Dispose()
    {
        if (buffer is { } borrowed)
        {
            buffer = null;
            pool?.Return(borrowed);
        }
    }
}

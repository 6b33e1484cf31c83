namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// A picture's straight-alpha RGBA pixels, row by row from the top, held only until they are on the
/// GPU. They lie outside the collected heap and go back to the system when they are let go, so a
/// screen full of new pictures (or a level's backdrops) leaves no heap of large arrays behind.
/// </summary>
public sealed class PicturePixels : IDisposable
{
    private readonly NativeBuffer buffer;

    internal PicturePixels(NativeBuffer buffer)
    {
        this.buffer = buffer;
    }

    /// <summary>How many bytes of pixels there are: four per pixel.</summary>
    public int Length => buffer.Length;

    /// <summary>Whether the pixels have been let go.</summary>
    public bool IsDisposed => buffer.IsFreed;

    /// <summary>The pixels; valid until they are disposed.</summary>
    public ReadOnlySpan<byte> Span => buffer.Span;

    /// <summary>A copy of the pixels in an array of their own size.</summary>
    public byte[] ToArray() => Span.ToArray();

    /// <summary>Gives the pixels' memory back; they must not be used after.</summary>
    public void Dispose() => buffer.Dispose();
}

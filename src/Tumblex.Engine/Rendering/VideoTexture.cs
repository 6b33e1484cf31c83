namespace Tumblex.Engine.Rendering;

/// <summary>
/// A picture whose pixels change while it shows, such as the frames of a playing video: straight-alpha
/// RGBA rows from the top, <see cref="Width"/> x <see cref="Height"/>. Whoever fills it swaps in a new
/// frame and bumps <see cref="Version"/>; the backend puts the pixels on its texture when the version
/// it last uploaded is an older one. Used from the game thread only.
/// </summary>
public sealed class VideoTexture
{
    public VideoTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The frame on show, <see cref="Width"/> x <see cref="Height"/> x 4 bytes.</summary>
    public byte[] Pixels { get; private set; }

    /// <summary>Counts the frames swapped in; 0 until the first one came.</summary>
    public int Version { get; private set; }

    /// <summary>The backend's texture, set and owned by the backend.</summary>
    public object? Texture { get; set; }

    /// <summary>Shows <paramref name="frame"/> from now on and gives back the frame it replaces, for the next one to be read into.</summary>
    public byte[] Swap(byte[] frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (frame.Length != Pixels.Length)
        {
            throw new ArgumentException("A frame has the texture's own size.", nameof(frame));
        }

        var old = Pixels;
        Pixels = frame;
        Version++;
        return old;
    }
}

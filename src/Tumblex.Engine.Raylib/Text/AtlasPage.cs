using Raylib_cs;

namespace Tumblex.Engine.Raylib.Text;

/// <summary>
/// One atlas texture, filled shelf by shelf from the top left. Glyph pictures are white with their
/// coverage in alpha, and the empty parts are white too but clear, so the filter never blends a
/// dark fringe into a glyph's edge.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    // one clear pixel between pictures so a filtered edge never reaches a neighbour
    private const int Gap = 1;

    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public AtlasPage(int size)
    {
        Size = size;

        // the renderer clears the page itself: no page-sized picture is made and copied over
        Texture = new Texture2D
        {
            Id = Drawing.GlTextures.CreateFilled(size, 1, 0x00ffffffu),
            Width = size,
            Height = size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib_cs.Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
    }

    public int Size { get; }

    public Texture2D Texture { get; }

    /// <summary>Finds room for a picture; false when this page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        if (shelfX + width > Size)
        {
            shelfY += shelfHeight + Gap;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (width > Size || shelfY + height > Size)
        {
            x = 0;
            y = 0;
            return false;
        }

        x = shelfX;
        y = shelfY;
        shelfX += width + Gap;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }

    public unsafe void Upload(int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* pixels = rgba)
        {
            Raylib_cs.Raylib.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), pixels);
        }
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadTexture(Texture);
}

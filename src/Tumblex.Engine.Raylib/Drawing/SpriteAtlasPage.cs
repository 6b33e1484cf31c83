using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// One shared texture of sprite pictures, so that figures, stars and confetti drawn together go
/// out in one draw call. Each picture is uploaded into its own cell, with its edge pixels repeated
/// into the padding so that filtering at its border sees only itself; the page's mipmaps are
/// rebuilt once a frame, and only when pictures were added.
/// </summary>
internal sealed class SpriteAtlasPage : IDisposable
{
    private readonly AtlasPacker packer;
    private Texture2D texture;
    private uint[] cell = [];

    public SpriteAtlasPage(int size, int padding)
    {
        packer = new AtlasPacker(size, padding);

        // clear white, as the empty texture around the art would blend in at the smallest mip levels
        var image = Raylib_cs.Raylib.GenImageColor(size, size, new Color(255, 255, 255, 0));
        texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public Texture2D Texture => texture;

    /// <summary>Whether pictures arrived since the mipmaps were last built.</summary>
    public bool NeedsMipmaps { get; private set; }

    public bool Fits(int width, int height) => packer.Fits(width, height);

    /// <summary>Puts straight-alpha RGBA pixels on the page; false when it has no room left.</summary>
    public bool TryAdd(byte[] pixels, int width, int height, out UvRect uv)
    {
        if (!packer.TryPlace(width, height, out var placement))
        {
            uv = default;
            return false;
        }

        Upload(Extrude(MemoryMarshal.Cast<byte, uint>(pixels), placement), placement);
        uv = packer.UvOf(placement);
        NeedsMipmaps = true;
        return true;
    }

    /// <summary>Rebuilds the mip levels from the pictures now on the page; call before anything is drawn from it this frame.</summary>
    public void RefreshMipmaps()
    {
        if (!NeedsMipmaps)
        {
            return;
        }

        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        NeedsMipmaps = false;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadTexture(texture);

    private Span<uint> Extrude(ReadOnlySpan<uint> picture, in AtlasPlacement placement)
    {
        var size = placement.CellWidth * placement.CellHeight;
        if (cell.Length < size)
        {
            cell = new uint[size];
        }

        var area = cell.AsSpan(0, size);
        EdgeExtrusion.Fill(picture, placement, area);
        return area;
    }

    private unsafe void Upload(Span<uint> pixels, in AtlasPlacement placement)
    {
        fixed (uint* data = pixels)
        {
            var area = new Rectangle(placement.CellX, placement.CellY, placement.CellWidth, placement.CellHeight);
            Raylib_cs.Raylib.UpdateTextureRec(texture, area, data);
        }
    }
}

using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// One shared texture of sprite pictures, so that figures, stars and confetti drawn together go
/// out in one draw call. Each picture is uploaded into its own cell, with its edge pixels repeated
/// into the padding so that filtering at its border sees only itself. The page has its whole mip
/// chain from the start, and a new picture writes only its own cell's part of each level: building
/// the chain of a whole page again takes tens of milliseconds on a software renderer, far more than a frame can spare.
/// </summary>
internal sealed class SpriteAtlasPage : IDisposable
{
    // rows of clear white written at a time while a page is made
    private const int StripRows = 16;

    private readonly AtlasPacker packer;
    private readonly int levels;
    private Texture2D texture;
    private uint[] cell = [];

    public unsafe SpriteAtlasPage(int size, int padding)
    {
        packer = new AtlasPacker(size, padding);
        levels = 1 + (int)Math.Log2(size);

        // every level's storage first, then clear white written into it a strip at a time: a whole
        // page's picture in memory beside the texture would be 16 MB more at the moment it is made
        var id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        texture = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        for (var level = 1; level < levels; level++)
        {
            var side = Math.Max(1, size >> level);
            GlTextures.DefineLevel(id, level, side, side, []);
        }

        // clear white, as the empty texture around the art would blend in at the smallest mip levels
        var strip = new uint[size * Math.Min(size, StripRows)];
        Array.Fill(strip, 0x00ffffffu);
        for (var level = 0; level < levels; level++)
        {
            var side = Math.Max(1, size >> level);
            for (var y = 0; y < side; y += StripRows)
            {
                var rows = Math.Min(StripRows, side - y);
                GlTextures.WriteLevel(id, level, 0, y, side, rows, strip.AsSpan(0, side * rows));
            }
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    public Texture2D Texture => texture;

    /// <summary>The page's side in pixels.</summary>
    public int Size => packer.PageSize;

    public bool Fits(int width, int height) => packer.Fits(width, height);

    /// <summary>Puts straight-alpha RGBA pixels on the page; false when it has no room left.</summary>
    public bool TryAdd(byte[] pixels, int width, int height, out UvRect uv)
    {
        if (!packer.TryPlace(width, height, out var placement))
        {
            uv = default;
            return false;
        }

        var cellPixels = Extrude(MemoryMarshal.Cast<byte, uint>(pixels), placement);
        Upload(cellPixels, placement);
        var id = texture.Id;
        CellMipmaps.Build(
            cellPixels,
            placement.CellX,
            placement.CellY,
            placement.CellWidth,
            placement.CellHeight,
            levels,
            (level, x, y, width, height, levelPixels) => GlTextures.WriteLevel(id, level, x, y, width, height, levelPixels));
        uv = packer.UvOf(placement);
        return true;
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

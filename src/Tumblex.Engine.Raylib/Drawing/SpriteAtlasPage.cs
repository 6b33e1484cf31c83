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
    private readonly AtlasPacker packer;
    private readonly int levels;
    private readonly PageScratch scratch;
    private Texture2D texture;

    /// <param name="size">The page's side in pixels.</param>
    /// <param name="padding">Repeated edge round each picture, in pixels.</param>
    /// <param name="scratch">Where pictures' cells and their mip levels are made; the cache's pages share one.</param>
    public SpriteAtlasPage(int size, int padding, PageScratch scratch)
    {
        packer = new AtlasPacker(size, padding);
        this.scratch = scratch;

        // clear white, as the empty texture around the art would blend in at the smallest mip levels
        levels = 1 + (int)Math.Log2(size);
        texture = new Texture2D
        {
            Id = GlTextures.CreateFilled(size, levels, 0x00ffffffu),
            Width = size,
            Height = size,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        texture.Mipmaps = levels;
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Home = new PictureHome(texture);
    }

    public Texture2D Texture => texture;

    /// <summary>The page as its sprites know it: when it was last drawn, and whether it has been let go.</summary>
    public PictureHome Home { get; }

    /// <summary>The page's side in pixels.</summary>
    public int Size => packer.PageSize;

    public bool Fits(int width, int height) => packer.Fits(width, height);

    /// <summary>Puts straight-alpha RGBA pixels (the first <paramref name="width"/> x <paramref name="height"/> x 4 bytes of <paramref name="pixels"/>) on the page; false when it has no room left.</summary>
    public bool TryAdd(ReadOnlySpan<byte> pixels, int width, int height, out UvRect uv)
    {
        if (!packer.TryPlace(width, height, out var placement))
        {
            uv = default;
            return false;
        }

        var cellPixels = Extrude(MemoryMarshal.Cast<byte, uint>(pixels[..(width * height * 4)]), placement);
        Upload(cellPixels, placement);
        var id = texture.Id;
        CellMipmaps.Build(
            cellPixels,
            placement.CellX,
            placement.CellY,
            placement.CellWidth,
            placement.CellHeight,
            levels,
            scratch,
            (level, x, y, width, height, levelPixels) => GlTextures.WriteLevel(id, level, x, y, width, height, levelPixels));
        uv = packer.UvOf(placement);
        return true;
    }

    public void Dispose() => Home.LetGo();

    private Span<uint> Extrude(ReadOnlySpan<uint> picture, in AtlasPlacement placement)
    {
        var area = scratch.Cell(placement.CellWidth * placement.CellHeight);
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

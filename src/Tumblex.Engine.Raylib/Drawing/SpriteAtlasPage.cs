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
    private Texture2D texture;

    public SpriteAtlasPage(int size, int padding)
    {
        packer = new AtlasPacker(size, padding);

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
    }

    public Texture2D Texture => texture;

    /// <summary>The page's side in pixels.</summary>
    public int Size => packer.PageSize;

    public bool Fits(int width, int height) => packer.Fits(width, height);

    /// <summary>Keeps a cell for a picture whose levels are made elsewhere (<see cref="CellLevels"/>) and written later (<see cref="Write"/>); false when the page has no room left.</summary>
    public bool TryReserve(int width, int height, out AtlasPlacement placement) => packer.TryPlace(width, height, out placement);

    /// <summary>The mip levels a cell of a page with <paramref name="levels"/> levels gets for <paramref name="picture"/>, its first included; safe on any thread.</summary>
    public static TextureLevel[] CellLevels(ReadOnlySpan<uint> picture, AtlasPlacement placement, int levels)
    {
        var cell = new uint[placement.CellWidth * placement.CellHeight];
        EdgeExtrusion.Fill(picture, placement, cell);
        var made = new List<TextureLevel>(levels) { new(0, placement.CellX, placement.CellY, placement.CellWidth, placement.CellHeight, cell) };
        CellMipmaps.Build(
            cell,
            placement.CellX,
            placement.CellY,
            placement.CellWidth,
            placement.CellHeight,
            levels,
            (level, x, y, width, height, levelPixels) => made.Add(new TextureLevel(level, x, y, width, height, levelPixels)));
        return [.. made];
    }

    /// <summary>The page's mip levels, the full size included.</summary>
    public int Levels => levels;

    /// <summary>Writes a reserved cell's levels; the picture's place on the page.</summary>
    public UvRect Write(in AtlasPlacement placement, TextureLevel[] cellLevels)
    {
        foreach (var level in cellLevels)
        {
            GlTextures.WriteLevel(texture.Id, level.Level, level.X, level.Y, level.Width, level.Height, level.Pixels);
        }

        return packer.UvOf(placement);
    }

    /// <summary>Puts straight-alpha RGBA pixels on the page; false when it has no room left.</summary>
    public bool TryAdd(byte[] pixels, int width, int height, out UvRect uv)
    {
        if (!TryReserve(width, height, out var placement))
        {
            uv = default;
            return false;
        }

        uv = Write(placement, CellLevels(MemoryMarshal.Cast<byte, uint>(pixels), placement, levels));
        return true;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadTexture(texture);
}

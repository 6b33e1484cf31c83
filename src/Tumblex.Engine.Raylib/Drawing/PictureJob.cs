namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// A finished picture whose mip levels are being made on another thread: on an atlas page, in the
/// cell kept for it there, or as a texture of its own. The frame that finds the levels done puts them on the GPU.
/// </summary>
internal sealed class PictureJob
{
    public PictureJob(string path, byte[] pixels, int width, int height, SpriteAtlasPage? page, AtlasPlacement placement, Task<TextureLevel[]> levels)
    {
        Path = path;
        Pixels = pixels;
        Width = width;
        Height = height;
        Page = page;
        Placement = placement;
        Levels = levels;
    }

    public string Path { get; }

    /// <summary>The picture itself; for a texture of its own, its first level.</summary>
    public byte[] Pixels { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The page it goes on; null for a picture too big for one.</summary>
    public SpriteAtlasPage? Page { get; }

    public AtlasPlacement Placement { get; }

    /// <summary>The levels to write: on a page every level of the cell, the first included; for a texture of its own those below the first (the first is <see cref="Pixels"/>).</summary>
    public Task<TextureLevel[]> Levels { get; }
}

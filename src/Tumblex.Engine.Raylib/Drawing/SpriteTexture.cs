using Raylib_cs;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// Where one sprite's picture is on the GPU, kept in the sprite's texture slot: a texture (an atlas
/// page or its own) and the picture's rectangle on it, valid while the cache's generation lasts.
/// </summary>
internal sealed class SpriteTexture
{
    public SpriteTexture(Texture2D texture, UvRect uv, int generation)
    {
        Texture = texture;
        Uv = uv;
        Generation = generation;
    }

    public Texture2D Texture { get; }

    public UvRect Uv { get; }

    /// <summary>The cache's generation it was drawn in; a quality change starts a new one and frees the old textures.</summary>
    public int Generation { get; }
}

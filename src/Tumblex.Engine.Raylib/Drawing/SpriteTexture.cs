using Raylib_cs;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// Where one sprite's picture is on the GPU, kept in the sprite's texture slot: a texture (an atlas
/// page or its own) and the picture's rectangle on it, valid while the cache's generation lasts and
/// the texture has not been let go.
/// </summary>
internal sealed class SpriteTexture
{
    public SpriteTexture(PictureHome home, UvRect uv, int generation)
    {
        Home = home;
        Uv = uv;
        Generation = generation;
    }

    public PictureHome Home { get; }

    public Texture2D Texture => Home.Texture;

    public UvRect Uv { get; }

    /// <summary>The cache's generation it was drawn in; a quality change starts a new one and frees the old textures.</summary>
    public int Generation { get; }
}

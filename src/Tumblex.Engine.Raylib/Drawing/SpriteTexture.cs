using Raylib_cs;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>The GPU picture of one sprite at one quality step; kept in the sprite's texture slot.</summary>
internal sealed class SpriteTexture
{
    public SpriteTexture(Texture2D texture, float quality)
    {
        Texture = texture;
        Quality = quality;
    }

    public Texture2D Texture { get; }

    /// <summary>Rasterised pixels per picture pixel.</summary>
    public float Quality { get; }
}

using Raylib_cs;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>A video texture's picture on the GPU, kept in its texture slot, and which of its frames it holds.</summary>
internal sealed class VideoTextureSlot
{
    public VideoTextureSlot(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }

    /// <summary>The frame last put on the texture; a newer one is uploaded before it is drawn.</summary>
    public int Version { get; set; } = -1;

    /// <summary>The cache's frame it was last drawn in; one left undrawn for a while is let go.</summary>
    public long LastDrawn { get; set; }
}

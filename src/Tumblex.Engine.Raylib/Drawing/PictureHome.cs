using Raylib_cs;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// A texture that sprites' pictures live on (an atlas page, or a big picture's own texture): when
/// it was last drawn, so the cache can let go of the one drawn longest ago, and whether it is gone.
/// </summary>
internal sealed class PictureHome
{
    public PictureHome(Texture2D texture)
    {
        Texture = texture;
    }

    public Texture2D Texture { get; }

    /// <summary>The cache's frame count when a picture on it was last drawn.</summary>
    public long LastDrawn { get; set; }

    /// <summary>Let go: its texture is freed, and a sprite whose picture lived here draws it again.</summary>
    public bool Gone { get; private set; }

    public void LetGo()
    {
        if (!Gone)
        {
            Gone = true;
            Raylib_cs.Raylib.UnloadTexture(Texture);
        }
    }
}

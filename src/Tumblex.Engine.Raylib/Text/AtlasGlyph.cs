namespace Tumblex.Engine.Raylib.Text;

/// <summary>
/// Where a glyph's picture lies in the atlas and how it hangs off the glyph's baseline origin, in
/// picture pixels (one picture pixel is one screen pixel when the text is drawn unturned).
/// </summary>
internal readonly record struct AtlasGlyph(int Page, int X, int Y, int Width, int Height, int Left, int Top)
{
    /// <summary>A glyph with nothing to paint (a space at a size too small to show).</summary>
    public bool IsEmpty => Width == 0;
}

using System.Numerics;
using Tumblex.Engine.Mathematics;

namespace Tumblex.Engine.Rendering;

/// <summary>
/// Glyphs laid out in one font at one size, with one fill, outline and shadow. Glyph positions are in
/// layout pixels; <see cref="ToScreen"/> carries them to the screen, so a text that is scaled or
/// turned by its parents keeps its layout. The backend rasterises the glyphs at
/// <see cref="PixelSize"/> times the scale of <see cref="ToScreen"/>, so they stay sharp.
/// </summary>
public struct TextRun
{
    /// <summary>The font, as the text layout knows it (the backend builds its glyph pictures from it).</summary>
    public object Font;

    /// <summary>The height of one em, in layout pixels.</summary>
    public float PixelSize;

    public Matrix3x2 ToScreen;

    public Color Color;

    /// <summary>Clear for none.</summary>
    public Color OutlineColor;

    /// <summary>The outline's thickness in layout pixels.</summary>
    public float OutlineWidth;

    /// <summary>Clear for none.</summary>
    public Color ShadowColor;

    /// <summary>The shadow's offset in layout pixels (y up).</summary>
    public Vector2 ShadowOffset;

    public int FirstGlyph;

    public int GlyphCount;
}

using Tumblex.Engine.Text;

namespace Tumblex.Engine.Raylib.Text;

/// <summary>
/// Which picture of a glyph: font, character, size in whole screen pixels per em, and how much the
/// outline thickens it in half pixels (zero for the fill itself).
/// </summary>
internal readonly record struct GlyphKey(Font Font, int Codepoint, int PixelSize, int OutlineHalfPixels);

namespace Tumblex.Engine.Rendering;

/// <summary>One glyph of a <see cref="TextRun"/>: which character, and where its baseline origin stands in layout pixels (y up).</summary>
public readonly record struct GlyphPlacement(int Codepoint, float X, float Y);

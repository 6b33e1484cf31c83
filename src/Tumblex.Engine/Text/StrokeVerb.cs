namespace Tumblex.Engine.Text;

/// <summary>One step of a glyph's pen.</summary>
public enum StrokeVerb
{
    /// <summary>Lifts the pen and puts it down at the point: a new stroke begins.</summary>
    MoveTo,

    /// <summary>A straight line to the point.</summary>
    LineTo,

    /// <summary>A cubic curve to the point, pulled by the two controls.</summary>
    CubicTo,

    /// <summary>A line back to where the stroke began, joined round like any corner.</summary>
    Close,
}

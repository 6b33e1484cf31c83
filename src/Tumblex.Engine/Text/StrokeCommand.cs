using System.Numerics;

namespace Tumblex.Engine.Text;

/// <summary>
/// One pen step of a glyph, in em units with the baseline origin at (0, 0) and y up. Curves carry
/// their controls; lines and moves only <see cref="Point"/>.
/// </summary>
public readonly record struct StrokeCommand(StrokeVerb Verb, Vector2 Point, Vector2 Control1 = default, Vector2 Control2 = default);

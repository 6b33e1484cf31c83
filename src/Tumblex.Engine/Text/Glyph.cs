using System.Numerics;

namespace Tumblex.Engine.Text;

/// <summary>
/// One character of a stroke font: the centre lines of its strokes, drawn with the font's weight and
/// round ends, and how far the pen moves after it. All in em units, baseline origin, y up.
/// </summary>
public sealed class Glyph
{
    private readonly StrokeCommand[] commands;

    internal Glyph(int codepoint, float advance, StrokeCommand[] commands, float weight)
    {
        Codepoint = codepoint;
        Advance = advance;
        this.commands = commands;
        (InkMin, InkMax) = MeasureInk(commands, weight * 0.5f);
    }

    public int Codepoint { get; }

    public float Advance { get; }

    public ReadOnlySpan<StrokeCommand> Commands => commands;

    /// <summary>No strokes: a space, which places nothing.</summary>
    public bool IsBlank => commands.Length == 0;

    /// <summary>The bottom left corner of the painted ink, strokes' thickness included (zero when blank).</summary>
    public Vector2 InkMin { get; }

    /// <summary>The top right corner of the painted ink, strokes' thickness included (zero when blank).</summary>
    public Vector2 InkMax { get; }

    // Curves are sampled rather than solved: a few hundredths of an em of slack is plenty for the
    // picture sizes and box checks that read these.
    private static (Vector2 Min, Vector2 Max) MeasureInk(StrokeCommand[] commands, float radius)
    {
        if (commands.Length == 0)
        {
            return (Vector2.Zero, Vector2.Zero);
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var pen = Vector2.Zero;
        foreach (var command in commands)
        {
            if (command.Verb == StrokeVerb.CubicTo)
            {
                for (var i = 1; i < 16; i++)
                {
                    var point = Cubic(pen, command.Control1, command.Control2, command.Point, i / 16f);
                    min = Vector2.Min(min, point);
                    max = Vector2.Max(max, point);
                }
            }

            // a close carries the point where its stroke began
            pen = command.Point;
            min = Vector2.Min(min, pen);
            max = Vector2.Max(max, pen);
        }

        return (min - new Vector2(radius), max + new Vector2(radius));
    }

    private static Vector2 Cubic(Vector2 p0, Vector2 c1, Vector2 c2, Vector2 p1, float t)
    {
        var u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * c1) + (3f * u * t * t * c2) + (t * t * t * p1);
    }
}

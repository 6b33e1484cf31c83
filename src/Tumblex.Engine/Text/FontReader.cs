/*
 * Turns the text of a stroke font into a Font, line by line and in a single pass. Read strips
 * comments, splits each line into words and hands them to ReadLine, which either stores a setting,
 * opens a glyph, adds a kerning pair or passes the words to ReadStrokes. Pen steps collect in one
 * shared command list until the next glyph line or the end of the text closes the glyph. Numbers
 * are scaled to em units with the units and tracking in force when they are used, so those
 * settings have to stand before the first glyph and kern line. Any malformed line stops the whole
 * read with a FormatException.
 */
using System.Globalization;
using System.Numerics;

namespace Tumblex.Engine.Text;

/// <summary>
/// Reads the font text format. Lines, with '#' starting a comment:
/// <code>
/// font Tumblex Round      the name
/// units 100               grid units in one em; every number below is in them
/// weight 14               stroke thickness
/// ascent 80 / descent 28 / lineheight 120 / capheight 73   ink heights, baseline to baseline
/// tracking 2              room added to every advance, half on each side of the glyph
/// glyph A 66              a character (or U+2192) and its advance, then its strokes:
///   M x y  L x y  Q cx cy x y  C c1x c1y c2x c2y x y  Z
///   O cx cy rx ry start sweep   an arc that begins a new stroke (degrees, counter-clockwise)
///   A cx cy rx ry start sweep   an arc that goes on from the pen (a line joins it if needed)
/// kern A V -4             the extra move between two characters
/// </code>
/// </summary>
public sealed class FontReader
{
    private readonly List<Glyph> glyphs = [];
    /// <summary>
    /// Holds code points rather than the written form, so "A" and "U+0041" count as the same glyph.
    /// </summary>
    private readonly HashSet<int> seen = [];
    private readonly Dictionary<(int Left, int Right), float> kerning = [];
    private readonly List<StrokeCommand> commands = [];
    private string name;
    /// <summary>
    /// The settings keep these starting values when the text leaves them out; they stay in grid
    /// units until EndGlyph and Finish divide them.
    /// </summary>
    private float units = 100f;
    private float weight = 12f;
    private float ascent = 80f;
    private float descent = 28f;
    private float lineHeight = 120f;
    private float capHeight = 72f;
    private float tracking;
    /// <summary>
    /// -1 means no glyph is open; ReadLine refuses pen steps then, and EndGlyph adds nothing.
    /// </summary>
    private int codepoint = -1;
    private float advance;
    private bool penDown;
    /// <summary>
    /// The pen and the stroke's start are already in em units with tracking applied, as Point
    /// returns them.
    /// </summary>
    private Vector2 pen;
    private Vector2 strokeStart;

    private FontReader(string source)
    {
        name = source;
    }

    public static Font Read(string text, string source)
    {
        var state = new FontReader(source);
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            // Counted before blank and comment lines are skipped, so the number in an error
            // matches the line in the text.
            lineNumber++;
            var line = rawLine;
            // The cut comes before any parsing, so a glyph or kern line has to name '#' itself as
            // U+0023.
            var comment = line.IndexOf('#', StringComparison.Ordinal);
            if (comment >= 0)
            {
                line = line[..comment];
            }

            // Splitting on any white space also drops the '\r' of Windows line ends; a space
            // character therefore has to be written U+0020.
            var tokens = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length == 0)
            {
                continue;
            }

            // The parsing methods know only their words; the source and line number are put in
            // front here, as in "name(12): ...".
            try
            {
                state.ReadLine(tokens);
            }
            catch (FormatException error)
            {
                throw new FormatException($"{source}({lineNumber}): {error.Message}", error);
            }
        }

        return state.Finish();
    }

    private void ReadLine(string[] tokens)
    {
        switch (tokens[0])
        {
            case "font":
                name = string.Join(' ', tokens, 1, tokens.Length - 1);
                return;
            case "units":
                units = Number(tokens, 1);
                return;
            case "weight":
                weight = Number(tokens, 1);
                return;
            case "ascent":
                ascent = Number(tokens, 1);
                return;
            case "descent":
                descent = Number(tokens, 1);
                return;
            case "lineheight":
                lineHeight = Number(tokens, 1);
                return;
            case "capheight":
                capHeight = Number(tokens, 1);
                return;
            case "tracking":
                tracking = Number(tokens, 1);
                return;
            case "glyph":
                // The previous glyph must be stored before codepoint and advance are overwritten,
                // as it has no end marker of its own.
                EndGlyph();
                Expect(tokens, 3);
                codepoint = Character(tokens[1]);
                if (!seen.Add(codepoint))
                {
                    throw new FormatException($"'{tokens[1]}' is drawn twice.");
                }

                advance = Number(tokens, 2);
                return;
            case "kern":
                Expect(tokens, 4);
                // A later line for the same pair replaces the earlier one. With 100 units, "kern A
                // V -4" stores -0.04.
                kerning[(Character(tokens[1]), Character(tokens[2]))] = Number(tokens, 3) / units;
                return;
        }

        if (codepoint < 0)
        {
            throw new FormatException($"'{tokens[0]}' is neither a setting nor inside a glyph.");
        }

        // A glyph's strokes may run over several lines, since the pen and the commands persist
        // between calls, but one step's numbers must share its line.
        ReadStrokes(tokens);
    }

    private Font Finish()
    {
        // No glyph line follows the last glyph, so it is closed here; without this it would be
        // lost.
        EndGlyph();
        return new Font(name, ascent / units, descent / units, lineHeight / units, capHeight / units, weight / units, glyphs, kerning);
    }

    /// <summary>
    /// Takes the words as verbs followed by their numbers; i is passed by reference so that each
    /// helper leaves it on the next verb.
    /// </summary>
    private void ReadStrokes(string[] tokens)
    {
        var i = 0;
        while (i < tokens.Length)
        {
            var verb = tokens[i++];
            switch (verb)
            {
                case "M":
                    Move(Point(tokens, ref i));
                    break;
                case "L":
                    Line(Point(tokens, ref i));
                    break;
                case "Q":
                    {
                        var control = Point(tokens, ref i);
                        var end = Point(tokens, ref i);
                        RequirePen(verb);
                        // Raises the quadratic curve to an equal cubic: each control point lies
                        // two thirds of the way from an end to the single control. From pen (0, 0)
                        // with control (0.3, 0.6), the first becomes (0.2, 0.4).
                        Curve(pen + ((control - pen) * (2f / 3f)), end + ((control - end) * (2f / 3f)), end);
                        break;
                    }

                case "C":
                    {
                        var control1 = Point(tokens, ref i);
                        var control2 = Point(tokens, ref i);
                        var end = Point(tokens, ref i);
                        RequirePen(verb);
                        Curve(control1, control2, end);
                        break;
                    }

                case "O":
                case "A":
                    Arc(tokens, ref i, verb == "A");
                    break;
                case "Z":
                    RequirePen(verb);
                    commands.Add(new StrokeCommand(StrokeVerb.Close, strokeStart));
                    pen = strokeStart;
                    // A closed stroke cannot be continued: L, Q, C or Z now fail until a new
                    // stroke begins, while A starts one itself.
                    penDown = false;
                    break;
                default:
                    throw new FormatException($"Unknown pen step '{verb}'.");
            }
        }
    }

    private void Move(Vector2 point)
    {
        commands.Add(new StrokeCommand(StrokeVerb.MoveTo, point));
        pen = point;
        strokeStart = point;
        penDown = true;
    }

    private void Line(Vector2 point)
    {
        RequirePen("L");
        commands.Add(new StrokeCommand(StrokeVerb.LineTo, point));
        pen = point;
    }

    private void Curve(Vector2 control1, Vector2 control2, Vector2 end)
    {
        commands.Add(new StrokeCommand(StrokeVerb.CubicTo, end, control1, control2));
        pen = end;
    }

    // An elliptical arc as cubic pieces of at most a quarter turn each, close enough to the true
    // ellipse that no one can tell at any size.
    private void Arc(string[] tokens, ref int i, bool goOn)
    {
        var centre = Point(tokens, ref i);
        var radii = Radii(tokens, ref i);
        var start = Angle(tokens, ref i);
        var sweep = Angle(tokens, ref i);
        if (sweep == 0f)
        {
            throw new FormatException("An arc needs a sweep.");
        }

        var first = centre + (radii * new Vector2(MathF.Cos(start), MathF.Sin(start)));
        if (goOn && penDown)
        {
            // A gap up to 0.00001 em counts as rounding, so no tiny line is added where the arc
            // already starts at the pen.
            if (Vector2.DistanceSquared(first, pen) > 1e-10f)
            {
                Line(first);
            }
        }
        else
        {
            Move(first);
        }

        // The small subtraction keeps rounding from adding a piece: a 360 degree sweep gives 4
        // pieces, not 5, and 100 degrees gives 2 of 50 each.
        var pieces = (int)MathF.Ceiling((MathF.Abs(sweep) / (MathF.PI / 2f)) - 1e-4f);
        var step = sweep / pieces;
        // The control distance along the tangent, about 0.5523 for a quarter turn. It takes the
        // sign of the sweep, so clockwise arcs bend correctly too.
        var pull = 4f / 3f * MathF.Tan(step / 4f);
        for (var piece = 0; piece < pieces; piece++)
        {
            var from = start + (step * piece);
            var to = from + step;
            var p0 = centre + (radii * new Vector2(MathF.Cos(from), MathF.Sin(from)));
            var p1 = centre + (radii * new Vector2(MathF.Cos(to), MathF.Sin(to)));
            var d0 = radii * new Vector2(-MathF.Sin(from), MathF.Cos(from));
            var d1 = radii * new Vector2(-MathF.Sin(to), MathF.Cos(to));
            Curve(p0 + (d0 * pull), p1 - (d1 * pull), p1);
        }
    }

    private void RequirePen(string verb)
    {
        if (!penDown)
        {
            throw new FormatException($"'{verb}' needs a stroke begun by M or O.");
        }
    }

    private void EndGlyph()
    {
        if (codepoint >= 0)
        {
            // The commands are copied because the list is cleared for the next glyph. With 100
            // units and tracking 2, an advance of 66 becomes 0.68; a glyph without strokes still
            // gets its advance.
            glyphs.Add(new Glyph(codepoint, (advance + tracking) / units, [.. commands], weight / units));
        }

        commands.Clear();
        penDown = false;
        codepoint = -1;
    }

    private Vector2 Point(string[] tokens, ref int i)
    {
        // Shifts the ink right by half the tracking, leaving the other half after it; with 100
        // units and tracking 2, x 10 becomes 0.11.
        var x = Number(tokens, i++) + (tracking * 0.5f);
        var y = Number(tokens, i++);
        return new Vector2(x, y) / units;
    }

    /// <summary>
    /// Radii are lengths, not positions, so they are scaled but not shifted by tracking.
    /// </summary>
    private Vector2 Radii(string[] tokens, ref int i)
    {
        var x = Number(tokens, i++);
        var y = Number(tokens, i++);
        return new Vector2(x, y) / units;
    }

    private static float Angle(string[] tokens, ref int i) => Number(tokens, i++) * (MathF.PI / 180f);

    private static float Number(string[] tokens, int index)
    {
        if (index >= tokens.Length)
        {
            throw new FormatException($"'{tokens[0]}' is missing a number.");
        }

        // The invariant culture keeps '.' as the decimal point whatever the machine's regional
        // settings.
        if (!float.TryParse(tokens[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"'{tokens[index]}' is not a number.");
        }

        return value;
    }

    /// <summary>
    /// The count includes the keyword, so the message reports one less: a glyph line has 3 words
    /// and "takes 2 values".
    /// </summary>
    private static void Expect(string[] tokens, int count)
    {
        if (tokens.Length != count)
        {
            throw new FormatException($"'{tokens[0]}' takes {count - 1} values.");
        }
    }

    private static int Character(string token)
    {
        if (token.StartsWith("U+", StringComparison.Ordinal)
            && int.TryParse(token.AsSpan(2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code))
        {
            return code;
        }

        // Accepts one UTF-16 unit, or the two that form a character beyond U+FFFF. A lone "U"
        // lands here as a plain letter.
        if (token.Length == 1 || (token.Length == 2 && char.IsSurrogatePair(token[0], token[1])))
        {
            return char.ConvertToUtf32(token, 0);
        }

        throw new FormatException($"'{token}' is not one character (write U+XXXX for any other).");
    }
}

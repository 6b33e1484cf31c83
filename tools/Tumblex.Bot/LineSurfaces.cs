namespace Tumblex.Bot;

/// <summary>
/// The start pad and the lines the character can still meet, as surface indices: the lines the
/// view shows, less the ones a foreseen landing has broken or shattered.
/// </summary>
internal sealed class LineSurfaces(CharacterPhysics physics)
{
    /// <summary>The start pad, as a surface index.</summary>
    public const int Pad = -1;

    /// <summary>Below the last line: the finish.</summary>
    public const int Finish = int.MaxValue;

    /// <summary>A line that is not there: no line was foreseen to go.</summary>
    private const int NoLine = -2;

    /// <summary>
    /// How much wider than the pad and the character's circle the pad is counted: a landing that only
    /// grazes the pad's corner still bounces off it instead of dropping onto the line below.
    /// </summary>
    private const float PadGraze = 0.15f;

    /// <summary>How far below its top the pad stands in the way of a character beside it: its thickness and the character's height.</summary>
    private const float PadDepth = 1.2f;

    private int goneFirst = NoLine;
    private int goneSecond = NoLine;

    /// <summary>True when a foreseen landing has broken a line the view still shows.</summary>
    public bool AnyGone => goneFirst != NoLine;

    /// <summary>Counts every line the view shows as still there.</summary>
    public void ForgetGone() => goneFirst = goneSecond = NoLine;

    /// <summary>Counts <paramref name="line"/> as gone: a foreseen landing breaks or shatters it.</summary>
    public void Gone(int line)
    {
        if (goneFirst == NoLine)
        {
            goneFirst = line;
        }
        else
        {
            goneSecond = line;
        }
    }

    public static float Top(Snapshot view, int surface) => surface == Pad ? view.PadTop : view.LineTop[surface];

    /// <summary>The first surface at or below <paramref name="height"/> that the character meets at tower x <paramref name="x"/>, starting from <paramref name="from"/>.</summary>
    public int Below(Snapshot view, float height, float x, int from, float tolerance = 0.05f)
    {
        if (from == Pad && view.PadActive && view.PadTop <= height + tolerance && MathF.Abs(x - view.PadX) < view.PadHalfWidth + physics.Radius + PadGraze)
        {
            return Pad;
        }

        for (var i = Math.Max(0, from == Pad ? 0 : from); i < view.LineCount; i++)
        {
            if (Active(view, i) && view.LineTop[i] <= height + tolerance)
            {
                return i;
            }
        }

        return Finish;
    }

    /// <summary>
    /// Whether gliding the tower from <paramref name="from"/> to <paramref name="to"/> would push the
    /// start pad into the character's side: once it has dropped below the pad's top the pad is a wall
    /// it bounces off, not a surface it can land on.
    /// </summary>
    public bool PadInTheWay(Snapshot view, float bottom, float from, float to)
    {
        if (!view.PadActive || bottom >= view.PadTop || bottom < view.PadTop - PadDepth)
        {
            return false;
        }

        var reach = view.PadHalfWidth + physics.Radius;
        var low = MathF.Min(from, to);
        var high = MathF.Max(from, to);
        return high > view.PadX - reach && low < view.PadX + reach;
    }

    public bool Solid(Snapshot view, int surface, float x)
    {
        if (surface == Pad)
        {
            return MathF.Abs(x - view.PadX) < view.PadHalfWidth + physics.Radius + PadGraze;
        }

        var slot = Slots.Index(x);
        return slot >= 0 && view.Kind(surface, slot) != SlotKind.Empty;
    }

    /// <summary>Follows the column at <paramref name="x"/> down through gaps from <paramref name="surface"/> to the surface it lands on.</summary>
    public int ColumnLanding(Snapshot view, int surface, float x)
    {
        var landing = surface;
        while (landing != Finish && !Solid(view, landing, x))
        {
            landing = Next(view, landing);
        }

        return landing;
    }

    /// <summary>The first line still there below <paramref name="surface"/>, or the finish.</summary>
    public int Next(Snapshot view, int surface)
    {
        for (var i = surface == Pad ? 0 : surface + 1; i < view.LineCount; i++)
        {
            if (Active(view, i))
            {
                return i;
            }
        }

        return Finish;
    }

    private bool Active(Snapshot view, int line) => view.LineActive[line] && line != goneFirst && line != goneSecond;
}

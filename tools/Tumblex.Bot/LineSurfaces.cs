using Tumblex.Game.World;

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

    /// <summary>
    /// How much wider than the pad and the character's circle the pad is counted: a landing that only
    /// grazes the pad's corner still bounces off it instead of dropping onto the line below.
    /// </summary>
    private const float PadGraze = 0.15f;

    /// <summary>How far below its top the pad stands in the way of a character beside it: its thickness and the character's height.</summary>
    private const float PadDepth = 1.2f;

    private bool[] gone = [];
    private int goneCount;
    private bool bouncedOffGone;

    /// <summary>
    /// True when a foreseen landing has bounced the character off glass the view still shows: the
    /// line goes under a character on its way up, and is not planned past before it is seen to go.
    /// A used glass that shatters is not counted: the player knows it will by its look.
    /// </summary>
    public bool BouncedOffGone => bouncedOffGone;

    /// <summary>Counts every line the view shows as still there.</summary>
    public void ForgetGone()
    {
        if (goneCount > 0)
        {
            Array.Clear(gone);
        }

        goneCount = 0;
        bouncedOffGone = false;
    }

    /// <summary>
    /// Counts <paramref name="line"/> as gone: a foreseen landing breaks it, bouncing the character off
    /// (<paramref name="bounced"/>) or shattering under it; false when it was counted gone already.
    /// </summary>
    public bool Gone(int line, bool bounced)
    {
        bouncedOffGone |= bounced;
        if (line < 0)
        {
            return false;
        }

        if (gone.Length <= line)
        {
            Array.Resize(ref gone, Math.Max(line + 1, gone.Length * 2));
        }

        if (gone[line])
        {
            return false;
        }

        gone[line] = true;
        goneCount++;
        return true;
    }

    /// <summary>Counts <paramref name="line"/>, weighed as gone for a moment, as there again.</summary>
    public void Back(int line)
    {
        gone[line] = false;
        goneCount--;
    }

    /// <summary>
    /// True when hazard <paramref name="index"/> is a trap on a line the view shows but a foreseen
    /// landing breaks: a line that goes switches its traps off.
    /// </summary>
    public bool Disarmed(Snapshot view, int index)
    {
        var line = view.Hazards[index].Line;
        return line >= 0 && line < view.LineCount && !Active(view, line);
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

        var slot = LineGeometry.SlotIndex(x);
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

    private bool Active(Snapshot view, int line) => view.LineActive[line] && (line >= gone.Length || !gone[line]);
}

using Tumblex.Engine.Scenes;
using Tumblex.Game.Obstacles;
using Tumblex.Game.World;
using Tumblex.LevelDesigner.Layout;

namespace Tumblex.LevelDesigner.Checking;

/// <summary>
/// The stretch of a line a moving obstacle can hit, read from the part's own motion: between the
/// two marks a body shuttles or drifts between, or the width of the circle or ellipse its traps go
/// round, widened by the margin of half a character and half a spike ball. A motion that carries no
/// trap (a shuttling collection item) sweeps nothing.
/// </summary>
public static class MoverSweep
{
    /// <summary>
    /// The stretch the part sweeps, when it is a mover: in x of <paramref name="line"/>, the line it
    /// stands on, or of the part's own root when null.
    /// </summary>
    public static bool TryFind(GameObject part, Transform? line, out float min, out float max)
    {
        min = float.PositiveInfinity;
        max = float.NegativeInfinity;
        foreach (var shuttle in part.GetComponentsInChildren<MoveObject>(includeInactive: true))
        {
            if (CarriesTrap(shuttle.box?.GameObject))
            {
                Between(shuttle.pos_1, shuttle.pos_2, line, ref min, ref max);
            }
        }

        foreach (var drift in part.GetComponentsInChildren<MoveWay>(includeInactive: true))
        {
            if (CarriesTrap(drift.GameObject))
            {
                Between(drift.sartPos, drift.endPos, line, ref min, ref max);
            }
        }

        foreach (var orbit in part.GetComponentsInChildren<EllipseOrbit>(includeInactive: true))
        {
            if (CarriesTrap(orbit.object1) || CarriesTrap(orbit.object2))
            {
                Round(orbit.Transform, MathF.Abs(orbit.a), line, ref min, ref max);
            }
        }

        foreach (var swing in part.GetComponentsInChildren<CircularPath>(includeInactive: true))
        {
            if (swing.target is { } centre && CarriesTrap(swing.GameObject))
            {
                Round(centre, MathF.Abs(swing.radius), line, ref min, ref max);
            }
        }

        foreach (var arm in part.GetComponentsInChildren<MoveAround>(includeInactive: true))
        {
            if (arm.trap is { } tip && CarriesTrap(tip))
            {
                var length = (TemplatePlace.Under(tip.Transform, line) - TemplatePlace.Under(arm.Transform, line)).Length();
                Round(arm.Transform, length, line, ref min, ref max);
            }
        }

        if (min > max)
        {
            return false;
        }

        min -= MoverShapes.Margin;
        max += MoverShapes.Margin;
        return true;
    }

    private static bool CarriesTrap(GameObject? body) => body?.GetComponentInChildren<Trap>(includeInactive: true) is not null;

    private static void Between(Transform? from, Transform? to, Transform? line, ref float min, ref float max)
    {
        foreach (var end in new[] { from, to })
        {
            if (end is not null)
            {
                var x = TemplatePlace.Under(end, line).X;
                min = MathF.Min(min, x);
                max = MathF.Max(max, x);
            }
        }
    }

    private static void Round(Transform centre, float radius, Transform? line, ref float min, ref float max)
    {
        var x = TemplatePlace.Under(centre, line).X;
        min = MathF.Min(min, x - radius);
        max = MathF.Max(max, x + radius);
    }
}

using Tumblex.Game.World;

namespace Tumblex.LevelDesigner.Layout;

/// <summary>
/// The glass a bought hint points at on each line. The hero lands where it dropped through the line
/// above, so the hint picks the safe glass nearest to that place (on a line with a collection item,
/// nearest to the item, which is taken first), preferring a glass with somewhere to land below it.
/// </summary>
public static class HintPlan
{
    /// <summary>One slot per line, top first; -1 for a line with no safe glass.</summary>
    public static int[] GlassSlots(LevelLayout level)
    {
        var slots = new int[level.Lines.Count];
        // the tower starts with the middle slot under the hero
        var from = LineGeometry.MiddleSlot;
        for (var k = 0; k < level.Lines.Count; k++)
        {
            var line = level.Lines[k];
            if (line.Items.Count > 0)
            {
                from = line.Items[0].Slot;
            }

            var below = k + 1 < level.Lines.Count ? level.Lines[k + 1] : null;
            slots[k] = Best(line, below, from);
            if (slots[k] >= 0)
            {
                from = slots[k];
            }
        }

        return slots;
    }

    /// <summary>Glass within reach that no mover's sweep passes over (traps stand only on ground).</summary>
    public static bool IsSafeGlass(LineLayout line, int slot)
    {
        if (!LineGeometry.IsReachable(slot) || !SlotLetters.HasGlass(line.Slots[slot]))
        {
            return false;
        }

        var x = LineGeometry.SlotX(slot);
        foreach (var mover in line.Movers)
        {
            var (min, max) = MoverShapes.Sweep(mover.Kind, LineGeometry.SlotX(mover.Slot));
            if (x >= min && x <= max)
            {
                return false;
            }
        }

        return true;
    }

    private static int Best(LineLayout line, LineLayout? below, int from)
    {
        var best = -1;
        var bestScore = int.MaxValue;
        for (var slot = LineGeometry.FirstReachableSlot; slot <= LineGeometry.LastReachableSlot; slot++)
        {
            if (!IsSafeGlass(line, slot))
            {
                continue;
            }

            // a glass over a lose zone or a trap is a way down, but a bad one; then the shortest slide, then the middle
            var landing = below is null || Lands(below.Slots[slot]) ? 0 : 1000;
            var score = landing + (Math.Abs(slot - from) * 10) + Math.Abs(slot - LineGeometry.MiddleSlot);
            if (score < bestScore)
            {
                best = slot;
                bestScore = score;
            }
        }

        return best;
    }

    private static bool Lands(char kind) => kind is not (SlotLetters.Lose or SlotLetters.Gap) && !SlotLetters.IsTrap(kind);
}

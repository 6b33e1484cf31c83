/*
 * Decorates a finished line layout in place, drawing its choices from the Random passed in. Each
 * Add method spreads its starting lines down the level, then searches nearby or onward for a line
 * that fits, and leaves the extra out when none does. AddSwitches belongs before AddItems, since
 * it turns ground into fences and switches without looking for items above. Items and movers never
 * share a line here, so whichever is added first limits the lines left to the other.
 */
using Tumblex.Game.World;
using Tumblex.LevelDesigner.Layout;

namespace Tumblex.LevelDesigner.Generation;

/// <summary>
/// What a generated level gets after its lines: switches for electric fences, collection items and
/// moving obstacles, spread evenly down the level.
/// </summary>
public static class Extras
{
    /// <summary>
    /// Needs at least four lines when count is above zero, because Spread clamps to 3..last and
    /// Math.Clamp throws when the bounds cross.
    /// </summary>
    public static void AddSwitches(LevelLayout level, int count, Random random)
    {
        var lines = level.Lines;
        for (var j = 0; j < count; j++)
        {
            // With 12 lines and two switches, the range 3..11 has 9 lines, so the searches start
            // at 3 + 2 = 5 and 3 + 6 = 9.
            var fenceLine = Spread(j, count, 3, lines.Count - 1);
            var fence = FindOrMakeFence(level, fenceLine, random);
            if (fence is null)
            {
                continue;
            }

            // the switch waits one to three lines above its fence, on plain ground within reach
            for (var s = fence.Value.Line - 1; s >= Math.Max(1, fence.Value.Line - 3); s--)
            {
                var ground = Pick(random, slot => lines[s].Slots[slot] == SlotLetters.Ground);
                if (ground >= 0)
                {
                    lines[s].Slots[ground] = SlotLetters.Switch;
                    lines[s].Switches.Add(new SwitchLink(ground, fence.Value.Line, fence.Value.Slot));
                    break;
                }
            }
        }
    }

    public static void AddItems(LevelLayout level, int count, int moving, Random random)
    {
        var lines = level.Lines;
        for (var j = 0; j < count; j++)
        {
            var start = Spread(j, count, 1, lines.Count - 1);
            // The first items of the level are the moving ones, up to the number asked for.
            var isMoving = j < moving;
            for (var tries = 0; tries < lines.Count; tries++)
            {
                var k = 1 + ((start - 1 + tries) % (lines.Count - 1));
                var line = lines[k];
                if (line.Items.Count > 0 || line.Movers.Count > 0)
                {
                    continue;
                }

                // A moving item needs its slot and both neighbours landable, and the strict bounds
                // keep those neighbours reachable, as LevelChecker tests both ends of an item's
                // run as well.
                var slot = isMoving
                    ? Pick(random, s => s > LineGeometry.FirstReachableSlot && s < LineGeometry.LastReachableSlot && Landable(line, s - 1) && Landable(line, s) && Landable(line, s + 1))
                    : Pick(random, s => Landable(line, s));
                // The third argument below stays within 1 to 12 and shifts with level and item:
                // level 7's second item gets 36 % 12 + 1 = 1.
                if (slot >= 0)
                {
                    // sides alternate so that a level with two or more items shows both
                    line.Items.Add(new ItemSpot(slot, j % 2 == 0, ((level.Number * 5) + j) % 12 + 1, isMoving));
                    break;
                }
            }
        }
    }

    public static void AddMovers(LevelLayout level, IReadOnlyList<string> kinds, Random random)
    {
        var lines = level.Lines;
        for (var j = 0; j < kinds.Count; j++)
        {
            // The name must match the enum member's case; an unknown one throws after earlier
            // movers have already been placed.
            if (!Enum.TryParse<MoverKind>(kinds[j], out var kind))
            {
                throw new FormatException($"level {level.Number}: unknown mover '{kinds[j]}'");
            }

            var start = Spread(j, kinds.Count, 2, lines.Count - 1);
            for (var tries = 0; tries < lines.Count - 2; tries++)
            {
                var k = 2 + ((start - 2 + tries) % (lines.Count - 2));
                // TryPlaceMover comes last because it changes the line when it succeeds; the cheap
                // tests must pass first.
                if (lines[k].Movers.Count == 0 && lines[k].Items.Count == 0 && TryPlaceMover(lines[k], kind, random))
                {
                    break;
                }
            }
        }
    }

    /// <summary>A glass within reach and outside every sweep of the line's movers.</summary>
    public static bool HasSafeGlass(LineLayout line)
    {
        for (var i = LineGeometry.FirstReachableSlot; i <= LineGeometry.LastReachableSlot; i++)
        {
            if (SlotLetters.HasGlass(line.Slots[i]) && OutsideSweeps(line, i))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Places the mover only if the line still has a safe glass afterwards; on false the line is as
    /// it was before the call.
    /// </summary>
    private static bool TryPlaceMover(LineLayout line, MoverKind kind, Random random)
    {
        var centre = Pick(random, s => s >= 3 && s <= 9);
        if (centre < 0)
        {
            return false;
        }

        // Added before the test because OutsideSweeps reads the line's movers, the new one
        // included.
        line.Movers.Add(new MoverSpot(kind, centre));
        if (HasSafeGlass(line))
        {
            return true;
        }

        // keep the line fair: open one more glass out of the mover's way
        var free = Pick(random, s => line.Slots[s] == SlotLetters.Ground && OutsideSweeps(line, s));
        // Only plain ground is opened, so switches and fences keep their slots.
        if (free >= 0)
        {
            line.Slots[free] = SlotLetters.Glass;
            return true;
        }

        // The trial mover is the last entry, so this takes back just that one.
        line.Movers.RemoveAt(line.Movers.Count - 1);
        return false;
    }

    private static bool OutsideSweeps(LineLayout line, int slot)
    {
        var x = LineGeometry.SlotX(slot);
        foreach (var mover in line.Movers)
        {
            // Both ends of the sweep count as hit, matching the test in LevelChecker.IsSafe.
            var (min, max) = MoverShapes.Sweep(mover.Kind, LineGeometry.SlotX(mover.Slot));
            if (x >= min && x <= max)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// An existing fence without a switch is preferred; only when there is none from the given line
    /// down is plain ground turned into one. The start must be at least 1, since the second pass
    /// reads the line above.
    /// </summary>
    private static (int Line, int Slot)? FindOrMakeFence(LevelLayout level, int from, Random random)
    {
        for (var k = from; k < level.Lines.Count; k++)
        {
            var line = level.Lines[k];
            for (var i = LineGeometry.FirstReachableSlot; i <= LineGeometry.LastReachableSlot; i++)
            {
                if (line.Slots[i] == SlotLetters.Electric && !IsLinked(level, k, i))
                {
                    return (k, i);
                }
            }
        }

        for (var k = from; k < level.Lines.Count; k++)
        {
            var above = LevelGenerator.GlassSlots(level.Lines[k - 1]);
            var line = level.Lines[k];
            // Slots under a glass of the line above are left out, so a new fence does not stand
            // straight below an opening.
            var slot = Pick(random, s => line.Slots[s] == SlotLetters.Ground && !above.Contains(s));
            if (slot >= 0)
            {
                line.Slots[slot] = SlotLetters.Electric;
                return (k, slot);
            }
        }

        return null;
    }

    /// <summary>
    /// Keeps two switches from being linked to the same fence when AddSwitches runs through its
    /// count.
    /// </summary>
    private static bool IsLinked(LevelLayout level, int fenceLine, int fenceSlot)
    {
        foreach (var line in level.Lines)
        {
            foreach (var link in line.Switches)
            {
                if (link.TrapLine == fenceLine && link.TrapSlot == fenceSlot)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool Landable(LineLayout line, int slot) => line.Slots[slot] is SlotLetters.Ground or SlotLetters.Glass;

    /// <summary>A reachable slot passing the test, chosen at random; -1 when none does.</summary>
    private static int Pick(Random random, Func<int, bool> test)
    {
        // Random is drawn from only when some slot passes, so a changed test or call order also
        // shifts later picks made with the same seed.
        var options = new List<int>();
        for (var i = LineGeometry.FirstReachableSlot; i <= LineGeometry.LastReachableSlot; i++)
        {
            if (test(i))
            {
                options.Add(i);
            }
        }

        return options.Count == 0 ? -1 : options[random.Next(options.Count)];
    }

    /// <summary>The j-th of <paramref name="count"/> points spread evenly over first..last.</summary>
    private static int Spread(int j, int count, int first, int last) =>
        Math.Clamp(first + (int)((last - first + 1) * (j + 0.5) / Math.Max(1, count)), first, last);
}

/*
 * Fills an existing LevelLayout from rows of letters in two passes. Read builds the lines,
 * swapping item letters for plain ground or glass and recording the items; then LinkSwitches pairs
 * switches with fences, which must wait because a fence lies on a later line than its switch. A
 * FormatException from either pass leaves the level partly filled.
 */
using Tumblex.Game.World;
using Tumblex.LevelDesigner.Layout;

namespace Tumblex.LevelDesigner.Generation;

/// <summary>
/// Reads hand-written lines: a letter per slot (see <see cref="SlotLetters"/>). 'I' and 'i' put a collection
/// item over ground or glass, alternating the side it is worn on; a switch 'W' turns off the first
/// electric fence 'E' on a line below it.
/// </summary>
public static class HandLayout
{
    public static void Read(IReadOnlyList<string> rows, LevelLayout level)
    {
        var items = 0;
        for (var k = 0; k < rows.Count; k++)
        {
            // The constructor rejects a row of the wrong length, so the slot loop can index
            // without checks.
            var line = new LineLayout(rows[k]);
            for (var i = 0; i < LineGeometry.SlotCount; i++)
            {
                var letter = line.Slots[i];
                if (letter is SlotLetters.GroundItem or SlotLetters.GlassItem)
                {
                    // The count runs through the whole level, not per line: on level 5 the first
                    // three items are right, left, right with sprites 6, 7, 8. The modulo keeps
                    // sprites within 1 to 12.
                    line.Items.Add(new ItemSpot(i, items % 2 == 0, ((level.Number + items) % 12) + 1, false));
                    line.Slots[i] = letter == SlotLetters.GroundItem ? SlotLetters.Ground : SlotLetters.Glass;
                    items++;
                }
                else if (!SlotLetters.IsKnown(letter))
                {
                    throw new FormatException($"line {k}: unknown letter '{letter}' in '{rows[k]}'");
                }
            }

            level.Lines.Add(line);
        }

        LinkSwitches(level);
    }

    private static void LinkSwitches(LevelLayout level)
    {
        // Fences already claimed, as line and slot, so that each switch gets its own.
        var taken = new HashSet<(int, int)>();
        for (var k = 0; k < level.Lines.Count; k++)
        {
            var line = level.Lines[k];
            for (var i = 0; i < LineGeometry.SlotCount; i++)
            {
                if (line.Slots[i] != SlotLetters.Switch)
                {
                    continue;
                }

                var link = FirstFenceBelow(level, k, taken);
                if (link is null)
                {
                    throw new FormatException($"line {k}: the switch at slot {i} has no electric fence below it");
                }

                taken.Add(link.Value);
                line.Switches.Add(new SwitchLink(i, link.Value.Line, link.Value.Slot));
            }
        }
    }

    private static (int Line, int Slot)? FirstFenceBelow(LevelLayout level, int from, HashSet<(int, int)> taken)
    {
        // The nearest line wins, then the leftmost slot; a fence on the switch's own line does not
        // count.
        for (var k = from + 1; k < level.Lines.Count; k++)
        {
            for (var i = 0; i < LineGeometry.SlotCount; i++)
            {
                if (level.Lines[k].Slots[i] == SlotLetters.Electric && !taken.Contains((k, i)))
                {
                    return (k, i);
                }
            }
        }

        return null;
    }
}

using Tumblex.Game.World;

namespace Tumblex.LevelDesigner.Generation;

/// <summary>
/// Where a line's glass goes. Each pattern answers with the reachable slots that become glass, given
/// the line's index, the glass of the line above and the level's random source.
/// </summary>
public static class GlassPatterns
{
    public const string Wide = "wide";
    public const string Pair = "pair";
    public const string Stairs = "stairs";
    public const string ZigZag = "zigzag";
    public const string Mirror = "mirror";
    public const string FindOne = "findOne";
    public const string Sides = "sides";
    public const string Rest = "rest";
    public const string Twin = "twin";

    public static readonly string[] All = [Wide, Pair, Stairs, ZigZag, Mirror, FindOne, Sides, Rest, Twin];

    public static bool IsKnown(string name) => Array.IndexOf(All, name) >= 0;

    /// <summary>The glass slots for line <paramref name="line"/>; <paramref name="stair"/> is the running step of the stairs.</summary>
    public static List<int> Place(string pattern, int line, IReadOnlyList<int> above, Random random, ref int stair)
    {
        switch (pattern)
        {
            case Pair:
                {
                    var left = random.Next(2, 5);
                    var right = random.Next(7, 10);
                    return [left, left + 1, right, right + 1];
                }

            case Stairs:
                {
                    // a two-wide step that walks one slot a line and turns back at the edges of reach;
                    // the running value is the step's slot, its sign the way it walks
                    if (stair == 0)
                    {
                        stair = random.Next(0, 2) == 0 ? LineGeometry.FirstReachableSlot : -(LineGeometry.LastReachableSlot - 1);
                    }

                    var at = Math.Abs(stair);
                    var way = Math.Sign(stair);
                    var next = at + way;
                    if (next > LineGeometry.LastReachableSlot - 1)
                    {
                        next = at - 1;
                        way = -1;
                    }
                    else if (next < LineGeometry.FirstReachableSlot)
                    {
                        next = at + 1;
                        way = 1;
                    }

                    stair = next * way;
                    return [at, at + 1];
                }

            case ZigZag:
                return line % 2 == 0 ? [random.Next(2, 4), 4] : [8, random.Next(9, 11)];

            case Mirror:
                {
                    if (above.Count == 0)
                    {
                        return Place(Wide, line, above, random, ref stair);
                    }

                    var mirrored = new List<int>();
                    foreach (var slot in above)
                    {
                        mirrored.Add(LineGeometry.SlotCount - 1 - slot);
                    }

                    // a line that mirrors onto itself would let the character drop straight through
                    return SameSet(mirrored, above) ? Place(Sides, line, above, random, ref stair) : mirrored;
                }

            case FindOne:
                return [random.Next(3, 10)];

            case Sides:
                return line % 2 == 0 ? [2, 3] : [9, 10];

            case Rest:
                {
                    var start = random.Next(4, 7);
                    return [start, start + 1, start + 2];
                }

            case Twin:
                {
                    var first = random.Next(2, 6);
                    return [first, random.Next(first + 3, 11)];
                }

            default:
                {
                    var length = random.Next(3, 5);
                    var start = random.Next(LineGeometry.FirstReachableSlot, LineGeometry.LastReachableSlot + 2 - length);
                    var run = new List<int>();
                    for (var i = 0; i < length; i++)
                    {
                        run.Add(start + i);
                    }

                    return run;
                }
        }
    }

    private static bool SameSet(List<int> a, IReadOnlyList<int> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        foreach (var slot in a)
        {
            var found = false;
            foreach (var other in b)
            {
                found |= other == slot;
            }

            if (!found)
            {
                return false;
            }
        }

        return true;
    }
}

/*
 * Builds a LevelLayout either from the recipe's hand-written rows, returning early, or line by
 * line from its seed. One Random feeds every step, so adding, dropping or reordering a draw
 * changes the levels that existing seeds give. Lines are made top first because each needs the
 * glass of the one above, and switches, items and movers are added once all lines stand.
 */
using Tumblex.Game.World;
using Tumblex.LevelDesigner.Layout;
using Tumblex.LevelDesigner.Recipes;

namespace Tumblex.LevelDesigner.Generation;

/// <summary>
/// Turns a recipe into a level layout. Hand-written layouts are read as they are; generated ones
/// follow the recipe's patterns line by line, with traps only on ground and never on the slots
/// straight below the glass of the line above (where the character lands when it drops).
/// </summary>
public static class LevelGenerator
{
    public static LevelLayout Generate(LevelRecipe recipe)
    {
        var level = new LevelLayout
        {
            Number = recipe.Number,
            Background = recipe.Background,
            PoseBe = recipe.PoseBe,
            PoseWin = recipe.PoseWin,
        };

        if (recipe.Layout is { Count: > 0 } hand)
        {
            HandLayout.Read(hand, level);
            return level;
        }

        var random = new Random(recipe.Seed);
        // The first line has no glass above it, so the middle slot serves as its landing place.
        var landing = new List<int> { LineGeometry.MiddleSlot };
        var stair = 0;
        for (var k = 0; k < recipe.Lines; k++)
        {
            var rest = k == 0 || (recipe.RestEvery > 0 && k % recipe.RestEvery == 0);
            var pattern = rest ? GlassPatterns.Rest : recipe.Patterns[k % recipe.Patterns.Count];
            var line = new LineLayout(new string(SlotLetters.Ground, LineGeometry.SlotCount));
            var glass = GlassPatterns.Place(pattern, k, landing, random, ref stair);
            foreach (var slot in glass)
            {
                line.Slots[slot] = SlotLetters.Glass;
            }

            if (!rest)
            {
                // Extra glass comes before hazards, since both take only plain ground and hazards
                // must see what is left.
                AddExtraGlass(line, recipe, random);
                AddHazards(line, landing, recipe, random);
                if (pattern == GlassPatterns.FindOne)
                {
                    HemIn(line, glass[0], landing);
                }
            }

            level.Lines.Add(line);
            // Read back from the finished line rather than taken from the pattern, so extra glass
            // also keeps traps off the slots below it.
            landing = GlassSlots(line);
        }

        Extras.AddSwitches(level, recipe.Switches, random);
        Extras.AddItems(level, recipe.Items, recipe.MovingItems, random);
        Extras.AddMovers(level, recipe.Movers, random);
        return level;
    }

    public static List<int> GlassSlots(LineLayout line)
    {
        var glass = new List<int>();
        for (var i = LineGeometry.FirstReachableSlot; i <= LineGeometry.LastReachableSlot; i++)
        {
            if (SlotLetters.HasGlass(line.Slots[i]))
            {
                glass.Add(i);
            }
        }

        return glass;
    }

    private static void AddExtraGlass(LineLayout line, LevelRecipe recipe, Random random)
    {
        for (var i = LineGeometry.FirstReachableSlot; i <= LineGeometry.LastReachableSlot; i++)
        {
            // The letter is tested first, so slots that are already glass use no draw.
            if (line.Slots[i] == SlotLetters.Ground && random.NextDouble() < recipe.ExtraGlass)
            {
                line.Slots[i] = SlotLetters.Glass;
            }
        }
    }

    private static void AddHazards(LineLayout line, List<int> landing, LevelRecipe recipe, Random random)
    {
        for (var i = LineGeometry.FirstReachableSlot; i <= LineGeometry.LastReachableSlot; i++)
        {
            if (line.Slots[i] != SlotLetters.Ground || landing.Contains(i))
            {
                continue;
            }

            // one roll per slot, shared out between the kinds in the recipe's order
            var roll = random.NextDouble();
            // Each rate is taken off the roll in turn: with Spikes 0.1 and Bombs 0.2, a roll of
            // 0.25 drops to 0.15, then to -0.05, and gives a bomb. A roll not used up by any rate
            // leaves ground.
            if ((roll -= recipe.Spikes) < 0)
            {
                line.Slots[i] = SlotLetters.Spike;
            }
            else if ((roll -= recipe.Bombs) < 0)
            {
                line.Slots[i] = SlotLetters.Bomb;
            }
            else if ((roll -= recipe.Electrics) < 0)
            {
                line.Slots[i] = SlotLetters.Electric;
            }
            else if ((roll -= recipe.LoseZones) < 0)
            {
                line.Slots[i] = SlotLetters.Lose;
            }
            else if ((roll -= recipe.Gaps) < 0)
            {
                line.Slots[i] = SlotLetters.Gap;
            }
        }
    }

    // "find the one glass": spikes either side of it, so the slide onto it must be exact
    private static void HemIn(LineLayout line, int glass, List<int> landing)
    {
        // Visits -1 and +1 only. A neighbour that is a landing slot, out of reach or no longer
        // plain ground stays as it is.
        for (var side = -1; side <= 1; side += 2)
        {
            var slot = glass + side;
            if (LineGeometry.IsReachable(slot) && line.Slots[slot] == SlotLetters.Ground && !landing.Contains(slot))
            {
                line.Slots[slot] = SlotLetters.Spike;
            }
        }
    }
}

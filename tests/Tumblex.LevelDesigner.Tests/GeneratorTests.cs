/*
 * Checks the generator from recipe to finished level: that its output is repeatable, that the
 * shipped recipes make use of movers, moving items and switches, and that bad input is refused
 * with a reason. Some tests compare the written texts from Designer.Generate, others look into the
 * layout from LevelGenerator.Generate. The recipes come from the checkout or are drawn by hand in
 * the test.
 */
using System.Text.Json;
using Tumblex.LevelDesigner.Generation;
using Tumblex.LevelDesigner.Layout;
using Tumblex.LevelDesigner.Recipes;

namespace Tumblex.LevelDesigner.Tests;

public sealed class GeneratorTests
{
    [Theory]
    [InlineData(12)]
    [InlineData(33)]
    [InlineData(50)]
    public void The_same_recipe_always_writes_the_same_text(int number)
    {
        var first = Designer.Generate(Checkout.Recipe(number));
        // The recipe is read again, so nothing the first run may have changed in its object can
        // carry over.
        var second = Designer.Generate(Checkout.Recipe(number));

        Assert.Equal(first.Template, second.Template);
        Assert.Equal(first.Data, second.Data);
    }

    [Fact]
    public void Another_seed_gives_another_layout()
    {
        var recipe = Checkout.Recipe(30);
        var original = Designer.Generate(recipe).Data;
        // The same object is used with only its seed changed, so a difference in the data comes
        // from the seed.
        recipe.Seed++;

        Assert.NotEqual(original, Designer.Generate(recipe).Data);
    }

    [Fact]
    public void Every_moving_obstacle_appears_somewhere_in_levels_15_to_50()
    {
        var seen = new HashSet<MoverKind>();
        var movingItems = 0;
        for (var n = 15; n <= Designer.LevelCount; n++)
        {
            var level = LevelGenerator.Generate(Checkout.Recipe(n));
            foreach (var line in level.Lines)
            {
                seen.UnionWith(line.Movers.Select(mover => mover.Kind));
                movingItems += line.Items.Count(item => item.Moving);
            }
        }

        // The set holds each kind once, so equal counts mean that no kind is missing.
        Assert.Equal(Enum.GetValues<MoverKind>().Length, seen.Count);
        Assert.True(movingItems > 0, "no collection item moves");
    }

    [Fact]
    public void Every_switch_is_wired_to_an_electric_fence_below_it()
    {
        var switches = 0;
        for (var n = 1; n <= Designer.LevelCount; n++)
        {
            var level = LevelGenerator.Generate(Checkout.Recipe(n));
            for (var k = 0; k < level.Lines.Count; k++)
            {
                foreach (var link in level.Lines[k].Switches)
                {
                    switches++;
                    // Line indexes grow downwards, so a larger index is a lower line.
                    Assert.True(link.TrapLine > k, $"level {n}: the switch on line {k} points up");
                    Assert.Equal(SlotLetters.Electric, level.Lines[link.TrapLine].Slots[link.TrapSlot]);
                }
            }
        }

        // With no switches the loops above would check nothing and still pass.
        Assert.True(switches > 0, "no level has a switch");
    }

    /// <summary>
    /// The first row has 12 letters, the second has 13 but ends in X, and the third has a switch,
    /// W, with no line under it to hold a fence.
    /// </summary>
    [Theory]
    [InlineData("GGGGGGgGGGGG", "13 slots")]
    [InlineData("GGGGGGgGGGGGX", "unknown letter 'X'")]
    [InlineData("GGGGGGWGGGGGg", "no electric fence below")]
    public void A_hand_drawn_line_that_cannot_be_built_is_refused_with_the_reason(string row, string reason)
    {
        var recipe = new LevelRecipe { Number = 2, Layout = [row] };

        var refused = Assert.ThrowsAny<Exception>(() => LevelGenerator.Generate(recipe));

        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recipe_with_a_misspelt_setting_is_refused()
    {
        // An ignored key would leave the setting at its default without a word, so unknown names
        // must throw.
        Assert.Throws<JsonException>(() => RecipeBook.Parse("""{ "number": 3, "spikess": 0.2 }"""));
    }

    [Fact]
    public void Items_on_a_hand_drawn_level_alternate_between_the_two_sides()
    {
        var level = LevelGenerator.Generate(new LevelRecipe { Number = 6, Layout = ["GGGIGGgGGIGGG", "GGGGGGgGGGGGG"] });

        var items = level.Lines[0].Items;
        Assert.Equal([3, 9], items.Select(item => item.Slot));
        Assert.Equal([true, false], items.Select(item => item.IsRight));
        Assert.Equal(SlotLetters.Ground, level.Lines[0].Slots[3]);
    }
}

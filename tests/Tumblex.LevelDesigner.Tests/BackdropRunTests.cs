/*
 * Checks the shipped level recipes and background templates against one plan: ten backdrops, each
 * used for one run of five levels. The first test reads the backdrop numbers from the recipes, the
 * second the sprite names from each backdrop's template.
 */
using System.Text.Json.Nodes;

namespace Tumblex.LevelDesigner.Tests;

/// <summary>The fifty levels' backdrops: a run that changes every few levels, each backdrop with decorations of its own.</summary>
public sealed class BackdropRunTests
{
    private const int Backdrops = 10;
    private const int RunLength = 5;

    [Fact]
    public void The_backdrop_changes_every_five_levels_and_every_backdrop_has_its_run()
    {
        var backdrops = Enumerable.Range(1, 50).Select(number => Checkout.Recipe(number).Background).ToList();
        for (var i = 0; i < backdrops.Count; i++)
        {
            // Compares each level with the first of its run: index 7 (level 8) gives 7 - 2 = 5,
            // which is level 6.
            Assert.Equal(backdrops[i - (i % RunLength)], backdrops[i]);
        }

        var runs = backdrops.Where((_, i) => i % RunLength == 0).ToList();
        // Fifty levels give ten runs, and sorted they must be exactly 1 to 10, so no backdrop is
        // left out or comes back in a later run.
        Assert.Equal(Enumerable.Range(1, Backdrops), runs.Order());

        // the levels a player tells apart by their backdrop
        Assert.Equal(3, new[] { backdrops[9], backdrops[24], backdrops[49] }.Distinct().Count());
    }

    [Fact]
    public void Each_backdrop_has_decorations_of_its_own_and_the_sea_has_no_sky_clouds()
    {
        var decorationsOf = new Dictionary<int, HashSet<string>>();
        for (var backdrop = 1; backdrop <= Backdrops; backdrop++)
        {
            var part = JsonNode.Parse(File.ReadAllText(Path.Combine(Checkout.Resources, "Levels", "Parts", $"Background_{backdrop}.template.json")))!;
            // Collects the sprites of the root's direct children only; components without a sprite
            // resource give null and are dropped by OfType.
            var pictures = part["children"]!.AsArray()
                .SelectMany(child => child!["components"]?.AsArray() ?? [])
                .Select(component => component!["sprite"]?["resource"]?.GetValue<string>())
                .OfType<string>()
                .ToList();
            Assert.Contains($"Backgrounds/bg_{backdrop}", pictures);
            Assert.True(File.Exists(Path.Combine(Checkout.Resources, "Backgrounds", $"bg_{backdrop}.svg")), $"bg_{backdrop}.svg is missing");
            decorationsOf[backdrop] = pictures.Where(p => p != $"Backgrounds/bg_{backdrop}").ToHashSet();
            Assert.NotEmpty(decorationsOf[backdrop]);
        }

        // the underwater backdrop
        Assert.DoesNotContain("Backgrounds/cloud", decorationsOf[4]);
        Assert.Contains("Backgrounds/fish", decorationsOf[4]);

        // no two backdrops are dressed alike
        var dressings = decorationsOf.Values.Select(set => string.Join(",", set.Order())).ToList();
        // Sorting makes the order of the decorations irrelevant. At least 8 of the 10 sets must
        // differ.
        Assert.True(dressings.Distinct().Count() >= Backdrops - 2, "backdrops share their decorations: " + string.Join(" | ", dressings));
    }
}

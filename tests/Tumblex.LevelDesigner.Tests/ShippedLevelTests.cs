/*
 * Holds every shipped level to two standards: the checker finds no problem in it, and its files
 * equal what its recipe generates today. The load problems come from the shared fixture, so the
 * templates are checked once and not again for each level.
 */
using Tumblex.LevelDesigner.Checking;
using Tumblex.LevelDesigner.Writing;

namespace Tumblex.LevelDesigner.Tests;

public sealed class ShippedLevelTests(LoadProblems load) : IClassFixture<LoadProblems>
{
    [Theory]
    [MemberData(nameof(Checkout.AllLevels), MemberType = typeof(Checkout))]
    public void Every_shipped_level_loads_cleanly_and_can_be_played_through(int number)
    {
        var problems = ShippedLevels.CheckOne(Checkout.Resources, load.Templates, number, load.Lines);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_parts_the_levels_stand_on_load_without_a_problem()
    {
        // Picks out the problems of the shared parts by their path.
        var parts = load.Lines.Where(line => line.StartsWith("Levels/Parts/", StringComparison.Ordinal)).ToList();

        Assert.True(parts.Count == 0, string.Join("\n", parts));
    }

    [Theory]
    [MemberData(nameof(Checkout.AllLevels), MemberType = typeof(Checkout))]
    public void Shipped_files_are_exactly_what_the_recipe_generates(int number)
    {
        var fresh = Designer.Generate(Checkout.Recipe(number));

        // The comparison is exact, so a hand edit, or a generator change without rewritten files,
        // fails here.
        Assert.Equal(fresh.Template, File.ReadAllText(Path.Combine(Checkout.Resources, LevelFiles.TemplateFile(number))));
        Assert.Equal(fresh.Data, File.ReadAllText(Path.Combine(Checkout.Resources, LevelFiles.DataFile(number))));
    }
}

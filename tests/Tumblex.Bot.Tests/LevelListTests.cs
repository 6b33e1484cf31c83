/*
 * Checks how LevelList reads text and judges runs: Parse gives either the levels with a null
 * problem, or null levels with a problem set, and IsRun is then asked about lists that Parse
 * accepted.
 */
namespace Tumblex.Bot.Tests;

public sealed class LevelListTests
{
    [Theory]
    [InlineData("7", new[] { 7 })]
    [InlineData("3,5,9", new[] { 3, 5, 9 })]
    [InlineData("1-4", new[] { 1, 2, 3, 4 })]
    [InlineData("2, 8-9", new[] { 2, 8, 9 })]
    [InlineData("5-5", new[] { 5 })]
    public void A_level_list_reads_single_levels_lists_and_ranges(string text, int[] expected)
    {
        var levels = LevelList.Parse(text, out var problem);

        Assert.Null(problem);
        Assert.Equal(expected, levels);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("9-3")]
    [InlineData("seven")]
    [InlineData("3,,4")]
    [InlineData("-2")]
    [InlineData("1-")]
    public void A_list_that_is_not_levels_is_refused_with_the_part_that_is_wrong(string text)
    {
        var levels = LevelList.Parse(text, out var problem);

        Assert.Null(levels);
        Assert.NotNull(problem);
    }

    [Theory]
    [InlineData("1-50", true)]
    [InlineData("7", true)]
    [InlineData("3,4,5", true)]
    [InlineData("3,5,9", false)]
    [InlineData("5,4", false)]
    [InlineData("2,2", false)]
    public void Only_consecutive_levels_make_a_run_one_game_plays_through(string text, bool expected)
    {
        // Each row here parses, so the result is not null. Order and repeats count: 5,4 and 2,2
        // are no run, while a single 7 is one.
        Assert.Equal(expected, LevelList.IsRun(LevelList.Parse(text, out _)!));
    }
}

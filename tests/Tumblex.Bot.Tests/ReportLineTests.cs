/*
 * Pins the exact text Program.Line makes of a BotResult: 41.27 seconds is rounded to 41.3, and a
 * failure is added in brackets at the end when there is one.
 */
namespace Tumblex.Bot.Tests;

public sealed class ReportLineTests
{
    [Theory]
    [InlineData(true, null, "level 7: won, attempts 1, 41.3 s, coins 36, revives 2, adverts 3")]
    [InlineData(false, "met a lose zone on line 4", "level 7: lost, attempts 3, 41.3 s, coins 36, revives 2, adverts 3 (met a lose zone on line 4)")]
    public void A_level_reads_as_one_line_with_its_outcome_attempts_time_coins_revives_and_adverts(bool won, string? failure, string expected)
    {
        var result = new BotResult(7, won, won ? 1 : 3, 41.27, 36, failure, Revives: 2, AdvertsClosed: 3);

        Assert.Equal(expected, Program.Line(result));
    }
}

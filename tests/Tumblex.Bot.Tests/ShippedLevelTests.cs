/*
 * Plays a few levels to their end through BotHost.PlayLevel and checks the win, the level
 * reported, the attempts used and a least playing time.
 */
namespace Tumblex.Bot.Tests;

public sealed class ShippedLevelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(10)]
    [InlineData(25)]
    public void The_bot_wins_a_shipped_level_within_three_attempts(int level)
    {
        var result = BotHost.PlayLevel(level);

        Assert.True(result.Won, $"level {level}: {result.Failure}");
        Assert.Equal(level, result.Level);
        Assert.InRange(result.Attempts, 1, 3);
        Assert.True(result.Seconds > 5.0, "a level cannot be played in a few seconds: the outcome was read too early");
    }
}

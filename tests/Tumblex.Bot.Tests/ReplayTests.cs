using Tumblex.Game.Flow;

namespace Tumblex.Bot.Tests;

/// <summary>
/// A level played a second time in the same game: its glass comes back from the pool already used,
/// so it shatters at once and throws the character straight down, with no bounce to steer in.
/// </summary>
public sealed class ReplayTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(25)]
    [InlineData(40)]
    public void A_replayed_level_on_used_glass_is_won_within_three_attempts(int level)
    {
        var host = BotHost.Create();
        try
        {
            var player = new BotPlayer(host);
            var first = player.Play(level);
            Assert.True(first.Won, $"level {level} was lost on the first play: {first.Failure}");

            // the win card's Next leads on to the next level; the player then picks the same level again
            var won = GameController.Instance._currentLevel;
            Assert.True(player.GoOnAfterWin(), "the game never went on to the next level");
            var following = GameController.Instance._currentLevel;
            GameController.Instance.ChangeLevel(level);
            GameController.Instance.ReloadLevel();

            var bot = new BotPlayer(host) { MaxAttempts = 3 };
            bot.Follow(level);
            var usedGlass = 0;
            while (!bot.Finished)
            {
                bot.BeforeFrame();
                host.Frame(host.FrameLength);
                bot.AfterFrame();
                var playing = GameController.Instance._currentLevel;
                if (usedGlass == 0 && playing is not null && !ReferenceEquals(playing, won) && !ReferenceEquals(playing, following))
                {
                    usedGlass = UsedGlass(playing);
                }
            }

            Assert.True(usedGlass > 0, "the replay was built of new glass only: it played like a first play");
            Assert.True(bot.Result!.Won, $"level {level} was lost on the replay: {bot.Result.Failure}");
            Assert.InRange(bot.Result.Attempts, 1, 3);
        }
        finally
        {
            BotHost.Release(host);
        }
    }

    private static int UsedGlass(Level level)
    {
        var count = 0;
        foreach (var line in level.lines)
        {
            if (line is null)
            {
                continue;
            }

            foreach (var glass in line.glasses)
            {
                if (glass.countBreak <= 0 && glass.GameObject.ActiveInHierarchy)
                {
                    count++;
                }
            }
        }

        return count;
    }
}

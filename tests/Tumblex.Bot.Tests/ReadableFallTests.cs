/*
 * Runs the bot through one level on a headless host and hands each playable frame to a
 * HudCoverage, which gathers its findings until the level ends. Every host frame sits between the
 * bot's BeforeFrame and AfterFrame, and the findings are judged only after the loop. The finally
 * block releases the host even when an assertion fails.
 */
using System.Numerics;
using Tumblex.Game.Flow;
using Tumblex.Game.Screens;

namespace Tumblex.Bot.Tests;

/// <summary>
/// A whole level played by the bot, looked at frame by frame from the render list at the window
/// shapes the game supports: the interface never covers the hero, nor the line it will land on.
/// </summary>
public sealed class ReadableFallTests
{
    [Theory]
    [InlineData(540, 960, 10)]
    [InlineData(500, 1000, 25)]
    [InlineData(1280, 720, 50)]
    [InlineData(540, 960, 50)]
    [InlineData(1280, 720, 10)]
    public void Nothing_of_the_interface_covers_the_hero_or_the_line_below_it(int width, int height, int level)
    {
        var host = BotHost.Create(new BotSetup { Seed = 5 });
        try
        {
            host.Pointer.ScreenSize = new Vector2(width, height);
            var coverage = new HudCoverage();
            var bot = new BotPlayer(host);
            bot.Start(level);
            while (!bot.Finished)
            {
                bot.BeforeFrame();
                host.Frame(host.FrameLength);
                bot.AfterFrame();
                var game = GameController.Instance;
                var ui = UIController.Instance;
                // Frames with the fade screen up, the gameplay screen hidden or a coin in flight
                // are left out, so a covering there does not count.
                if (game.gameState == GameState.Playing && ui.fadeScreen is not { GameObject.ActiveSelf: true } && ui.gamePlay is { GameObject.ActiveSelf: true } && !ui.IsFlyingCoin)
                {
                    coverage.Look(host.Scene.Rendering, width, height, host.Scene.Time.Time);
                }
            }

            Assert.True(bot.Result!.Won, bot.Result.Failure);
            Assert.True(coverage.FramesSeen > 600, $"only {coverage.FramesSeen} frames showed the hero");
            // Integer arithmetic: 601 frames give 5409 / 10 = 540, so the line must show in at
            // least 541.
            Assert.True(coverage.LinesSeen > coverage.FramesSeen * 9 / 10, $"the line below the hero showed in {coverage.LinesSeen} of {coverage.FramesSeen} frames");
            // Coverings group by the text between the first colon and the first bracket, plus the
            // next-to-last word.
            Assert.True(coverage.Coverings.Count == 0, $"{coverage.Coverings.Count} coverings: " + string.Join("\n", coverage.Coverings.GroupBy(c => c[(c.IndexOf(':', StringComparison.Ordinal) + 2)..c.IndexOf('[', StringComparison.Ordinal)] + " " + c.Split(' ')[^2]).Select(g => $"{g.Count()} x {g.Key} e.g. {g.First()}").Take(20)));
        }
        finally
        {
            BotHost.Release(host);
        }
    }
}

using Tumblex.Engine.Hosting;
using Tumblex.Game.Flow;

namespace Tumblex.Bot;

/// <summary>
/// Plays a run of levels one after another in ONE game, as a player does from a fresh start: the
/// game opens on the first level, and every win goes on through the win card's Next to the next one,
/// progress building up in the same store. A level that is lost with every attempt used is skipped
/// with the HUD's skip button and its advert, as a stuck player would.
/// </summary>
public static class BotRun
{
    /// <summary>Real seconds the skip of a lost level may take before the run gives up.</summary>
    private const int SkipFrames = 60 * 30;

    /// <summary>
    /// Plays levels <paramref name="first"/> to <paramref name="last"/>, telling <paramref name="report"/> how each
    /// went and <paramref name="output"/> where the run ended; the results in order.
    /// </summary>
    public static List<BotResult> Play(int first, int last, TextWriter? log, Action<BotResult> report, TextWriter? output = null, BotSetup? setup = null)
    {
        var results = new List<BotResult>();
        var host = BotHost.Create(setup);
        try
        {
            var hand = new ScreenHand(host) { GoesOn = true };
            for (var level = first; level <= last; level++)
            {
                var bot = new BotPlayer(host, log, hand: hand);
                if (level == first)
                {
                    bot.Start(level);
                }
                else
                {
                    bot.Follow(level);
                }

                while (!bot.Finished)
                {
                    bot.BeforeFrame();
                    host.Frame(host.FrameLength);
                    bot.AfterFrame();
                }

                var wentOn = bot.Result!.Won ? bot.GoOnAfterWin() : Skip(host, bot, hand);
                var result = bot.Result!;
                results.Add(result);
                report(result);
                if (wentOn && hand.Now is { MainMenuShowing: true })
                {
                    output?.WriteLine($"after level {level} the game shows the main menu");
                }

                if (wentOn && hand.Now is { ListLevelShowing: true })
                {
                    output?.WriteLine($"after level {level} the game shows the level list");
                }

                var game = GameController.Instance;
                if (!wentOn || (level < last && (hand.Now is { MainMenuShowing: true } or { ListLevelShowing: true } || game.currentLevelID != level + 1)))
                {
                    // the game did not go on to the next level: the rest of the run cannot be played
                    output?.WriteLine($"after level {level} the game did not go on to level {level + 1} (it shows level {game.currentLevelID})");
                    break;
                }
            }

            // the win card sends the player to the room now and then; the finger leaves it each time
            var visits = 0;
            foreach (var tap in hand.Taps)
            {
                if (tap.Button == ScreenButton.RoomClose)
                {
                    visits++;
                }
            }

            output?.WriteLine($"room visits {visits}");
        }
        finally
        {
            BotHost.Release(host);
        }

        return results;
    }

    /// <summary>A lost level: the HUD's skip button, its advert watched, then the next level.</summary>
    private static bool Skip(HeadlessHost host, BotPlayer bot, ScreenHand hand)
    {
        // the skip button answers only while the level is being played: wait for the reload first
        for (var frame = 0; frame < SkipFrames && !(GameController.Instance.gameState == GameState.Playing && hand.Now is { Covered: false }); frame++)
        {
            bot.BeforeFrame();
            host.Frame(host.FrameLength);
            bot.AfterFrame();
        }

        hand.Want(ScreenButton.Skip);
        return bot.GoOnAfterWin(SkipFrames);
    }
}

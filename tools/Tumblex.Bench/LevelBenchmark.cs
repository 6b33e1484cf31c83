using System.Diagnostics;
using System.Globalization;
using Tumblex.Bot;
using Tumblex.Engine.Hosting;
using Tumblex.Game.Flow;
using Tumblex.Game.Screens;

namespace Tumblex.Bench;

/// <summary>
/// The game's own frame while the bot plays the last level: the median cost of the host's frame
/// (the bot's looking and planning left out) and the bytes it allocates once play has settled,
/// then how long loading that level takes until its first lines are built.
/// </summary>
public sealed class LevelBenchmark : IBenchmark
{
    public const int Level = 50;

    /// <summary>Game seconds of play left out first: pools fill and caches warm in the first bounces.</summary>
    public const double SettleSeconds = 5.0;

    public const int Loads = 10;

    public string Name => "level";

    // every run plays the same game: the pickups lie where they lay last time, so two runs measure the same play
    private static readonly BotSetup setup = new() { Seed = 50 };

    public IEnumerable<(string Name, string Value)> Run()
    {
        var (median, bytes, frames) = MeasurePlay();
        if (frames < 600)
        {
            throw new InvalidOperationException($"only {frames} frames of steady play: the bot did not play level {Level} long enough to measure");
        }

        yield return ("level50_logic_us_median", median.ToString("0.0", CultureInfo.InvariantCulture));
        yield return ("level50_alloc_bytes_per_frame", bytes.ToString(CultureInfo.InvariantCulture));
        yield return ("level_load_ms_median", MeasureLoad().ToString("0.00", CultureInfo.InvariantCulture));
    }

    private static (double Median, long Bytes, int Frames) MeasurePlay()
    {
        var host = BotHost.Create(setup);
        try
        {
            // the figure is the level's own work: the banner, replaced every 15 s, is measured with the screens
            Game.Services.Bridge.Instance?.SetNoAds();

            // a first play fills the segment pools to the longest level's size, as any player's first
            // time through the last level does; the measured play is the second one
            var warmUp = new BotPlayer(host) { MaxAttempts = 1 };
            warmUp.Play(Level);
            if (!warmUp.Result!.Won)
            {
                throw new InvalidOperationException($"the bot lost level {Level} while warming up ({warmUp.Result.Failure})");
            }

            // the last level's Next leads to the level list; back from there to the menu, whose Play opens it again
            if (!warmUp.GoOnAfterWin() || !BackToMenu(host) || !PlayFromMenu(host, warmUp))
            {
                throw new InvalidOperationException($"level {Level} did not open again after its win");
            }

            var bot = new BotPlayer(host, hand: warmUp.Hand);
            bot.Follow(Level);
            var samples = new List<double>(8000);
            long allocated = 0;
            double? playSince = null;
            var attempt = 0;
            while (!bot.Finished)
            {
                if (bot.Attempt != attempt)
                {
                    // a retry loads the level again: its first seconds are loading, not steady play
                    attempt = bot.Attempt;
                    playSince = null;
                }

                bot.BeforeFrame();
                var game = GameController.Instance;
                var steady = game.gameState == GameState.Playing && playSince is { } since && host.Scene.Time.Time - since > SettleSeconds;
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.Frame(host.FrameLength);
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                var bytesAfter = GC.GetAllocatedBytesForCurrentThread();
                if (steady && GameController.Instance.gameState == GameState.Playing)
                {
                    samples.Add(elapsed);
                    allocated += bytesAfter - bytesBefore;
                }

                bot.AfterFrame();
                if (playSince is null && GameController.Instance.gameState == GameState.Playing)
                {
                    playSince = host.Scene.Time.Time;
                }
            }

            if (!bot.Result!.Won)
            {
                throw new InvalidOperationException($"the bot lost level {Level} ({bot.Result.Failure}): the figures would not be of steady play");
            }

            Console.WriteLine($"level {Level} played twice: the measured play won in {bot.Result.Attempts} attempt(s), {samples.Count} frames of steady play");

            samples.Sort();
            return (samples.Count == 0 ? 0 : samples[samples.Count / 2], samples.Count == 0 ? 0 : allocated / samples.Count, samples.Count);
        }
        finally
        {
            BotHost.Release(host);
        }
    }

    /// <summary>Taps the main menu's Play and runs until the level it opens is being played.</summary>
    private static bool BackToMenu(HeadlessHost host)
    {
        var ui = UIController.Instance;
        if (ui.listLevel is { showing: true } list)
        {
            list.OnClickBackToMainMenu();
        }

        return host.RunUntil(() => ui.mainMenu is { GameObject.ActiveSelf: true } && ui.fadeScreen is not { GameObject.ActiveSelf: true }, 600);
    }

    private static bool PlayFromMenu(HeadlessHost host, BotPlayer bot)
    {
        var behind = GameController.Instance._currentLevel;
        bot.Hand.Want(ScreenButton.Play);
        for (var frame = 0; frame < 600; frame++)
        {
            bot.BeforeFrame();
            host.Frame(host.FrameLength);
            bot.AfterFrame();
            if (GameController.Instance._currentLevel is { } opened && !ReferenceEquals(opened, behind) && GameController.Instance.gameState == GameState.Playing)
            {
                return true;
            }
        }

        return false;
    }

    private static double MeasureLoad()
    {
        var host = BotHost.Create(setup);
        try
        {
            var bot = new BotPlayer(host);
            bot.Start(Level);
            if (!host.RunUntil(() => GameController.Instance._currentLevel is { CurentLineIs: >= Game.Flow.Level.StartLines - 1 }, 600))
            {
                throw new InvalidOperationException($"level {Level} never built its first lines");
            }

            var times = new double[Loads];
            for (var i = 0; i < Loads; i++)
            {
                var start = Stopwatch.GetTimestamp();
                GameController.Instance.LoadLevel(Level, false);
                var frames = 0;
                while (GameController.Instance._currentLevel is not { CurentLineIs: >= Game.Flow.Level.StartLines - 1 } && frames++ < 10)
                {
                    host.Frame(host.FrameLength);
                }

                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

                // let the old level's destruction and the intro settle before the next load
                host.RunFrames(30);
            }

            Array.Sort(times);
            return times[Loads / 2];
        }
        finally
        {
            BotHost.Release(host);
        }
    }
}

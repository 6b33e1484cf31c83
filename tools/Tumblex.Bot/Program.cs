using System.Globalization;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Bot;

/// <summary>
/// Plays levels of the game headless and prints how each went: <c>--levels 1-50</c> (or <c>7</c>,
/// <c>3,5,9</c>); a run of consecutive levels is played in one game from the first, on through each
/// win card's Next, other lists on a fresh game per level. <c>--verbose</c> prints every decision,
/// <c>--window DIR</c> plays each level in one window (<c>--window-size 1280x720</c>) and keeps pictures of it, <c>--tour DIR</c> plays a
/// fresh start in a window and keeps a picture of each screen, <c>--services TEXT</c> sets how the
/// simulated services behave ("adverts=fail,advertSeconds=2"), <c>--seed N</c> makes every game's
/// chance start from N so that a run repeats. Exit code 0 when every level played was won.
/// </summary>
public static class Program
{
    public const string Usage = """
        usage: Tumblex.Bot [--levels 1-50|7|3,5,9] [--verbose] [--services TEXT] [--seed N] [--window DIR [--window-size WxH] | --tour DIR]
          --levels LIST    levels to play (default 1); consecutive levels are played in one game,
                           from the first, going on through each win card's Next
          --verbose        print every decision of the bot
          --services TEXT  how the simulated services behave, e.g. adverts=fail,advertSeconds=2
          --seed N         start every game's chance (pickup scatter, shake, music, reward draws)
                           from the whole number N, so that a run prints the same lines again
          --window DIR     play each level in one 540x960 window and save pictures of it in DIR
          --window-size WxH  the window's size for --window, e.g. 1280x720 (default 540x960)
          --tour DIR       play a fresh start in a 540x960 window and save a picture of each screen in DIR:
                           loading, HUD with the tutorial, coin flight, a bought hint, win card, revive card, main menu
                           with the settings open, the level list new and at level 40, the lucky spin turning and
                           stopped, the daily reward, the bonus offer, the coin shop, the rating card, both
                           rooms with the catalogue open, the vehicle shop and the bathroom closed below level 30
                           (under a display; xvfb-run works)
        """;

    public static int Main(string[] args)
    {
        List<int>? levels = null;
        var verbose = false;
        string? window = null;
        var windowSize = (Width: 540, Height: 960);
        string? tour = null;
        string? services = null;
        int? seed = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--levels" && i + 1 < args.Length)
            {
                levels = LevelList.Parse(args[++i], out var problem);
                if (levels is null)
                {
                    Console.Error.WriteLine($"{problem}; {Usage}");
                    return 2;
                }
            }
            else if (args[i] == "--verbose")
            {
                verbose = true;
            }
            else if (args[i] == "--window" && i + 1 < args.Length)
            {
                window = args[++i];
            }
            else if (args[i] == "--window-size")
            {
                if (i + 1 >= args.Length || ParseSize(args[++i]) is not { } size)
                {
                    Console.Error.WriteLine($"--window-size needs a size such as 1280x720; {Usage}");
                    return 2;
                }

                windowSize = size;
            }
            else if (args[i] == "--tour" && i + 1 < args.Length)
            {
                tour = args[++i];
            }
            else if (args[i] == "--services" && i + 1 < args.Length)
            {
                services = args[++i];
            }
            else if (args[i] == "--seed")
            {
                if (i + 1 >= args.Length || !int.TryParse(args[++i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                {
                    Console.Error.WriteLine($"--seed needs a whole number such as 7; {Usage}");
                    return 2;
                }

                seed = number;
            }
            else
            {
                Console.Error.WriteLine($"unknown argument '{args[i]}'; {Usage}");
                return 2;
            }
        }

        if (services is not null && !new ServiceSettings().TryApplyOverrides(services, out var wrong))
        {
            Console.Error.WriteLine($"--services: {wrong}; {Usage}");
            return 2;
        }

        if (tour is not null)
        {
            return ScreenTour.Run(tour, services, Console.Out) ? 0 : 1;
        }

        var setup = new BotSetup { Services = ServiceSettings.Load(null, services), Seed = seed };
        levels ??= [1];
        var log = verbose ? Console.Out : null;
        var won = 0;
        void Report(BotResult result)
        {
            Console.WriteLine(Line(result));
            if (result.Won)
            {
                won++;
            }
        }

        if (window is null && LevelList.IsRun(levels))
        {
            BotRun.Play(levels[0], levels[^1], log, Report, Console.Out, setup);
        }
        else if (window is not null)
        {
            WindowShow.PlayAll(levels, window, Console.Out, Report, setup, windowSize.Width, windowSize.Height);
        }
        else
        {
            foreach (var level in levels)
            {
                Report(BotHost.PlayLevel(level, log, setup));
            }
        }

        Console.WriteLine($"won {won}/{levels.Count}");
        return won == levels.Count ? 0 : 1;
    }

    /// <summary>"1280x720" as a width and a height, each from 240 to 4096; null for anything else.</summary>
    public static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 240 and <= 4096 && height is >= 240 and <= 4096
            ? (width, height)
            : null;
    }

    /// <summary>"level 7: won, attempts 1, 41.3 s, coins 36, revives 0, adverts 1", and why it was lost when it was.</summary>
    public static string Line(BotResult result)
    {
        var outcome = result.Won ? "won" : "lost";
        var line = string.Create(CultureInfo.InvariantCulture, $"level {result.Level}: {outcome}, attempts {result.Attempts}, {result.Seconds:0.0} s, coins {result.Coins}, revives {result.Revives}, adverts {result.AdvertsClosed}");
        return result.Failure is null ? line : line + " (" + result.Failure + ")";
    }
}

using System.Globalization;

namespace Tumblex.Bot;

/// <summary>
/// Plays levels of the game headless, one after another, and prints how each went:
/// <c>--levels 1-50</c> (or <c>7</c>, <c>3,5,9</c>), <c>--verbose</c> for every decision,
/// <c>--window DIR</c> to watch it play in a window and keep pictures of each level.
/// Exit code 0 when every level played was won.
/// </summary>
public static class Program
{
    private const string Usage = "usage: Tumblex.Bot --levels 1-50|7|3,5,9 [--verbose] [--window DIR]";

    public static int Main(string[] args)
    {
        List<int>? levels = null;
        var verbose = false;
        string? window = null;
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
                // play in a real window and save pictures of the intro, the fall and the win there
                window = args[++i];
            }
            else
            {
                Console.Error.WriteLine($"unknown argument '{args[i]}'; {Usage}");
                return 2;
            }
        }

        levels ??= [1];
        var won = 0;
        foreach (var level in levels)
        {
            var result = window is null ? BotHost.PlayLevel(level, verbose ? Console.Out : null) : WindowShow.Play(level, window, Console.Out);
            Console.WriteLine(Line(result));
            if (result.Won)
            {
                won++;
            }
        }

        Console.WriteLine($"won {won}/{levels.Count}");
        return won == levels.Count ? 0 : 1;
    }

    /// <summary>"level 7: won, attempts 1, 41.3 s, coins 36", and why it was lost when it was.</summary>
    public static string Line(BotResult result)
    {
        var outcome = result.Won ? "won" : "lost";
        var line = string.Create(CultureInfo.InvariantCulture, $"level {result.Level}: {outcome}, attempts {result.Attempts}, {result.Seconds:0.0} s, coins {result.Coins}");
        return result.Failure is null ? line : line + " (" + result.Failure + ")";
    }
}

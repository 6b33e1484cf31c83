/*
 * Dispatches on the command line: an exact child-process argument runs a window program and
 * returns its exit code, while anything else is read as a choice of benchmarks. Those chosen run
 * one after another in array order within this process. Exit code 2 means a bad argument or an
 * unknown name.
 */
namespace Tumblex.Bench;

/// <summary>
/// Prints the project's performance figures, one per line as "name: value".
/// <c>--only NAME</c> runs one benchmark.
/// </summary>
public static class Program
{
    private static readonly IBenchmark[] all =
    [
        new EngineBenchmark(),
        new StoreBenchmark(),
        new DrawBenchmark(),
        new SoundBenchmark(),
        new LevelBenchmark(),
        new ScreensBenchmark(),
        new StartupBenchmark(),
        new GrowthBenchmark(),
    ];

    // runs of many minutes: only when named
    private static readonly string[] onlyWhenAsked = [GrowthBenchmark.BenchmarkName];

    public static int Main(string[] args)
    {
        // the processes the start-up benchmark starts
        if (args is [BareWindow.Argument])
        {
            return BareWindow.Run();
        }

        if (args is [WindowPlay.Argument])
        {
            return WindowPlay.Run();
        }

        // A zero, negative or unparsable count falls through to the option loop, which rejects it
        // with code 2.
        if (args is [WindowPlay.Argument, var count] && int.TryParse(count, System.Globalization.CultureInfo.InvariantCulture, out var levels) && levels > 0)
        {
            return WindowPlay.Run(levels);
        }

        string? only = null;
        for (var i = 0; i < args.Length; i++)
        {
            // A trailing --only without a name ends in the usage error; if repeated, the last name
            // wins.
            if (args[i] == "--only" && i + 1 < args.Length)
            {
                only = args[++i];
            }
            else
            {
                Console.Error.WriteLine($"unknown argument '{args[i]}'; usage: Tumblex.Bench [--only {string.Join('|', Array.ConvertAll(all, b => b.Name))}]");
                return 2;
            }
        }

        var ran = 0;
        foreach (var benchmark in all)
        {
            // True means skip: with no name given, growth is passed over; with "--only growth",
            // everything else is.
            if (only is null ? onlyWhenAsked.Contains(benchmark.Name) : benchmark.Name != only)
            {
                continue;
            }

            // Run may be a lazy iterator, so figures already printed survive a later exception.
            foreach (var (name, value) in benchmark.Run())
            {
                Console.WriteLine($"{name}: {value}");
            }

            ran++;
        }

        if (ran == 0)
        {
            Console.Error.WriteLine($"no benchmark named '{only}'");
            return 2;
        }

        return 0;
    }
}

namespace Tumblex.Bench;

/// <summary>
/// Whether the game keeps growing as it is played: the bot plays levels 1 to 50 in one game in a
/// window (<see cref="WindowPlay"/>), and the memory the process holds after the 10th level is set
/// beside what it holds after the 50th. The disk cache is filled first by a start of the game that
/// runs long enough for its art to be drawn ahead, as after a player's first start. Needs a display
/// like <see cref="StartupBenchmark"/>; takes about half an hour on a busy machine, so it runs only
/// when asked for by name. Each level's line (peak, resident, managed heap) goes to standard error.
/// </summary>
public sealed class GrowthBenchmark : IBenchmark
{
    public const string BenchmarkName = "growth";

    public const int Levels = 50;

    public string Name => BenchmarkName;

    public IEnumerable<(string Name, string Value)> Run()
    {
        var cacheFolder = Directory.CreateTempSubdirectory("tumblex-bench-cache-").FullName;
        var dataFolder = Directory.CreateTempSubdirectory("tumblex-bench-data-").FullName;
        using var display = VirtualDisplay.Ensure();
        var environment = new Dictionary<string, string>
        {
            ["XDG_CACHE_HOME"] = cacheFolder,
            ["DISPLAY"] = display.Name,
        };
        try
        {
            var game = StartupBenchmark.GameCommand();
            StartupBenchmark.Start(game.File, [.. game.Arguments, "--frames", "900", "--data-dir", dataFolder], environment, StartupBenchmark.GameFirstFrameLine);
            var bench = typeof(GrowthBenchmark).Assembly.Location;
            return [.. StartupBenchmark.Play(bench, environment, Levels, echoLevels: true).Where(figure => figure.Item1.StartsWith("window" + Levels, StringComparison.Ordinal))];
        }
        finally
        {
            StartupBenchmark.TryDelete(cacheFolder);
            StartupBenchmark.TryDelete(dataFolder);
        }
    }
}

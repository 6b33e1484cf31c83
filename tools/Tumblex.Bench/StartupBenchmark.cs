using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tumblex.Bench;

/// <summary>
/// The start as a player meets it: the game program and a bare Raylib-cs program
/// (<see cref="BareWindow"/>) are started as processes, in turns, and timed from the process start
/// to their first frame on screen, with the peak memory at that moment. Both use one fresh cache
/// folder (the game's sounds and pictures, Mesa's shaders): the first, unmeasured, start of the game
/// fills it, and its time is printed as the cold start. Then the bot plays levels 1 to 10 in a
/// window (<see cref="WindowPlay"/>). Needs a display: DISPLAY, or an Xvfb this benchmark starts.
/// The game is the build of src/Tumblex (Release if there is one), or TUMBLEX_BENCH_GAME (a
/// published program, for example). Beside it, in the same rounds, the published program
/// (<c>dotnet publish src/Tumblex -c Release -r linux-x64</c>: self-contained, compiled ahead of
/// time) is started the same way and its figures printed as <c>published_...</c>.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    public const int Rounds = 5;

    /// <summary>Frames of the first, unmeasured start: long enough for the game to finish filling its cache (sounds, music, art).</summary>
    public const int ColdFrames = 300;

    internal const string GameFirstFrameLine = "first frame drawn";

    public string Name => "startup";

    public IEnumerable<(string Name, string Value)> Run()
    {
        var cacheFolder = Directory.CreateTempSubdirectory("tumblex-bench-cache-").FullName;
        var dataFolder = Directory.CreateTempSubdirectory("tumblex-bench-data-").FullName;
        var publishFolder = Directory.CreateTempSubdirectory("tumblex-bench-published-").FullName;
        using var display = VirtualDisplay.Ensure();
        var environment = new Dictionary<string, string>
        {
            ["XDG_CACHE_HOME"] = cacheFolder,
            ["DISPLAY"] = display.Name,
        };
        var figures = new List<(string, string)>();
        try
        {
            var game = GameCommand();
            var bench = typeof(StartupBenchmark).Assembly.Location;
            var cold = Start(game.File, [.. game.Arguments, "--frames", ColdFrames.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(dataFolder, "cold")], environment, GameFirstFrameLine);
            var published = Publish(publishFolder);
            if (published is not null)
            {
                // its own start profile (other assemblies); the pictures and sounds are the build's
                Start(published, ["--frames", "40", "--data-dir", Path.Combine(dataFolder, "published-first")], environment, GameFirstFrameLine);
            }

            var gameTimes = new List<double>();
            var gamePeaks = new List<double>();
            var publishedTimes = new List<double>();
            var publishedPeaks = new List<double>();
            var bareTimes = new List<double>();
            var barePeaks = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                // in turns, and the order turned each round, so none always has the machine's quieter moment
                for (var turn = 0; turn < 3; turn++)
                {
                    switch ((turn + round) % 3)
                    {
                        case 0:
                        {
                            var run = Start(game.File, [.. game.Arguments, "--frames", "40", "--data-dir", Path.Combine(dataFolder, "warm" + round)], environment, GameFirstFrameLine);
                            gameTimes.Add(run.Milliseconds);
                            gamePeaks.Add(run.PeakMegabytes);
                            break;
                        }

                        case 1 when published is not null:
                        {
                            var run = Start(published, ["--frames", "40", "--data-dir", Path.Combine(dataFolder, "published" + round)], environment, GameFirstFrameLine);
                            publishedTimes.Add(run.Milliseconds);
                            publishedPeaks.Add(run.PeakMegabytes);
                            break;
                        }

                        case 2:
                        {
                            var run = Start("dotnet", [bench, BareWindow.Argument], environment, BareWindow.FirstFrameLine);
                            bareTimes.Add(run.Milliseconds);
                            barePeaks.Add(run.PeakMegabytes);
                            break;
                        }
                    }
                }
            }

            figures.Add(("startup_failed_starts", $"{gameTimes.Count(double.IsNaN)} of {gameTimes.Count}"));
            figures.Add(("bare_startup_failed_starts", $"{bareTimes.Count(double.IsNaN)} of {bareTimes.Count}"));
            gameTimes.RemoveAll(double.IsNaN);
            gamePeaks.RemoveAll(double.IsNaN);
            bareTimes.RemoveAll(double.IsNaN);
            barePeaks.RemoveAll(double.IsNaN);
            figures.Add(("startup_first_frame_ms", Median(gameTimes).ToString("0", CultureInfo.InvariantCulture)));
            figures.Add(("bare_startup_first_frame_ms", Median(bareTimes).ToString("0", CultureInfo.InvariantCulture)));
            figures.Add(("startup_cold_first_frame_ms", cold.Milliseconds.ToString("0", CultureInfo.InvariantCulture)));
            figures.Add(("startup_peak_mb", Median(gamePeaks).ToString("0.0", CultureInfo.InvariantCulture)));
            figures.Add(("bare_startup_peak_mb", Median(barePeaks).ToString("0.0", CultureInfo.InvariantCulture)));
            if (published is not null)
            {
                figures.Add(("published_startup_failed_starts", $"{publishedTimes.Count(double.IsNaN)} of {publishedTimes.Count}"));
                publishedTimes.RemoveAll(double.IsNaN);
                publishedPeaks.RemoveAll(double.IsNaN);
                figures.Add(("published_startup_first_frame_ms", Median(publishedTimes).ToString("0", CultureInfo.InvariantCulture)));
                figures.Add(("published_startup_peak_mb", Median(publishedPeaks).ToString("0.0", CultureInfo.InvariantCulture)));
            }

            figures.AddRange(Play(bench, environment));
        }
        finally
        {
            TryDelete(cacheFolder);
            TryDelete(dataFolder);
            TryDelete(publishFolder);
        }

        return figures;
    }

    /// <summary>
    /// Publishes src/Tumblex for this system into <paramref name="folder"/> as a player gets it; the
    /// program's path, or null (said on the error stream) where it cannot be published.
    /// </summary>
    internal static string? Publish(string folder)
    {
        if (RepositoryRoot() is not { } root)
        {
            Console.Error.WriteLine("published start not measured: the repository is not found beside the bench");
            return null;
        }

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in (string[])["publish", Path.Combine(root, "src", "Tumblex"), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "-o", folder, "-nologo"])
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet publish did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var program = Path.Combine(folder, OperatingSystem.IsWindows() ? "Tumblex.exe" : "Tumblex");
        if (process.ExitCode != 0 || !File.Exists(program))
        {
            Console.Error.WriteLine($"published start not measured: dotnet publish failed (exit code {process.ExitCode}):\n{output.Result}{errors.Result}");
            return null;
        }

        return program;
    }

    private static string? RepositoryRoot()
    {
        var root = AppContext.BaseDirectory;
        while (root is not null && !File.Exists(Path.Combine(root, "Tumblex.slnx")))
        {
            root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar));
        }

        return root;
    }

    internal static (string File, string[] Arguments) GameCommand()
    {
        if (Environment.GetEnvironmentVariable("TUMBLEX_BENCH_GAME") is { Length: > 0 } published)
        {
            return published.EndsWith(".dll", StringComparison.Ordinal) ? ("dotnet", [published]) : (published, []);
        }

        var root = RepositoryRoot();
        foreach (var configuration in new[] { "Release", "Debug" })
        {
            var dll = root is null ? null : Path.Combine(root, "src", "Tumblex", "bin", configuration, "net10.0", "Tumblex.dll");
            if (dll is not null && File.Exists(dll))
            {
                return ("dotnet", [dll]);
            }
        }

        throw new InvalidOperationException("the game is not built: run `dotnet build src/Tumblex -c Release` first (or set TUMBLEX_BENCH_GAME)");
    }

    internal static (double Milliseconds, double PeakMegabytes) Start(string file, string[] arguments, Dictionary<string, string> environment, string firstFrameLine)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double? milliseconds = null;
        var peak = double.NaN;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (milliseconds is null && line.Contains(firstFrameLine, StringComparison.Ordinal))
            {
                milliseconds = clock.Elapsed.TotalMilliseconds;
                peak = ProcessPeak.Megabytes(process.Id);
            }
        }

        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
        }

        if (milliseconds is null)
        {
            // counted, not hidden: a start that dies before its first frame is a figure of its own
            Console.Error.WriteLine($"{file} {string.Join(' ', arguments)} never drew a first frame (exit code {process.ExitCode})");
            return (double.NaN, double.NaN);
        }

        return (milliseconds.Value, peak);
    }

    /// <summary>The bot's play in a window (<see cref="WindowPlay"/>), as a process of its own; its figures.</summary>
    internal static IEnumerable<(string, string)> Play(string bench, Dictionary<string, string> environment, int levels = WindowPlay.Levels, bool echoLevels = false)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(bench);
        start.ArgumentList.Add(WindowPlay.Argument);
        if (levels != WindowPlay.Levels)
        {
            start.ArgumentList.Add(levels.ToString(CultureInfo.InvariantCulture));
        }

        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        // the collector as the game program sets it (src/Tumblex's project), not as the bench's own figures want it
        start.Environment["DOTNET_gcConcurrent"] = "0";
        start.Environment["DOTNET_GCConserveMemory"] = "7";
        start.Environment["DOTNET_GCGen0MaxBudget"] = "0x600000";

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the window play did not start");
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, line) =>
        {
            errors.AppendLine(line.Data);
            // with the frame probe on (TUMBLEX_FRAME_PROBE), its lines say where the long frames went
            if (line.Data is { } probed && probed.StartsWith("frame probe", StringComparison.Ordinal))
            {
                Console.Error.WriteLine(probed);
            }

            if (echoLevels && line.Data is { } text && text.StartsWith("level ", StringComparison.Ordinal))
            {
                Console.Error.WriteLine(text);
            }
        };
        process.BeginErrorReadLine();
        var figures = new List<(string, string)>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var colon = line.IndexOf(": ", StringComparison.Ordinal);
            if (colon > 0 && IsFigure(line[..colon]))
            {
                figures.Add((line[..colon], line[(colon + 2)..]));
            }
        }

        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the window play failed (exit code {process.ExitCode}): {errors}");
        }

        return figures;
    }

    private static bool IsFigure(string name) => name.Length > 0 && name.All(c => c is '_' or (>= 'a' and <= 'z') or (>= '0' and <= '9'));

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count == 0 ? double.NaN : values.Count % 2 == 1 ? values[values.Count / 2] : (values[(values.Count / 2) - 1] + values[values.Count / 2]) / 2;
    }

    internal static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // a temporary folder the system clears
        }
    }
}

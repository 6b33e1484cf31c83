using System.Diagnostics;
using SkiaSharp;

namespace Tumblex.Tests;

/// <summary>
/// Opens the real window (under Xvfb when there is no display), runs the toolkit demo and checks the
/// screenshot it leaves: the backend starts, draws, survives a machine without a sound card, and
/// writes a picture with something on it.
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tumblex-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_demo_opens_a_window_draws_its_scene_and_saves_the_last_frame()
    {
        var shot = Path.Combine(folder, "demo.png");
        var (code, output) = RunGame("--demo", "--screenshot", shot, "--frames", "30", "--window", "360x640", "--data-dir", Path.Combine(folder, "data"));

        Assert.True(code == 0, $"the game exited with {code}:\n{output}");
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
        using var picture = SKBitmap.Decode(shot);
        Assert.Equal((360, 640), (picture.Width, picture.Height));

        // a drawn scene has many colours; a blank or failed frame has one or two
        var colours = new HashSet<uint>();
        for (var y = 0; y < picture.Height; y += 4)
        {
            for (var x = 0; x < picture.Width; x += 4)
            {
                colours.Add((uint)picture.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count > 50, $"only {colours.Count} colours on the screenshot");

        // the second camera's picture (its lilac background) and the titles' ink must both be on screen
        Assert.True(Covered(picture, new SKColor(0xf3, 0xe3, 0xff)) > 400, "the second camera's picture is not on screen");
        Assert.True(Covered(picture, new SKColor(0x3b, 0x2a, 0x6b)) > 400, "the outlined titles are not on screen");
    }

    private static int Covered(SKBitmap picture, SKColor colour)
    {
        var count = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var p = picture.GetPixel(x, y);
                if (Math.Abs(p.Red - colour.Red) + Math.Abs(p.Green - colour.Green) + Math.Abs(p.Blue - colour.Blue) < 12)
                {
                    count++;
                }
            }
        }

        return count;
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_with_1_instead_of_crashing()
    {
        var (code, output) = Run(withDisplay: false, ["--demo", "--frames", "5", "--data-dir", Path.Combine(folder, "data")]);

        Assert.True(code == 1, $"exit code {code}:\n{output}");
        Assert.Contains("no display", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_is_refused_before_any_window_opens()
    {
        Assert.Equal(2, Program.Main(["--screenshot", Path.Combine(folder, "x.png")]));
        Assert.False(File.Exists(Path.Combine(folder, "x.png")));
    }

    [Fact]
    public void A_second_start_compiles_ahead_and_a_damaged_cache_only_costs_that_time()
    {
        var cache = Path.Combine(folder, "cache");
        string[] Args(string name) => ["--frames", "20", "--data-dir", Path.Combine(folder, name)];

        var first = RunGame(cache, Args("first"));
        Assert.True(first.Code == 0, $"the first start exited with {first.Code}:\n{first.Output}");
        Assert.DoesNotContain(StartupProfile.ReplayingLine, first.Output, StringComparison.Ordinal);

        var second = RunGame(cache, Args("second"));
        Assert.True(second.Code == 0, $"the second start exited with {second.Code}:\n{second.Output}");
        Assert.Contains(StartupProfile.ReplayingLine, second.Output, StringComparison.Ordinal);

        // every entry the cache holds, the start's profile among them, damaged in its middle
        var entries = Directory.GetFiles(Path.Combine(cache, "tumblex"), "*.cache");
        Assert.NotEmpty(entries);
        foreach (var entry in entries)
        {
            var bytes = File.ReadAllBytes(entry);
            for (var i = bytes.Length / 2; i < Math.Min(bytes.Length, (bytes.Length / 2) + 64); i++)
            {
                bytes[i] ^= 0x5a;
            }

            File.WriteAllBytes(entry, bytes);
        }

        var damaged = RunGame(cache, Args("damaged"));
        Assert.True(damaged.Code == 0, $"the start on a damaged cache exited with {damaged.Code}:\n{damaged.Output}");
        Assert.Contains("first frame drawn", damaged.Output, StringComparison.Ordinal);
        Assert.Contains("is damaged or not ours", damaged.Output, StringComparison.Ordinal);
        Assert.DoesNotContain(StartupProfile.ReplayingLine, damaged.Output, StringComparison.Ordinal);

        // the damaged start recorded a profile of its own again
        var after = RunGame(cache, Args("after"));
        Assert.True(after.Code == 0, $"the start after the damaged one exited with {after.Code}:\n{after.Output}");
        Assert.Contains(StartupProfile.ReplayingLine, after.Output, StringComparison.Ordinal);
    }

    private static (int Code, string Output) RunGame(params string[] args) => RunGame(CacheFolder, args);

    private static (int Code, string Output) RunGame(string cache, string[] args)
    {
        var run = Run(withDisplay: true, args, cache);

        // with every test project of a run busy at once, the virtual display now and then refuses a
        // connection: that is the display's fault, not the game's, so it is tried a few more times
        for (var retry = 0; retry < 3 && run.Code != 0 && run.Output.Contains("Failed to open display", StringComparison.Ordinal); retry++)
        {
            Thread.Sleep(1000);
            run = Run(withDisplay: true, args, cache);
        }

        return run;
    }

    private static string CacheFolder { get; } = Directory.CreateTempSubdirectory("tumblex-smoke-cache-").FullName;

    /// <param name="withDisplay">Run on this machine's display (or a virtual one); false for none at all.</param>
    /// <param name="args">The game's command line.</param>
    /// <param name="cache">The folder the game keeps its cache in; the tests' shared one when not given.</param>
    private static (int Code, string Output) Run(bool withDisplay, string[] args, string? cache = null)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Tumblex.dll");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true };

        // the game's cache goes to a folder of the test's own, never the user's
        start.Environment["XDG_CACHE_HOME"] = cache ?? CacheFolder;
        if (!withDisplay)
        {
            start.FileName = "dotnet";
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        else if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 })
        {
            start.FileName = "dotnet";
        }
        else
        {
            var xvfb = FindOnPath("xvfb-run")
                ?? throw new InvalidOperationException("no display and no xvfb-run: install xvfb xauth libgl1-mesa-dri libglx-mesa0 (as .ci/run does)");
            start.FileName = xvfb;
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x1024x24");
            start.ArgumentList.Add("dotnet");
        }

        start.ArgumentList.Add(game);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the game did not finish within two minutes");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':'))
        {
            var candidate = Path.Combine(dir, program);
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}

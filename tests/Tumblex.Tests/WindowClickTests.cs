using System.Diagnostics;
using System.Text;

namespace Tumblex.Tests;

/// <summary>
/// A real click in the real window, made by the window system's test extension as one press and its
/// release back to back (xdotool click): both come between two frames, and the button must still act.
/// </summary>
public sealed class WindowClickTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tumblex-click-").FullName;
    private Process? xvfb;

    public void Dispose()
    {
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
        }

        xvfb?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_click_whose_press_and_release_come_together_presses_the_home_button()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own ? own : StartDisplay();
        var xdotool = FindOnPath("xdotool") ?? throw new InvalidOperationException("xdotool is needed for this test: install it (as .ci/run does)");

        var game = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        game.Environment["DISPLAY"] = display;
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Tumblex.dll"), "--window", "540x960", "--data-dir", Path.Combine(folder, "data"), "--frames", "100000" })
        {
            game.ArgumentList.Add(arg);
        }

        var output = new StringBuilder();
        using var process = Process.Start(game)!;
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Assert.True(WaitFor(output, "LevelLoaded_01", 1, TimeSpan.FromSeconds(60)), "the first level never loaded:\n" + Text(output));
            Assert.Contains("mouse: every button change is heard as it comes", Text(output), StringComparison.Ordinal);

            // without a sound card the game says so in one line of its own, and the audio libraries say nothing
            if (Text(output).Contains("no audio device", StringComparison.Ordinal))
            {
                Assert.DoesNotContain("ALSA lib", Text(output), StringComparison.Ordinal);
                Assert.DoesNotContain("AUDIO:", Text(output), StringComparison.Ordinal);
            }

            // the curtain and the intro are over well within three seconds
            Thread.Sleep(3000);
            var window = RunTool(xdotool, display, "search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
            Assert.False(string.IsNullOrEmpty(window), "the game's window was not found");

            // level 1 waits behind its tutorial card for a first tap, then the home button sits at the top left of the 540 x 960 HUD
            foreach (var (x, y) in new[] { ("270", "640"), ("50", "55") })
            {
                RunTool(xdotool, display, "mousemove", "--window", window, x, y);
                Thread.Sleep(300);
                RunTool(xdotool, display, "click", "1");
                Thread.Sleep(1500);
            }

            // home reloads the level behind the main menu
            Assert.True(WaitFor(output, "LevelLoaded_01", 2, TimeSpan.FromSeconds(20)), "the click did not press the home button:\n" + Text(output));

            // a key tapped by the test extension also goes down and up between two frames: Play, then P pauses the level
            Thread.Sleep(1500);
            RunTool(xdotool, display, "windowfocus", "--sync", window);
            RunTool(xdotool, display, "key", "Return");
            Assert.True(WaitFor(output, "LevelLoaded_01", 3, TimeSpan.FromSeconds(20)), "Enter on the menu did not play:\n" + Text(output));
            Thread.Sleep(2500);
            RunTool(xdotool, display, "key", "p");
            Assert.True(WaitFor(output, "Game paused", 1, TimeSpan.FromSeconds(10)), "a tap of P did not pause:\n" + Text(output));
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
    }

    private static void Append(StringBuilder output, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.AppendLine(line);
        }
    }

    private static string Text(StringBuilder output)
    {
        lock (output)
        {
            return output.ToString();
        }
    }

    private static bool WaitFor(StringBuilder output, string line, int times, TimeSpan within)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < within)
        {
            var text = Text(output);
            var count = 0;
            for (var at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + line.Length, StringComparison.Ordinal))
            {
                count++;
            }

            if (count >= times)
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }

    private static string RunTool(string tool, string display, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var run = Process.Start(start)!;
        var text = run.StandardOutput.ReadToEnd();
        if (!run.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            run.Kill();
        }

        return text;
    }

    /// <summary>A virtual display of our own on a free number, for a machine without one.</summary>
    private string StartDisplay()
    {
        var server = FindOnPath("Xvfb") ?? throw new InvalidOperationException("no display and no Xvfb: install xvfb (as .ci/run does)");
        for (var n = 140; n < 180; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }

            xvfb = Process.Start(new ProcessStartInfo(server) { ArgumentList = { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }, RedirectStandardError = true, RedirectStandardOutput = true })!;
            for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++)
            {
                Thread.Sleep(100);
            }

            return $":{n}";
        }

        throw new InvalidOperationException("no free display number for Xvfb");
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

using System.Diagnostics;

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
        // a display of its own: the other window tests open their games beside this one, and on a shared
        // display without a window manager a click can land on one of their windows instead
        var display = FindOnPath("Xvfb") is not null ? StartDisplay()
            : Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own ? own
            : throw new InvalidOperationException("no display and no Xvfb: install xvfb (as .ci/run does)");
        var xdotool = FindOnPath("xdotool") ?? throw new InvalidOperationException("xdotool is needed for this test: install it (as .ci/run does)");

        using var game = GameProcess.StartUntil(display, "LevelLoaded_01", TimeSpan.FromSeconds(60), "--window", "540x960", "--data-dir", Path.Combine(folder, "data"));
        Assert.True(game.WaitFor("LevelLoaded_01", TimeSpan.FromSeconds(1)), "the first level never loaded:\n" + game.Output);
        Assert.Contains("mouse: every button change is heard as it comes", game.Output, StringComparison.Ordinal);

        // without a sound card the game says so in one line of its own, and the audio libraries say nothing
        if (game.Output.Contains("no audio device", StringComparison.Ordinal))
        {
            Assert.DoesNotContain("ALSA lib", game.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("AUDIO:", game.Output, StringComparison.Ordinal);
        }

        var window = RunTool(xdotool, display, "search", "--sync", "--onlyvisible", "--pid", game.Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
        Assert.False(string.IsNullOrEmpty(window), "the game's window was not found");

        // level 1 waits behind its tutorial card for a first tap, then the home button sits at the top left of the 540 x 960 HUD
        Assert.True(game.WaitFor("Tutorial: waiting for the first tap", TimeSpan.FromSeconds(30)), "the tutorial card never showed:\n" + game.Output);
        Thread.Sleep(500);
        RunTool(xdotool, display, "mousemove", "--window", window, "270", "640");
        Thread.Sleep(300);
        RunTool(xdotool, display, "click", "1");
        Assert.True(game.WaitFor("Tutorial: the first tap lets the hero fall", TimeSpan.FromSeconds(20)), "the click on the tutorial card was not heard:\n" + game.Output);
        Thread.Sleep(1000);
        RunTool(xdotool, display, "mousemove", "--window", window, "50", "55");
        Thread.Sleep(300);
        RunTool(xdotool, display, "click", "1");

        // home goes back to the main menu
        Assert.True(game.WaitFor("Home: back to the main menu", TimeSpan.FromSeconds(20)), "the click did not press the home button:\n" + game.Output);

        // a key tapped by the test extension also goes down and up between two frames: Play, then P pauses the level
        Thread.Sleep(1500);
        RunTool(xdotool, display, "windowfocus", "--sync", window);
        RunTool(xdotool, display, "key", "Return");
        Assert.True(game.WaitFor("Play level 1", TimeSpan.FromSeconds(20)), "Enter on the menu did not play:\n" + game.Output);
        Thread.Sleep(2500);
        RunTool(xdotool, display, "key", "p");
        Assert.True(game.WaitFor("Game paused", TimeSpan.FromSeconds(10)), "a tap of P did not pause:\n" + game.Output);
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

    /// <summary>A virtual display of our own on a free number.</summary>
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

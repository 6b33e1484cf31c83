/*
 * Starts the game as separate processes and checks what outlives each one: the lock on a data
 * folder, a temporary folder, and the saved window size. Each test follows the same path: wait for
 * a line that proves start-up, end the game with a termination signal, then examine the exit code,
 * the disk or a later start. The tests share only the fields below, and xUnit builds a new
 * instance for each test, so no data folder carries over between them.
 */
using SkiaSharp;

namespace Tumblex.Tests;

/// <summary>The window comes back as it was left; one copy runs per data folder; a throw-away folder goes on every way out.</summary>
public sealed class WindowAndFolderTests : IDisposable
{
    private static readonly TimeSpan startUp = TimeSpan.FromSeconds(60);
    private readonly string folder = Directory.CreateTempSubdirectory("tumblex-window-folder-").FullName;
    /// <summary>
    /// Empty when DISPLAY is unset or blank; the headless tests run with that, while the window
    /// test refuses it.
    /// </summary>
    private readonly string display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own ? own : string.Empty;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_with_1()
    {
        var data = Path.Combine(folder, "data");
        // The huge frame count keeps this copy running, and holding the folder, until it is
        // terminated below.
        using var first = new GameProcess(display, "--headless", "--frames", "100000000", "--data-dir", data);
        Assert.True(first.WaitFor("Tumblex headless: data in", startUp), "the first copy never started:\n" + first.Output);

        using var second = new GameProcess(display, "--headless", "--frames", "5", "--data-dir", data);
        Assert.True(second.Process.WaitForExit(TimeSpan.FromSeconds(60)));
        // The timed wait can return before the redirected output is fully read; this one also
        // waits for its end, so Output is complete.
        second.Process.WaitForExit();

        Assert.Equal(1, second.Process.ExitCode);
        Assert.Contains("another copy of the game is already running on the data folder", second.Output, StringComparison.Ordinal);
        Assert.False(first.Process.HasExited);

        // once the first has gone, the folder is free again
        Assert.Equal(0, first.Terminate(TimeSpan.FromSeconds(30)));
        using var third = new GameProcess(display, "--headless", "--frames", "5", "--data-dir", data);
        Assert.True(third.Process.WaitForExit(TimeSpan.FromSeconds(60)));
        third.Process.WaitForExit();
        Assert.Equal(0, third.Process.ExitCode);
    }

    [Fact]
    public void A_level_opened_without_a_data_folder_cleans_its_throw_away_folder_when_terminated()
    {
        using var game = new GameProcess(display, "--headless", "--frames", "100000000", "--level", "3");
        Assert.True(game.WaitFor("Tumblex headless: data in", startUp), "the game never started:\n" + game.Output);
        var line = game.Output.Split('\n').First(l => l.Contains("Tumblex headless: data in", StringComparison.Ordinal));
        // Cuts out the path between " in " and the first ", ": in "Tumblex headless: data in
        // /tmp/a, ..." the match is at 22, so the path starts at 26.
        var throwAway = line[(line.IndexOf(" in ", StringComparison.Ordinal) + 4)..line.IndexOf(", ", StringComparison.Ordinal)];
        Assert.True(Directory.Exists(throwAway), $"'{throwAway}' is not a folder");

        // Terminate gives null if the game outlasts the limit, so this fails on a hang as well as
        // on a bad exit code.
        Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(30)));

        Assert.False(Directory.Exists(throwAway), $"'{throwAway}' was left behind:\n" + game.Output);
    }

    [Fact]
    public void The_window_opens_again_at_the_size_it_was_left_at()
    {
        Assert.False(string.IsNullOrEmpty(display), "this test needs a display (.ci/run starts a virtual one)");
        var data = Path.Combine(folder, "data");
        using (var first = GameProcess.StartUntil(display, "first frame drawn", startUp, "--window", "600x700", "--data-dir", data))
        {
            // StartUntil also returns a game that never became ready, so readiness is checked
            // again here.
            Assert.True(first.WaitFor("first frame drawn", startUp), "the window never drew:\n" + first.Output);
            Assert.Equal(0, first.Terminate(TimeSpan.FromSeconds(30)));
        }

        Assert.Contains("\"Width\":600", File.ReadAllText(Path.Combine(data, WindowMemory.FileName)), StringComparison.Ordinal);

        var shot = Path.Combine(folder, "again.png");
        // No --window this time: the size has to come from the data folder. The saved file was
        // checked for width only; the picture proves the height too.
        using var again = new GameProcess(display, "--data-dir", data, "--frames", "10", "--screenshot", shot);
        Assert.True(again.Process.WaitForExit(TimeSpan.FromSeconds(90)));
        again.Process.WaitForExit();
        Assert.True(again.Process.ExitCode == 0, again.Output);
        using var picture = SKBitmap.Decode(shot);
        Assert.Equal((600, 700), (picture.Width, picture.Height));
    }
}

using System.Diagnostics;
using System.Text;

namespace Tumblex.Tests;

/// <summary>The game started as its own process on a display, its output gathered line by line as it runs.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly StringBuilder output = new();

    public GameProcess(string display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tumblex.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        Process = Process.Start(start)!;
        Process.OutputDataReceived += (_, e) => Append(e.Data);
        Process.ErrorDataReceived += (_, e) => Append(e.Data);
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    public Process Process { get; }

    /// <summary>
    /// Starts the game until <paramref name="ready"/> shows; the virtual display now and then refuses a
    /// connection while every test project is busy, which is the display's fault, so that is tried again.
    /// </summary>
    public static GameProcess StartUntil(string display, string ready, TimeSpan within, params string[] args)
    {
        for (var attempt = 1; ; attempt++)
        {
            var game = new GameProcess(display, args);
            if (game.WaitFor(ready, within) || attempt == 3 || !game.Output.Contains("GLFW", StringComparison.Ordinal))
            {
                return game;
            }

            game.Dispose();
            Thread.Sleep(1000);
        }
    }

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>Waits until <paramref name="line"/> has shown <paramref name="times"/> times.</summary>
    public bool WaitFor(string line, TimeSpan within, int times = 1)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < within)
        {
            var text = Output;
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

    /// <summary>Sends the termination signal a system sends at shutdown, and waits for the game to end; its exit code, or null when it did not end.</summary>
    public int? Terminate(TimeSpan within)
    {
        using (var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", Process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) } })!)
        {
            kill.WaitForExit();
        }

        if (!Process.WaitForExit(within))
        {
            return null;
        }

        Process.WaitForExit();
        return Process.ExitCode;
    }

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            Process.Kill(entireProcessTree: true);
            Process.WaitForExit();
        }

        Process.Dispose();
    }

    private void Append(string? line)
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
}

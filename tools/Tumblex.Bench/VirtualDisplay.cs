/*
 * Supplies an X display name for programs that draw: Ensure reuses a non-empty DISPLAY or starts
 * Xvfb, and the returned object owns that server, so dispose it only after those programs end.
 */
using System.Diagnostics;

namespace Tumblex.Bench;

/// <summary>The display window benchmarks draw on: DISPLAY when there is one, otherwise an Xvfb started here and stopped on disposal.</summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>
    /// Null when DISPLAY was already set, so Dispose leaves a display it did not start running.
    /// </summary>
    private readonly Process? server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    public string Name { get; }

    public static VirtualDisplay Ensure()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } current)
        {
            return new VirtualDisplay(current, null);
        }

        for (var number = 87; number < 120; number++)
        {
            // Either the lock file or the socket marks a number as taken: if X87 has one, :88 is
            // tried next.
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(argument);
            }

            var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
            // Process.Start returns before Xvfb listens, so this polls for its socket, at most 100
            // times 100 ms, about ten seconds.
            for (var wait = 0; wait < 100 && !File.Exists($"/tmp/.X11-unix/X{number}"); wait++)
            {
                Thread.Sleep(100);
            }

            return new VirtualDisplay($":{number}", server);
        }

        throw new InvalidOperationException("no free display number for Xvfb");
    }

    public void Dispose()
    {
        if (server is { HasExited: false })
        {
            server.Kill();
            server.WaitForExit(5000);
        }

        server?.Dispose();
    }
}

using System.Runtime.InteropServices;

namespace Tumblex.Engine.Raylib.Hosting;

/// <summary>
/// Tells, before raylib tries, whether a window can open here. On Linux raylib carries on after its
/// window system fails to start and then crashes the process, so a missing or unreachable X display
/// is caught first and reported as a plain error. The connection made to find out is held until the
/// window is open (<see cref="Dispose"/>): closed just before raylib opened its own, the X server now and
/// then refused that next connection, and raylib went on to crash.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private IntPtr connection;

    private DisplayProbe(IntPtr connection)
    {
        this.connection = connection;
    }

    /// <summary>A held connection when a window can open; otherwise null, and <paramref name="reason"/> says why not.</summary>
    public static DisplayProbe? Connect(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayProbe(IntPtr.Zero);
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display: DISPLAY is not set (on a machine without a screen, run under xvfb-run)";
            return null;
        }

        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero)
            {
                reason = $"the X display '{display}' cannot be reached (on a machine without a screen, run under xvfb-run)";
                return null;
            }

            return new DisplayProbe(connection);
        }
        catch (Exception problem) when (problem is DllNotFoundException or EntryPointNotFoundException)
        {
            // no X library to ask: let raylib try and say what it finds
            return new DisplayProbe(IntPtr.Zero);
        }
    }

    /// <summary>Closes the held connection; the window, once open, has its own.</summary>
    public void Dispose()
    {
        if (connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(connection);
            connection = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

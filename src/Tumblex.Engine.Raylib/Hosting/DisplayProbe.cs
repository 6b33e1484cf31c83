using System.Runtime.InteropServices;

namespace Tumblex.Engine.Raylib.Hosting;

/// <summary>
/// Tells, before raylib tries, whether a window can open here. On Linux raylib carries on after its
/// window system fails to start and then crashes the process, so a missing or unreachable X display
/// is caught first and reported as a plain error.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>True when a window can open; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool CanOpenWindow(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no display: DISPLAY is not set (on a machine without a screen, run under xvfb-run)";
            return false;
        }

        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero)
            {
                reason = $"the X display '{display}' cannot be reached (on a machine without a screen, run under xvfb-run)";
                return false;
            }

            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception problem) when (problem is DllNotFoundException or EntryPointNotFoundException)
        {
            // no X library to ask: let raylib try and say what it finds
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

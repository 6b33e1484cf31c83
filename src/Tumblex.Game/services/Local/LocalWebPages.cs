using System.ComponentModel;
using System.Diagnostics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services.Providers;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Services.Local;

/// <summary>
/// Opens the configured pages with the system's opener, the address as its one argument and never
/// through a shell. Only absolute https addresses go out. Without a window the address is only logged.
/// </summary>
public sealed class LocalWebPages(ServiceSettings settings, bool headless) : IWebPages
{
    public void Open(WebPage page)
    {
        var text = settings.AddressOf(page);
        if (!WebAddress.TryAccept(text, out var address))
        {
            Log.Error($"Web page {page}: '{text}' is not an absolute https address; not opened");
            return;
        }

        if (headless)
        {
            Log.Info($"Web page {page}: {address.AbsoluteUri}");
            return;
        }

        var opener = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? "xdg-open"
            : OperatingSystem.IsMacOS() ? "open"
            : null;
        if (opener is null)
        {
            Log.Info($"Web page {page}: no opener on this system; the page is {address.AbsoluteUri}");
            return;
        }

        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            Log.Info($"Web page {page}: opened {address.AbsoluteUri}");
        }
        catch (Exception problem) when (problem is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"Web page {page}: cannot start {opener}: {problem.Message}");
        }
    }
}

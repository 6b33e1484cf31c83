using System.ComponentModel;
using System.Diagnostics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Providers;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Services.Local;

/// <summary>
/// Opens the configured pages with the system's opener, the address as its one argument and never
/// through a shell. Only absolute https addresses go out for the game's own pages, and absolute http or
/// https ones for the store pages the network names. When no browser can be started (no opener,
/// or it gives up at once, or there is no window at all), a small card shows the address instead.
/// </summary>
public sealed class LocalWebPages(ServiceSettings settings, bool headless, ServicesOverlay? overlay = null) : IWebPages
{
    public const string NotOpenedTitle = "Page not opened";

    public const string NotOpenedLine = "No web browser could be started on this machine. The page is at:";

    /// <summary>How long the opener gets to say it found no browser; one that finds one may run on for as long as the browser does.</summary>
    private static readonly TimeSpan givesUpWithin = TimeSpan.FromMilliseconds(300);

    public void Open(WebPage page)
    {
        var text = settings.AddressOf(page);
        if (!WebAddress.TryAccept(text, out var address))
        {
            Log.Error($"Web page {page}: '{text}' is not an absolute https address; not opened");
            return;
        }

        OpenChecked(page.ToString(), address);
    }

    public void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!WebAddress.TryAcceptHttp(address.OriginalString, out var checkedAddress))
        {
            Log.Error($"Web page: '{address.OriginalString}' is not an absolute http or https address; not opened");
            return;
        }

        OpenChecked("Store page", checkedAddress);
    }

    private void OpenChecked(string page, Uri address)
    {
        if (headless)
        {
            Log.Info($"Web page {page}: {address.AbsoluteUri}");
            NotOpened(address);
            return;
        }

        var opener = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? "xdg-open"
            : OperatingSystem.IsMacOS() ? "open"
            : null;
        if (opener is null)
        {
            Log.Info($"Web page {page}: no opener on this system; the page is {address.AbsoluteUri}");
            NotOpened(address);
            return;
        }

        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            if (process is null || (process.WaitForExit(givesUpWithin) && process.ExitCode != 0))
            {
                Log.Info($"Web page {page}: {opener} found no browser for {address.AbsoluteUri}");
                NotOpened(address);
                return;
            }

            Log.Info($"Web page {page}: opened {address.AbsoluteUri}");
        }
        catch (Exception problem) when (problem is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"Web page {page}: cannot start {opener}: {problem.Message}");
            NotOpened(address);
        }
    }

    private void NotOpened(Uri address) => overlay?.ShowNotice(NotOpenedTitle, NotOpenedLine + "\n" + address.AbsoluteUri);
}

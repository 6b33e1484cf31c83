/*
 * Passes addresses to LocalWebPages.OpenStorePage in headless mode and tells an opened page from a
 * refused one by the captured log alone.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services.Local;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services.Net;

public sealed class StorePageTests
{
    [Theory]
    [InlineData("https://tumblex.example/game/2", true)]
    [InlineData("http://tumblex.example/game/2", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://tumblex.example/game", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=com.example", false)]
    [InlineData("/game/2", false)]
    [InlineData("https://tumblex.example/a\n--new-window", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_store_page_from_outside_opens_only_for_http_or_https_with_a_host(string? address, bool opened)
    {
        var pages = new LocalWebPages(new ServiceSettings(), headless: true);
        using var log = Log.Capture();

        pages.OpenStorePage(address);

        // Each address must take exactly one branch: an information line repeating it unchanged,
        // or a single error with the refusal text. The https address with a line break shows that
        // a good scheme and host are not enough.
        Assert.Equal(opened ? 0 : 1, log.Count(LogLevel.Error));
        Assert.Equal(opened, log.Entries.Any(entry => entry.Level == LogLevel.Information && entry.Message == "Web page store: " + address));
        Assert.Equal(!opened, log.Contains("not an absolute http or https address; not opened"));
    }
}

using Tumblex.Game.Services.Providers;

namespace Tumblex.Game.Tests.Services.CrossAds;

/// <summary>Web pages that only remember what they were asked to open.</summary>
public sealed class RecordingWebPages : IWebPages
{
    public List<string> Opened { get; } = [];

    public void Open(WebPage page) => Opened.Add(page.ToString());

    public void OpenStorePage(string? address) => Opened.Add(address ?? string.Empty);
}

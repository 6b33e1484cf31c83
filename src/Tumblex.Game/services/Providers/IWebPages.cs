namespace Tumblex.Game.Services.Providers;

/// <summary>Opens the outside pages the game links to in the player's browser.</summary>
public interface IWebPages
{
    void Open(WebPage page);

    /// <summary>
    /// Opens a store page whose address came from outside (a promoted game's): only an absolute http or
    /// https address with a host goes out, as one argument and never through a shell; any other is logged and dropped.
    /// </summary>
    void OpenStorePage(string? address);
}

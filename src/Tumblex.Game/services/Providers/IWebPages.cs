namespace Tumblex.Game.Services.Providers;

/// <summary>Opens the outside pages the game links to in the player's browser.</summary>
public interface IWebPages
{
    void Open(WebPage page);

    /// <summary>Opens an address the network handed us (a promoted game's store page), already checked to be absolute http or https with a host.</summary>
    void Open(Uri address);
}

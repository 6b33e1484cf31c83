namespace Tumblex.Game.Services.Providers;

/// <summary>Opens the outside pages the game links to in the player's browser.</summary>
public interface IWebPages
{
    void Open(WebPage page);
}

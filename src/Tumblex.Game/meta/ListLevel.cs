using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Meta;

/// <summary>
/// The list of the fifty levels. The screen joins the game with the level select; until a scene
/// places one, the screen controller's field stays empty and its callers take the way around it.
/// </summary>
public abstract class ListLevel : Component
{
    /// <summary>Shows the list; the two flags say where it scrolls to and whether it came from the menu.</summary>
    public abstract void OnOpen(bool scrollToCurrent, bool fromMainMenu);

    public abstract void OnClose();

    public abstract void RemoveAdsButtonState(bool removeAds);
}

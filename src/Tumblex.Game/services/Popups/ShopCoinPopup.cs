using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Services.Popups;

/// <summary>The coin shop, opened by a tap on the coin counter; it joins the game with the offer popups.</summary>
public abstract class ShopCoinPopup : Component
{
    public abstract void OnOpen();

    public abstract void OnClose();
}

using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Meta;

/// <summary>The offer of a random item for an advert; it joins the game with the random unlocks.</summary>
public abstract class ShopUnlockPopup : Component
{
    public abstract void OnOpen();

    public abstract void OnClose();
}

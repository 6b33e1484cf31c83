using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Meta;

/// <summary>The character shop of skins, hats and platforms; it joins the game with the shop.</summary>
public abstract class ShopPopup : Component
{
    /// <summary>Loads the catalogue; the screen controller calls it when it is created.</summary>
    public abstract void InitData();

    public abstract void OnOpen();

    public abstract void OnClose();

    public abstract void RemoveAdsButtonState(bool removeAds);
}

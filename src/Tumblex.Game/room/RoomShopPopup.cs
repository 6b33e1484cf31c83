using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Room;

/// <summary>The room's vehicle shop; it joins the game with the room mode.</summary>
public abstract class RoomShopPopup : Component
{
    /// <summary>Loads the catalogue; the screen controller calls it when it is created.</summary>
    public abstract void InitData();

    public abstract void RemoveAdsButtonState(bool removeAds);
}

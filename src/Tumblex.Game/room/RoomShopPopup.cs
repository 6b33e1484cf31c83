using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Room;

/// <summary>The room's vehicle shop; it joins the game with the room mode.</summary>
public abstract class RoomShopPopup : Component
{
    /// <summary>Loads the catalogue; the screen controller calls it when it is created.</summary>
    public abstract void InitData();

    public abstract void RemoveAdsButtonState(bool removeAds);

    /// <summary>The idle animation of the vehicle in use; none until the vehicle shop has vehicles.</summary>
    public virtual string? CurrentVehicleIdleAnim => CurrentVehicleData?.IdleAnim;

    /// <summary>The vehicle in use, whose idle and walk the room character plays; none until the shop has vehicles.</summary>
    public virtual ShopVehicleData? CurrentVehicleData => null;
}

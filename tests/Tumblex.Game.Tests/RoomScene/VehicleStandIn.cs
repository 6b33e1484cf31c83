using Tumblex.Game.Room;

namespace Tumblex.Game.Tests.RoomScene;

/// <summary>A vehicle shop that only says which vehicle is in use, or none (a damaged stored name).</summary>
public sealed class VehicleStandIn : RoomShopPopup
{
    public ShopVehicleData? InUse { get; set; }

    public override ShopVehicleData? CurrentVehicleData => InUse;

    public override void InitData()
    {
    }

    public override void RemoveAdsButtonState(bool removeAds)
    {
    }
}

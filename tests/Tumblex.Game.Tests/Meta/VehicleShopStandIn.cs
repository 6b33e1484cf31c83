using Tumblex.Game.Room;

namespace Tumblex.Game.Tests.Meta;

/// <summary>A vehicle shop that only says which idle its vehicle in use plays.</summary>
public sealed class VehicleShopStandIn : RoomShopPopup
{
    public string? Idle { get; set; }

    public override string? CurrentVehicleIdleAnim => Idle;

    public override void InitData()
    {
    }

    public override void RemoveAdsButtonState(bool removeAds)
    {
    }
}

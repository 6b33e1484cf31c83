using Tumblex.Game.Meta;

namespace Tumblex.Game.Room;

/// <summary>The vehicles of the room's shop in the order their cells show; the first is always owned.</summary>
public static class VehicleCatalogue
{
    /// <summary>What a coin-priced vehicle costs: the same as a coin-priced room item.</summary>
    public const int CoinPrice = RoomCellView.CoinPrice;

    public static readonly IReadOnlyList<ShopVehicleData> Vehicles =
    [
        new(VehicleType.Normal, ShopItemUnlockType.Coin, "idle", "walk"),
        new(VehicleType.Vehicle1, ShopItemUnlockType.Video, "skate_idle", "skate_walk"),
        new(VehicleType.Vehicle2, ShopItemUnlockType.Video, "scooter_idle", "scooter_walk"),
        new(VehicleType.Vehicle3, ShopItemUnlockType.Coin, "car_idle", "car_walk"),
    ];

    /// <summary>What the player calls each vehicle, by its number.</summary>
    public static string Name(VehicleType type) => type switch
    {
        VehicleType.Vehicle1 => "Skateboard",
        VehicleType.Vehicle2 => "Scooter",
        VehicleType.Vehicle3 => "Pedal car",
        _ => "On foot",
    };
}

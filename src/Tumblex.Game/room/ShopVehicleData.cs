using Tumblex.Game.Meta;

namespace Tumblex.Game.Room;

/// <summary>One vehicle of the room's vehicle shop: how it is won and how the room character moves on it.</summary>
/// <param name="Type">The vehicle.</param>
/// <param name="UnlockType">How a locked one is won.</param>
/// <param name="IdleAnim">The room character's idle animation while riding it.</param>
/// <param name="MoveAnim">The room character's walking animation while riding it.</param>
public sealed record ShopVehicleData(VehicleType Type, ShopItemUnlockType UnlockType, string IdleAnim, string MoveAnim);

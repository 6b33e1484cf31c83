using System.Numerics;
using Tumblex.Game.Meta;
using Tumblex.Game.Room;

namespace Tumblex.Game.Tests.RoomScene;

/// <summary>The character stands and walks with the vehicle in use, and on his own feet when the vehicle shop has none to give.</summary>
public sealed class RoomVehicleTests
{
    public static TheoryData<string?, string?, string, string> Vehicles => new()
    {
        { "skate_idle", "skate_walk", "skate_idle", "skate_walk" },
        { "car_idle", "car_walk", "car_idle", "car_walk" },

        // no vehicle in use: a damaged stored name left the shop without one
        { null, null, "idle", "walk" },

        // a vehicle naming animations the character does not have, or none
        { "hover_idle", "hover_walk", "idle", "walk" },
        { "", "", "idle", "walk" },
    };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void The_character_idles_and_walks_with_the_vehicle_in_use_or_on_his_feet(string? idle, string? walk, string idles, string walks)
    {
        using var stage = new RoomSceneStage();
        stage.Vehicles.InUse = idle is null ? null : new ShopVehicleData(VehicleType.Vehicle1, ShopItemUnlockType.Video, idle, walk!);
        var room = stage.Open(1, ignoreCoins: true);

        room.PlayerMoveTo(Game.Room.Room.PlayerSpeed, stage.Character.Transform.Position + new Vector3(0.6f, 0f, 0f), room.PlayIdle);
        Assert.Equal(walks, stage.CharacterAnimation);
        Assert.True(stage.RunUntil(() => !room.IsWalking, 3f));
        Assert.Equal(idles, stage.CharacterAnimation);
    }
}

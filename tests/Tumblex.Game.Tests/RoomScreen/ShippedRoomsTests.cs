using Tumblex.Game.Foundation;

namespace Tumblex.Game.Tests.RoomScreen;

/// <summary>The catalogue over the shipped rooms: what the screen places is what stands in the room.</summary>
public sealed class ShippedRoomsTests
{
    [Theory]
    [InlineData(1, new[] { 0, 4, 7, 11, 14, 17, 20, 23 })]
    [InlineData(2, new[] { 100, 104, 107 })]
    public void A_new_players_room_shows_exactly_its_default_items(int roomID, int[] defaults)
    {
        // Level 40 is beyond the bathroom's 30, so room 2 can show its items too.
        using var stage = new RoomScreenStage(40, shippedRooms: true).OpenFromMenu();
        RoomScreenStage.Screen.ChangeRoom(roomID);
        stage.RunSeconds(0.3f);

        Assert.Equal(defaults, Shown(RoomScreenStage.Screen.currentRoom!));
    }

    [Fact]
    public void A_bought_sofa_takes_the_place_of_the_one_that_stood_in_the_room()
    {
        using var stage = new RoomScreenStage(1, shippedRooms: true).OpenFromMenu();
        SectionSettings.Coin = 200;

        stage.TapCell(8);

        var shown = Shown(RoomScreenStage.Screen.currentRoom!);
        Assert.Contains(8, shown);
        Assert.DoesNotContain(7, shown);
        Assert.Equal(0, SectionSettings.Coin);
    }

    [Fact]
    public void A_vehicle_won_by_an_advert_walks_the_room_on_its_own_animations_after_a_restart()
    {
        // The store is made outside the stage so that it outlives the first game. That game is
        // disposed before the second starts, as both use the same static instances.
        var store = new Engine.Storage.MemoryKeyValueStore();
        using (var stage = new RoomScreenStage(1, store, shippedRooms: true).OpenFromMenu())
        {
            RoomScreenStage.Screen.ClickShop();
            stage.RunSeconds(0.6f);
            stage.Tap(RoomScreenStage.Shop.shopVehicleItems[2]);
            stage.WatchAdvert();
            Assert.Equal(Game.Room.VehicleType.Vehicle2, RoomScreenStage.Shop.CurrentVehicle!.Data.Type);
            store.Commit();
        }

        // With a store passed in, 0 means that the stored highest level is left as it is.
        using var again = new RoomScreenStage(0, store, shippedRooms: true).OpenFromMenu();
        var room = RoomScreenStage.Screen.currentRoom!;
        room.PlayerMoveToNext();
        again.RunSeconds(0.1f);
        Assert.Equal("scooter_walk", room.Player!.AnimationState.GetCurrent(0)?.Animation.Name);

        Assert.Equal("scooter_idle", RoomScreenStage.Shop.CurrentVehicleIdleAnim);
    }

    /// <summary>
    /// Collects the ids of the items switched on in the room, sorted so that the result can be
    /// compared with an ascending list whatever the order of the room's items.
    /// </summary>
    private static List<int> Shown(Game.Room.Room room)
    {
        var ids = new List<int>();
        foreach (var item in room.items)
        {
            if (item.GameObject.ActiveSelf)
            {
                ids.Add(item.ID);
            }
        }

        ids.Sort();
        return ids;
    }
}

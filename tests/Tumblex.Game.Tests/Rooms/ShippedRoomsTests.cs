/*
 * Checks the shipped room data through the running screen. The stage opens the room from the menu,
 * a test changes room or taps a cell, and Shown reads back the ids of the items left active.
 */
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Tests.Rooms;

/// <summary>The catalogue over the shipped rooms: what the screen places is what stands in the room.</summary>
public sealed class ShippedRoomsTests
{
    [Theory]
    [InlineData(1, new[] { 0, 4, 7, 11, 14, 17, 20, 23 })]
    [InlineData(2, new[] { 100, 104, 107 })]
    public void A_new_players_room_shows_exactly_its_default_items(int roomID, int[] defaults)
    {
        using var stage = new RoomStage(40, shippedRooms: true).OpenFromMenu();
        RoomStage.Screen.ChangeRoom(roomID);
        stage.RunSeconds(0.3f);

        Assert.Equal(defaults, Shown(RoomStage.Screen.currentRoom!));
    }

    [Fact]
    public void A_bought_sofa_takes_the_place_of_the_one_that_stood_in_the_room()
    {
        using var stage = new RoomStage(1, shippedRooms: true).OpenFromMenu();
        // Exactly the price of item 8, as the count of 0 at the end shows.
        SectionSettings.Coin = 200;

        stage.TapCell(8);

        var shown = Shown(RoomStage.Screen.currentRoom!);
        Assert.Contains(8, shown);
        Assert.DoesNotContain(7, shown);
        Assert.Equal(0, SectionSettings.Coin);
    }

    /// <summary>
    /// Sorts the ids because the comparison with the defaults goes position by position, and the
    /// room's own item order should not matter.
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

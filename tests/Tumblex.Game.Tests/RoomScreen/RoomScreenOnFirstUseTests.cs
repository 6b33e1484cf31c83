using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Room;
using Tumblex.Game.Tests.Flows;

namespace Tumblex.Game.Tests.RoomScreen;

/// <summary>
/// The room screen and its vehicle shop make their widgets the first time they open, not with the
/// rest of the interface; until then what is owned, placed and ridden is read from the catalogues.
/// </summary>
public sealed class RoomScreenOnFirstUseTests
{
    private static readonly int[] defaults = [0, 4, 7, 11, 14, 17, 20, 23, 100, 104, 107];

    [Fact]
    public void A_fresh_install_sets_up_its_rooms_from_the_catalogue_before_the_screen_is_made_and_the_screen_shows_that_setup()
    {
        using var stage = new RoomScreenStage(1);
        var screen = RoomScreenStage.Screen;
        Assert.Null(screen.container);
        Assert.Null(RoomScreenStage.Shop._vehiclePreview);

        // the win card's question is answered from the catalogue, and the first setup happens then
        Assert.False(screen.IsUnlockAll);
        Assert.Equal(defaults, screen.ListRoomActives);
        Assert.Equal(defaults, SectionSettings.GetCurrentRoomActives);
        Assert.Equal(defaults, SectionSettings.GetListRoomUnlocks);
        Assert.Null(screen.container);

        stage.OpenFromMenu();
        Assert.NotNull(screen.container);
        Assert.Single(stage.Logs.Entries, entry => entry.Message == "First Room Setup");
        Assert.Equal(defaults.Length, screen.roomsCellView.Count(cell => cell.currentObj!.ActiveSelf));
        foreach (var cell in screen.roomsCellView)
        {
            Assert.Equal(Array.IndexOf(defaults, cell.CellID) >= 0, cell.currentObj!.ActiveSelf);
            Assert.Equal(cell.currentObj.ActiveSelf ? cell.currentSprite : cell.lockSprite, cell.image!.Sprite);
        }

        // the chosen tab's page shows its cells and no other's
        Assert.Single(screen.roomGroups, tab => tab.tab!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(29, false, false, false)]
    [InlineData(29, true, false, true)]
    [InlineData(30, true, false, false)]
    [InlineData(30, true, true, true)]
    [InlineData(30, false, true, false)]
    public void Owning_everything_reads_the_same_from_the_catalogue_as_from_the_made_screen(int highest, bool ownLivingRoom, bool ownBathroom, bool expected)
    {
        using var stage = new RoomScreenStage(highest);
        var screen = RoomScreenStage.Screen;
        Assert.False(screen.IsUnlockAll);
        foreach (var entry in screen.catalogue.Cells)
        {
            if ((entry.RoomID == RoomCatalogue.LivingRoom ? ownLivingRoom : ownBathroom) && !screen.ListRoomUnlocks.Contains(entry.CellID))
            {
                screen.ListRoomUnlocks.Add(entry.CellID);
            }
        }

        Assert.Equal(expected, screen.IsUnlockAll);
        Assert.Null(screen.container);

        screen.EnsureBuilt();
        Assert.NotNull(screen.container);
        Assert.Equal(expected, screen.IsUnlockAll);
    }

    [Theory]
    [InlineData("Vehicle2", VehicleType.Vehicle2)]
    [InlineData("Rocket", VehicleType.Normal)]
    public void The_vehicle_in_use_is_known_before_the_shop_is_made_and_its_cell_is_the_one_in_use_once_it_is(string stored, VehicleType expected)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(SectionSettings.CurrentVehicleDataKey, stored);
        using var stage = new RoomScreenStage(1, store);
        var shop = RoomScreenStage.Shop;
        Assert.Equal(expected, shop.CurrentVehicleData!.Type);
        Assert.Null(shop._vehiclePreview);

        stage.OpenFromMenu();
        stage.Tap(GameStage.Button(RoomScreenStage.Screen, "Shop"));
        Assert.True(shop.IsShowing);
        Assert.NotNull(shop._vehiclePreview);
        Assert.Equal(expected, shop.CurrentVehicle!.Data.Type);
        Assert.Same(shop.CurrentVehicle.Data, shop.CurrentVehicleData);
        foreach (var cell in shop.shopVehicleItems)
        {
            Assert.Equal(cell.Data.Type == expected, cell._tickIcon!.ActiveSelf);
        }

        // the close button and the tab were hooked up though the card was made late
        stage.Tap(GameStage.Button(shop, "Close"));
        Assert.False(shop.IsShowing);
    }
}

/*
 * Checks the vehicle shop from the stored choice to the cell that is ticked. Winning or buying a
 * vehicle adds it to the owned list, makes it current, and stores its type by name, which a later
 * game on the same store reads back. Tests of a restart or a damaged name therefore pass their own
 * store to RoomScreenStage, and the others let it make a fresh one.
 */
using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Room;
using Tumblex.Game.Tests.Flows;

namespace Tumblex.Game.Tests.RoomScreen;

/// <summary>The room's vehicle shop: what a new player rides, winning a vehicle, and keeping it across a restart.</summary>
public sealed class VehicleShopTests
{
    [Fact]
    public void A_new_player_owns_and_rides_the_first_vehicle_and_the_owned_list_is_stored_when_the_interface_is_made()
    {
        using var stage = new RoomScreenStage(1);
        var shop = RoomScreenStage.Shop;
        // The first vehicle is in the stored list as well as the shop's, though the shop has not
        // been opened in this test.
        Assert.Equal([VehicleType.Normal], shop.ListVehicleActives);
        Assert.Equal([VehicleType.Normal], SectionSettings.GetListVehicleActives);
        Assert.Same(shop.shopVehicleItems[0], shop.CurrentVehicle);
        Assert.Equal(("idle", "walk"), (shop.CurrentVehicleData!.IdleAnim, shop.CurrentVehicleData.MoveAnim));
        Assert.Equal(4, shop.shopVehicleItems.Count);
        // The marks tell the cells apart: a tick on the one in use, the advert icon on the second
        // and the coin icon on the last.
        Assert.True(shop.shopVehicleItems[0]._tickIcon!.ActiveSelf);
        Assert.True(shop.shopVehicleItems[1]._adsIcon!.ActiveSelf);
        Assert.True(shop.shopVehicleItems[3]._coinIcon!.ActiveSelf);
    }

    [Fact]
    public void A_vehicle_won_by_an_advert_is_ridden_and_still_ridden_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        using (var stage = new RoomScreenStage(1, store).OpenFromMenu())
        {
            var changes = 0;
            // Kept in a variable because the same delegate has to be handed to RemoveListener
            // below; left registered, it would go on counting after this test.
            Callback counted = () => changes++;
            EventDispacher.AddListener(EventName.On_Vehicle_Changed, counted);
            stage.Tap(GameStage.Button(RoomScreenStage.Screen, "Shop"));
            Assert.True(RoomScreenStage.Shop.IsShowing);
            Assert.False(RoomScreenStage.Ui.coinContainer!.GameObject.ActiveSelf);

            stage.Tap(RoomScreenStage.Shop.shopVehicleItems[1]);
            stage.WatchAdvert();

            // One win must announce one change; a second call would mean that listeners did their
            // work twice.
            Assert.Equal(1, changes);
            Assert.Equal(VehicleType.Vehicle1, RoomScreenStage.Shop.CurrentVehicle!.Data.Type);
            Assert.Equal("Vehicle1", store.GetString(SectionSettings.CurrentVehicleDataKey, ""));
            Assert.True(RoomScreenStage.Shop.shopVehicleItems[1]._tickIcon!.ActiveSelf);
            Assert.False(RoomScreenStage.Shop.shopVehicleItems[0]._tickIcon!.ActiveSelf);
            EventDispacher.RemoveListener(EventName.On_Vehicle_Changed, counted);

            stage.Tap(GameStage.Button(RoomScreenStage.Shop, "Close"));
            Assert.True(RoomScreenStage.Ui.coinContainer.GameObject.ActiveSelf);
            // Committed before the stage is disposed, as a game does before it is shut, so the
            // second stage starts from what was stored.
            store.Commit();
        }

        // Passing 0 keeps the stored level, and the room screen is not opened: the vehicle must be
        // known without it.
        using var again = new RoomScreenStage(0, store);
        Assert.Equal(VehicleType.Vehicle1, RoomScreenStage.Shop.CurrentVehicle!.Data.Type);
        Assert.Equal(("skate_idle", "skate_walk"), (RoomScreenStage.Shop.CurrentVehicleData!.IdleAnim, RoomScreenStage.Shop.CurrentVehicleData.MoveAnim));
        Assert.Equal([VehicleType.Normal, VehicleType.Vehicle1], RoomScreenStage.Shop.ListVehicleActives);
    }

    /// <summary>
    /// With 200 coins the balance drops to 0 and Vehicle3 is ridden and owned; with 199 nothing is
    /// taken and the first vehicle stays.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(199, false)]
    public void The_coin_vehicle_is_bought_for_200_coins_like_a_room_item_and_short_of_them_the_coin_shop_opens(int coins, bool bought)
    {
        using var stage = new RoomScreenStage(1).OpenFromMenu();
        SectionSettings.Coin = coins;
        RoomScreenStage.Screen.ClickShop();
        stage.RunSeconds(0.6f);

        stage.Tap(RoomScreenStage.Shop.shopVehicleItems[3]);

        Assert.Equal(bought ? 0 : coins, SectionSettings.Coin);
        Assert.Equal(bought ? VehicleType.Vehicle3 : VehicleType.Normal, RoomScreenStage.Shop.CurrentVehicle!.Data.Type);
        Assert.Equal(bought, SectionSettings.GetListVehicleActives.Contains(VehicleType.Vehicle3));
        Assert.Equal(!bought, RoomScreenStage.Ui.shopCoinPopup!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// None of these names is a known vehicle, including Vehicle9, which only has the right form.
    /// The shop must fall back to the first cell and its idle animation instead of having no
    /// current vehicle.
    /// </summary>
    [Theory]
    [InlineData("Rocket")]
    [InlineData("")]
    [InlineData("Vehicle9")]
    public void A_damaged_stored_vehicle_rides_the_first_cell(string stored)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(SectionSettings.CurrentVehicleDataKey, stored);
        using var stage = new RoomScreenStage(1, store);

        Assert.Same(RoomScreenStage.Shop.shopVehicleItems[0], RoomScreenStage.Shop.CurrentVehicle);
        Assert.Equal("idle", RoomScreenStage.Shop.CurrentVehicleIdleAnim);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_remove_adverts_button_shows_only_while_adverts_are_on(bool removeAds, bool shown)
    {
        using var stage = new RoomScreenStage(1).OpenFromMenu();
        // Set before the shop is opened, so the button's state on opening has to follow the
        // setting.
        SectionSettings.RemoveAds = removeAds;
        RoomScreenStage.Screen.ClickShop();
        Assert.Equal(shown, RoomScreenStage.Shop.removeAdsButton!.GameObject.ActiveSelf);
    }
}

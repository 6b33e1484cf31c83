/*
 * Tests the popups that sell or ask for something: the bonus pack, the coin shop and the rating
 * card, along with purchases that turn adverts off. Purchases go through the local store sheet: a
 * button or PurchaseProduct brings it up and Buy confirms it, after which coins, unlocks and flags
 * are read from SectionSettings, the game and AdsManager. ToMenu, Win and Press bring the stage
 * into the state a test needs, and they wait for screens to settle before returning or acting.
 * Restarts are played with one MemoryKeyValueStore handed to a second stage.
 */
using Tumblex.Engine.Storage;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Screens;
using Tumblex.Game.Services;
using Tumblex.Game.Services.Ads;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Popups;
using Tumblex.Game.Tests.Flows;

namespace Tumblex.Game.Tests.Meta;

public sealed class OfferPopupTests
{
    /// <summary>
    /// With no skin or hat left to unlock, the pack still has to deliver its other parts. The item
    /// counts are compared before and after, so an owned item added a second time would fail the
    /// test.
    /// </summary>
    [Fact]
    public void The_bonus_pack_with_everything_owned_still_pays_8000_coins_turns_adverts_off_and_is_not_offered_again()
    {
        using var stage = new GameStage(4).Started();
        var analytics = RecordingAnalytics.Install();
        var game = GameStage.Game;
        foreach (var skin in Enum.GetValues<SkinType>())
        {
            game.OnSkinChanged(skin);
        }

        foreach (var hat in Enum.GetValues<HatType>())
        {
            game.OnHatChanged(hat);
        }

        ToMenu(stage);
        var ui = GameStage.Ui;
        stage.Tap(GameStage.Button(ui.mainMenu!, "Bonus"));
        var bonus = ui.BonusPopup!;
        Assert.True(bonus.GameObject.ActiveSelf);
        Assert.True(bonus._btnNoAds!.ActiveSelf);
        Assert.True(bonus._btnBuyAllInOne!.ActiveSelf);
        var coins = SectionSettings.Coin;
        var skins = game.listSkinActive.Count;
        var hats = game.listHatActive.Count;

        stage.Tap(GameStage.Button(bonus, "BonusPack"));
        Buy(stage);
        stage.Host.RunFrames(2);
        Assert.Equal(coins + BonusPopup.BonusCoins, SectionSettings.Coin);
        Assert.True(SectionSettings.RemoveAds);
        Assert.True(SectionSettings.IsBonus);
        Assert.Equal(skins, game.listSkinActive.Count);
        Assert.Equal(hats, game.listHatActive.Count);
        Assert.Contains(BonusPopup.BuyBonusPackEvent, analytics.Events);
        Assert.True(AdsManager.Instance!.isNoAds);
        Assert.False(bonus._btnNoAds.ActiveSelf);
        Assert.False(bonus._btnBuyAllInOne.ActiveSelf);

        // Reopening runs OnOpen again, which must keep both buttons hidden from the saved state
        // and not bring them back.
        bonus.OnClickClose();
        bonus.OnOpen();
        Assert.False(bonus._btnBuyAllInOne.ActiveSelf);
        Assert.False(bonus._btnNoAds.ActiveSelf);
    }

    /// <summary>
    /// When both kinds have something locked, one of each is unlocked: 3 skins and 1 hat give (1,
    /// 1). When one kind is used up, the other supplies up to two: (2, 0) stays (2, 0), and (1, 0)
    /// gives one item.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(0, 2)]
    [InlineData(3, 1)]
    public void The_bonus_pack_unlocks_two_different_items_or_all_there_are(int lockedSkins, int lockedHats)
    {
        using var stage = new GameStage(4).Started();
        var game = GameStage.Game;
        var allSkins = Enum.GetValues<SkinType>();
        var allHats = Enum.GetValues<HatType>();
        // Twenty seeds try different random picks, so unlocking the same item twice would be
        // likely to show in one of them.
        for (var seed = 0; seed < 20; seed++)
        {
            stage.Host.Scene.Seed(seed);
            // The lists are rebuilt for each seed with the last few enum values left out, as the
            // previous round has unlocked some of them.
            game.listSkinActive = [.. allSkins.Take(allSkins.Length - lockedSkins)];
            game.listHatActive = [.. allHats.Take(allHats.Length - lockedHats)];
            GameStage.Ui.BonusPopup!.ActiveItemShop();
            // New items are counted as those locked before less those still missing. Comparing
            // list lengths instead would let a duplicate entry pass as a second item.
            var newSkins = lockedSkins - allSkins.Count(s => !game.listSkinActive.Contains(s));
            var newHats = lockedHats - allHats.Count(h => !game.listHatActive.Contains(h));
            var expected = lockedSkins > 0 && lockedHats > 0 ? (1, 1) : (Math.Min(2, lockedSkins), Math.Min(2, lockedHats));
            Assert.Equal(expected, (newSkins, newHats));
            if (newSkins > 0)
            {
                // The newest skin sits at the end of the list and must also be the one put on.
                Assert.Equal(game.listSkinActive[^1], SectionSettings.CurrentSkinActive);
            }
        }
    }

    [Theory]
    [InlineData(ProductId.NoAds)]
    [InlineData(ProductId.BonusPack)]
    [InlineData(ProductId.OptimalPack)]
    public void Adverts_stay_off_after_a_restart_for_every_product_that_takes_them_away(string product)
    {
        var store = new MemoryKeyValueStore();
        using (var stage = new GameStage(4, store).Started())
        {
            // The purchase is made with an empty callback, so whatever turns adverts off later
            // cannot have come from the caller.
            Bridge.Instance!.PurchaseProduct(product, static () => { });
            Buy(stage);
            Assert.True(Bridge.Instance.IsPurchased(product));
        }

        // what the first run decided is gone: only the store's receipts are left
        store.SetInt(SectionSettings.RemoveAdsKey, 0);
        store.SetInt(AdsManager.NoAdsKey, 0);
        using (var stage = new GameStage(store).Started())
        {
            // Receipts can be read once the store reports ready, so the test waits for that and
            // gives the game two frames to act on them.
            Assert.True(stage.RunUntil(() => Bridge.Instance!.IsIAPReady(), 3f));
            stage.Host.RunFrames(2);
            Assert.True(SectionSettings.RemoveAds);
            Assert.True(AdsManager.Instance!.isNoAds);
            Assert.False(GameStage.Ui.removeAdsButton!.ActiveSelf);
            // Loading a level is also where a timed advert break can end, as the lucky spin tests
            // show. A bought one must survive it.
            GameStage.Game.LoadLevel(4, true);
            Assert.True(AdsManager.Instance!.isNoAds);
        }
    }

    /// <summary>
    /// The coins are credited in full at the purchase and the flight is for show: the balance is
    /// already up by 4000 while they fly and is the same once they land.
    /// </summary>
    [Fact]
    public void A_coin_pack_flies_its_coins_from_its_button_and_a_second_pack_or_a_close_while_they_fly_is_ignored()
    {
        using var stage = new GameStage(4).Started();
        var ui = GameStage.Ui;
        var game = GameStage.Game;
        Assert.Equal(GameState.Playing, game.gameState);

        // the counter on the HUD opens the shop over the level, which waits
        stage.Tap(ui.coinContainer!);
        var shop = ui.shopCoinPopup!;
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.Equal(GameState.UI, game.gameState);
        var coins = SectionSettings.Coin;

        stage.Tap(GameStage.Button(shop, "Coin4000"));
        Buy(stage);
        Assert.Equal(coins + 4000, SectionSettings.Coin);
        Assert.True(ui.IsFlyingCoin);
        stage.Host.RunFrames(5);
        // The number of flying objects is capped and does not follow the 4000 coins paid.
        Assert.InRange(ui.flyViewManager!.ListFlyObj.Count, 1, UIController.MaxFlightValue);

        stage.Tap(GameStage.Button(shop, "Coin500"));
        // No store sheet means that the second purchase was refused before it began, so there is
        // nothing to cancel or pay back.
        Assert.Null(stage.Host.Scene.FindFirstActive<LocalStoreSheet>());
        stage.Tap(GameStage.Button(shop, "Close"));
        Assert.True(shop.GameObject.ActiveSelf);

        Assert.True(stage.RunUntil(() => !ui.IsFlyingCoin, 5f));
        Assert.Equal(coins + 4000, SectionSettings.Coin);
        stage.Tap(GameStage.Button(shop, "Close"));
        Assert.False(shop.GameObject.ActiveSelf);
        // The shop was opened over a running level, so closing it has to set the game going again.
        Assert.Equal(GameState.Playing, game.gameState);
    }

    [Fact]
    public void The_coin_shop_closed_over_the_menu_leaves_the_game_waiting_and_free_coins_pay_after_their_advert()
    {
        using var stage = new GameStage(4).Started();
        ToMenu(stage);
        var ui = GameStage.Ui;
        // The state is remembered and not named, as all that matters is that closing the shop
        // restores it and does not start play.
        var before = GameStage.Game.gameState;
        Assert.NotEqual(GameState.Playing, before);
        ui.OpenShopCoinPopup();
        var shop = ui.shopCoinPopup!;
        var coins = SectionSettings.Coin;
        stage.Tap(GameStage.Button(shop, "FreeCoins"));
        stage.WatchAdvert();
        stage.Host.RunFrames(2);
        Assert.Equal(coins + ShopCoinPopup.FreeCoins, SectionSettings.Coin);
        Assert.True(stage.RunUntil(() => !ui.IsFlyingCoin, 5f));
        stage.Tap(GameStage.Button(shop, "Close"));
        Assert.Equal(before, GameStage.Game.gameState);
        Assert.True(ui.mainMenu!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The card is asked for at wins of 6 and 16, and RateLevel keeps the last level that asked.
    /// That is why a second win of 6 stays silent. Once HasRate is set, the win of 36 neither opens
    /// the card nor moves RateLevel from 16.
    /// </summary>
    [Fact]
    public void The_rating_is_asked_after_the_win_of_6_not_again_at_6_and_again_at_16_until_the_player_rates()
    {
        using var stage = new GameStage(6).Started();
        var rate = RatePopupOf(stage);
        Win(stage, 6);
        Assert.True(stage.RunUntil(() => rate.GameObject.ActiveSelf, 2f), "no rating after the win of 6");
        Assert.Equal(6, RateController.RateLevel);

        // three stars close the card without the store page
        stage.RunSeconds(1.3f);
        // Stars are indexed from 0, so index 2 is the third star and lights three.
        stage.Tap(rate.starButtons[2]!);
        Assert.Equal(3, rate.LitStars);
        stage.RunSeconds(0.4f);
        Assert.False(rate.GameObject.ActiveSelf);
        Assert.False(stage.Logs.Contains("Web page Rate"));
        Assert.False(RateController.HasRate);

        Win(stage, 6);
        stage.RunSeconds(1.5f);
        Assert.False(rate.GameObject.ActiveSelf);

        Win(stage, 16);
        Assert.True(stage.RunUntil(() => rate.GameObject.ActiveSelf, 2f), "no rating after the win of 16");
        stage.RunSeconds(1.3f);
        stage.Tap(rate.starButtons[4]!);
        // Five stars keep the card open and enlarge the rate button. The store page opens, and
        // HasRate is set, when that button is tapped.
        Assert.Equal(5, rate.LitStars);
        stage.RunSeconds(0.3f);
        Assert.Equal(1.25f, rate.btnRate!.LocalScale.X, 0.01f);
        stage.Tap(rate.btnRate.GameObject.GetComponent<Engine.UI.Button>()!);
        Assert.True(RateController.HasRate);
        Assert.True(stage.Logs.Contains("Web page Rate"));
        Assert.False(rate.GameObject.ActiveSelf);
        // The rating lies over the win card, which must still be there after the rating closes.
        Assert.True(GameStage.Ui.winPopup!.GameObject.ActiveSelf);

        Win(stage, 36);
        stage.RunSeconds(1.5f);
        Assert.False(rate.GameObject.ActiveSelf);
        Assert.Equal(16, RateController.RateLevel);
    }

    [Fact]
    public void Arrows_walk_the_coin_shops_buttons_Enter_buys_the_one_in_focus_and_Esc_closes_the_shop()
    {
        using var stage = new GameStage(4).Started();
        ToMenu(stage);
        var ui = GameStage.Ui;
        ui.OpenShopCoinPopup();
        var shop = ui.shopCoinPopup!;
        var keys = shop.GameObject.GetComponent<OfferButtonKeys>()!;
        Press(stage, Engine.Input.Key.Down);
        Press(stage, Engine.Input.Key.Down);
        Assert.Equal("Coin500", keys.Focused!.Name);
        Assert.Equal(OfferButtonKeys.FocusScale, keys.Focused.Transform.LocalScale.X);
        Press(stage, Engine.Input.Key.Enter);
        LocalStoreSheet? sheet = null;
        // The condition stores the sheet it finds, so the wait and the lookup are one step and the
        // sheet can be used right after.
        Assert.True(stage.RunUntil(() => (sheet = stage.Host.Scene.FindFirstActive<LocalStoreSheet>()) is not null, 2f), "Enter bought nothing");
        Assert.Equal(ProductId.Coin500, sheet!.ProductID);
        // The sheet is cancelled and given two frames to go, so that Escape reaches the shop
        // beneath it.
        sheet.Cancel();
        stage.Host.RunFrames(2);
        Press(stage, Engine.Input.Key.Escape);
        Assert.False(shop.GameObject.ActiveSelf);
    }

    [Fact]
    public void Arrows_and_Enter_give_the_rating_card_four_stars()
    {
        using var stage = new GameStage(4).Started();
        var rate = RatePopupOf(stage);
        rate.OnOpen();
        stage.RunSeconds(1.3f);
        // The first Right lands on the first star, so four presses reach the fourth. Four stars
        // leave the card open with the rate button enlarged, whereas three close it.
        for (var i = 0; i < 4; i++)
        {
            Press(stage, Engine.Input.Key.Right);
        }

        Press(stage, Engine.Input.Key.Enter);
        Assert.Equal(4, rate.LitStars);
        stage.RunSeconds(0.3f);
        Assert.True(rate.GameObject.ActiveSelf);
        Assert.True(rate.btnRate!.LocalScale.X > 1f);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for the next, so that two calls with the same
    /// key are seen as two presses.
    /// </summary>
    private static void Press(GameStage stage, Engine.Input.Key key)
    {
        stage.Host.Keyboard.Press(key);
        stage.Host.RunFrames(1);
        stage.Host.Keyboard.Release(key);
        stage.Host.RunFrames(1);
    }

    /// <summary>
    /// The popup is reached through its controller, because it is inactive until a rating is due
    /// and a search for active objects would miss it.
    /// </summary>
    private static RatePopup RatePopupOf(GameStage stage) => stage.Host.Scene.FindFirstActive<RateController>()!.ratePopup!;

    /// <summary>Plays level <paramref name="level"/> and wins it at once.</summary>
    private static void Win(GameStage stage, int level)
    {
        var ui = GameStage.Ui;
        var game = GameStage.Game;
        // A win card left over from an earlier call is closed first; otherwise the last wait would
        // be met at once by the old card.
        ui.winPopup!.OnClose();
        ui.gamePlay!.OnOpen();
        game.ChangeLevel(level);
        game.LoadLevel(level, false);
        // The win is called once the level is in play, since loading takes some frames to reach
        // that state.
        Assert.True(stage.RunUntil(() => game.gameState == GameState.Playing, 5f));
        game.DOWin();
        Assert.True(stage.RunUntil(() => ui.winPopup.GameObject.ActiveSelf, 10f), "the win card never opened");
    }

    /// <summary>
    /// Confirms a purchase that is already under way. It fails if no store sheet appears within two
    /// seconds, so call it after the tap or call that starts the purchase.
    /// </summary>
    private static void Buy(GameStage stage)
    {
        LocalStoreSheet? sheet = null;
        Assert.True(stage.RunUntil(() => (sheet = stage.Host.Scene.FindFirstActive<LocalStoreSheet>()) is not null, 2f), "the store sheet never showed");
        stage.Tap(sheet!.BuyButton);
    }

    /// <summary>
    /// Leaves the level through the HUD and returns when the menu is up and the fade screen is gone
    /// or absent, so that the caller can tap the menu's buttons straight away.
    /// </summary>
    private static void ToMenu(GameStage stage)
    {
        var ui = GameStage.Ui;
        GameStage.Hud.OnBackLevel();
        Assert.True(stage.RunUntil(() => ui.mainMenu!.GameObject.ActiveSelf && ui.fadeScreen is not { GameObject.ActiveSelf: true }, 3f));
    }
}

using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services;
using Tumblex.Game.Services.Local;
using Tumblex.Game.Services.Overlay;

namespace Tumblex.Game.Tests.Flows;

/// <summary>Purchases in the whole game: a player who paid always gets what was bought, and a restore gives back what was owned.</summary>
public sealed class PurchaseFlowTests
{
    [Fact]
    public void A_purchase_replaced_by_a_second_before_the_store_answered_is_granted_by_its_product_and_the_second_pays_its_screen()
    {
        using var stage = new GameStage(2).Started();
        var coins = SectionSettings.Coin;
        var paid = new List<string>();
        var bridge = Bridge.Instance!;
        bridge.PurchaseProduct(ProductId.Coin1500, () => paid.Add("1500"));
        stage.Host.RunFrames(1);
        stage.Host.Scene.FindFirstActive<LocalStoreSheet>()!.Confirm();

        // before the store has reported the first, the player starts a second purchase
        bridge.PurchaseProduct(ProductId.Coin4000, () => paid.Add("4000"));
        stage.Host.RunFrames(2);
        Assert.Equal(coins + 1500, SectionSettings.Coin);
        Assert.Empty(paid);

        var sheet = stage.Host.Scene.FindFirstActive<LocalStoreSheet>()!;
        Assert.Equal(ProductId.Coin4000, sheet.ProductID);
        sheet.Confirm();
        stage.Host.RunFrames(2);
        Assert.Equal(["4000"], paid);
        Assert.Empty(StoredLists.GetStrings(LocalStore.UnfinishedKey));
    }

    [Fact]
    public void A_purchase_the_game_closed_during_is_granted_at_the_next_start()
    {
        var store = new MemoryKeyValueStore();
        int coins;
        using (var stage = new GameStage(2, store).Started())
        {
            coins = SectionSettings.Coin;
            Bridge.Instance!.PurchaseProduct(ProductId.BonusPack, () => { });
            stage.Host.RunFrames(1);
            stage.Host.Scene.FindFirstActive<LocalStoreSheet>()!.Confirm();

            // paid, and the game closes before the store could report it
            store.Commit();
        }

        int after;
        using (var next = new GameStage(store))
        {
            next.Host.RunFrames(3);

            Assert.Equal(coins + 8000, SectionSettings.Coin);
            Assert.True(SectionSettings.IsBonus);
            Assert.True(SectionSettings.RemoveAds);
            Assert.True(Bridge.Instance!.IsPurchased(ProductId.BonusPack));
            Assert.Empty(StoredLists.GetStrings(LocalStore.UnfinishedKey));
            after = SectionSettings.Coin;
            store.Commit();
        }

        // granted once: a third start finds nothing left to grant
        using var third = new GameStage(store);
        third.Host.RunFrames(3);
        Assert.Equal(after, SectionSettings.Coin);
    }

    [Fact]
    public void Restore_brings_back_no_adverts_and_both_packs_without_paying_their_coins_again()
    {
        var store = new MemoryKeyValueStore();
        using (new GameStage(2, store))
        {
            // the store keeps receipts the game's progress lost, as after a new install
            StoredLists.SetStrings(LocalStore.OwnedKey, [ProductId.BonusPack, ProductId.OptimalPack]);
            store.Commit();
        }

        using var reinstalled = new GameStage(store).Started();
        Assert.False(SectionSettings.IsBonus);
        var coins = SectionSettings.Coin;
        GameStage.Ui.OnClickRestorePurchase();
        reinstalled.Host.RunFrames(3);

        Assert.True(SectionSettings.IsBonus);
        Assert.True(SectionSettings.IsOptimal);
        Assert.Equal(coins, SectionSettings.Coin);
        Assert.True(Tumblex.Game.Services.Ads.AdsManager.Instance!.isNoAds);
        Assert.False(GameStage.Ui.removeAdsButton!.ActiveSelf);
    }
}

using Tumblex.Engine.Storage;
using Tumblex.Game.Services;
using Tumblex.Game.Services.Local;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services;

public sealed class LocalStoreTests
{
    [Fact]
    public void Buy_on_the_sheet_runs_the_purchase_callback_once_and_cancel_runs_nothing()
    {
        using var stage = new ServicesStage();
        stage.Frames(1);
        var bought = 0;
        stage.Bridge.PurchaseProduct(ProductId.Coin1500, () => bought++);
        stage.Frames(1);
        var sheet = stage.Sheet!;
        Assert.Equal("1500 Coins", sheet.Title.Value);

        stage.Tap(sheet.BuyButton);
        stage.Frames(2);
        Assert.Equal(1, bought);
        Assert.False(sheet.IsShowing);

        // The sheet held from the first purchase is used again here, so the store shows the same
        // object a second time.
        stage.Bridge.PurchaseProduct(ProductId.Coin1500, () => bought++);
        stage.Frames(1);
        stage.Tap(sheet.CancelButton);
        stage.Frames(2);
        Assert.Equal(1, bought);

        // coins are used up when bought: the store does not own them
        Assert.False(stage.Bridge.IsPurchased(ProductId.Coin1500));
    }

    [Fact]
    public void A_purchase_asked_for_before_the_store_started_never_pays_even_after_it_starts()
    {
        using var stage = new ServicesStage(new ServiceSettings { Store = ServiceMode.Slow, SlowSeconds = 1f });
        var bought = 0;
        // Asked before any frame has run, with a store that needs a second to start. The request
        // is dropped, not kept: after two seconds the store is ready, yet there is no sheet and no
        // payment.
        stage.Bridge.PurchaseProduct(ProductId.NoAds, () => bought++);
        stage.Seconds(2f);

        Assert.True(stage.Bridge.IsIAPReady());
        Assert.Null(stage.Sheet);
        Assert.Equal(0, bought);
    }

    [Fact]
    public void A_product_bought_for_good_is_owned_and_restored_after_the_store_restarts()
    {
        var store = new MemoryKeyValueStore();
        using (var stage = new ServicesStage(store: store))
        {
            stage.Frames(1);
            stage.Bridge.PurchaseProduct(ProductId.NoAds, () => { });
            stage.Frames(1);
            stage.Sheet!.Confirm();
            stage.Frames(2);
            Assert.True(stage.Bridge.IsPurchased(ProductId.NoAds));
        }

        using var restarted = new ServicesStage(store: store);
        Assert.False(restarted.Bridge.IsPurchased(ProductId.NoAds));
        restarted.Frames(1);

        var restored = 0;
        restarted.Bridge.RestorePurchase(() => restored++);
        restarted.Frames(2);
        Assert.Equal(1, restored);
        Assert.True(restarted.Bridge.IsPurchased(ProductId.NoAds));
        Assert.False(restarted.Bridge.IsPurchased(ProductId.BonusPack));
        Assert.False(restarted.Bridge.IsSubscribed(ProductId.NoAds));
        Assert.True(Prefs.HasKey(LocalStore.OwnedKey));
    }

    [Fact]
    public void A_second_purchase_started_before_the_first_was_answered_replaces_it()
    {
        using var stage = new ServicesStage();
        stage.Frames(1);
        var paid = new List<string>();
        stage.Bridge.PurchaseProduct(ProductId.Coin1500, () => paid.Add("1500"));
        // Both requests come in before a frame runs, so one sheet has to serve them. It shows the
        // later product, and confirming it pays 4000 only; the first callback is dropped.
        stage.Bridge.PurchaseProduct(ProductId.Coin4000, () => paid.Add("4000"));
        stage.Frames(1);

        Assert.Equal(ProductId.Coin4000, stage.Sheet!.ProductID);
        stage.Sheet.Confirm();
        stage.Frames(1);
        Assert.Equal(["4000"], paid);
    }
}

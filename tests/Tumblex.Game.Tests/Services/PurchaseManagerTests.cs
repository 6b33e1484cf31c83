using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services;

/// <summary>What the purchase manager logs for each outcome of the store, and what it answers.</summary>
public sealed class PurchaseManagerTests
{
    [Fact]
    public void A_store_that_cannot_start_is_one_log_line_and_purchases_and_restores_say_not_initialized()
    {
        using var stage = new ServicesStage(new ServiceSettings { Store = ServiceMode.Unavailable });
        using var log = Log.Capture();
        stage.Frames(2);
        Assert.True(log.Contains("Purchasing failed to initialize. Reason: PurchasingUnavailable. More details: "));

        var paid = 0;
        stage.Bridge.PurchaseProduct(ProductId.Coin500, () => paid++);
        stage.Bridge.RestorePurchase(() => paid++);
        stage.Frames(2);

        Assert.True(log.Contains("BuyProductID FAIL. Not initialized."));
        Assert.True(log.Contains("Restore FAIL. Not initialized."));
        Assert.Null(stage.Purchases.GetProductPrice(ProductId.Coin500));
        Assert.True(log.Contains("IAPManager is not initialized."));
        Assert.Equal(0, paid);
    }

    [Theory]
    [InlineData(ServiceMode.Succeed, false, "Purchase failed - Product: 'tumblex_money_500', PurchaseFailureReason: UserCancelled")]
    [InlineData(ServiceMode.Fail, true, "Purchase failed - Product: 'tumblex_money_500', Purchase failure reason: PaymentDeclined, Purchase failure details: ")]
    public void A_failed_purchase_is_logged_with_its_reason_and_runs_nothing(ServiceMode mode, bool buy, string line)
    {
        using var stage = new ServicesStage(new ServiceSettings { Store = mode });
        stage.Frames(1);
        using var log = Log.Capture();
        var paid = 0;
        stage.Bridge.PurchaseProduct(ProductId.Coin500, () => paid++);
        stage.Frames(1);
        if (buy)
        {
            stage.Sheet!.Confirm();
        }
        else
        {
            stage.Sheet!.Cancel();
        }

        stage.Frames(2);
        Assert.True(log.Contains(line));
        Assert.Equal(0, paid);

        // the purchase stays the one in progress until the next overwrites it
        Assert.Equal(ProductId.Coin500, stage.Purchases.kProductID);
    }

    [Fact]
    public void An_unknown_product_cannot_be_bought_has_no_price_and_is_neither_owned_nor_subscribed()
    {
        using var stage = new ServicesStage();
        stage.Frames(1);
        using var log = Log.Capture();
        stage.Bridge.PurchaseProduct("tumblex_unknown", () => { });
        stage.Frames(1);

        Assert.True(log.Contains("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase"));
        Assert.Null(stage.Sheet);
        Assert.Null(stage.Purchases.GetProductPrice("tumblex_unknown"));
        Assert.True(log.Contains("Product not found: tumblex_unknown"));
        Assert.Equal("$0.99", stage.Purchases.GetProductPrice(ProductId.Coin500));
        Assert.False(stage.Bridge.IsSubscribed("tumblex_unknown"));
        Assert.False(stage.Bridge.IsSubscribed(ProductId.Coin500));
    }

    [Fact]
    public void Coins_bought_twice_pay_each_time_and_leave_no_receipt()
    {
        using var stage = new ServicesStage();
        stage.Frames(1);
        var paid = 0;
        for (var i = 0; i < 2; i++)
        {
            stage.Bridge.PurchaseProduct(ProductId.Coin500, () => paid++);
            stage.Frames(1);
            stage.Sheet!.Confirm();
            stage.Frames(2);
        }

        Assert.Equal(2, paid);
        Assert.False(stage.Bridge.IsPurchased(ProductId.Coin500));
    }
}

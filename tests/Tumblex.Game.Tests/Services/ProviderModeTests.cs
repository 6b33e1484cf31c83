/*
 * Takes the adverts, the store and analytics through ServicesStage in each ServiceMode, one table
 * row per mode. Each test looks just after the first frame and again after more than the three
 * slow seconds, which separates ready at once, ready later and not ready at all. It then counts
 * what the game gained: rewards, purchases or written events.
 */
using Tumblex.Game.Services;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services;

/// <summary>Each local provider in each of its modes, with slow ones taking three seconds and adverts two.</summary>
public sealed class ProviderModeTests
{
    private static ServiceSettings Settings(ServiceMode adverts = ServiceMode.Succeed, ServiceMode store = ServiceMode.Succeed, ServiceMode analytics = ServiceMode.Succeed) =>
        new() { Adverts = adverts, Store = store, Analytics = analytics, AdvertSeconds = 2f, SlowSeconds = 3f };

    [Theory]
    [InlineData(ServiceMode.Succeed, true, true, SimulatedAdvert.StandInText, 1)]
    [InlineData(ServiceMode.Fail, true, true, SimulatedAdvert.FailedText, 0)]
    [InlineData(ServiceMode.Slow, false, true, SimulatedAdvert.LoadingText, 1)]
    [InlineData(ServiceMode.Unavailable, false, false, null, 0)]
    public void Adverts(ServiceMode mode, bool readyAtOnce, bool readyLater, string? firstMessage, int rewards)
    {
        using var stage = new ServicesStage(Settings(adverts: mode));
        stage.Frames(1);
        Assert.Equal(readyAtOnce, stage.Bridge.IsAdsReady());

        var paid = 0;
        // Asked for before a slow advert has loaded, the request is not lost: a loading message
        // shows first and the reward still follows. With no service nothing opens, hence the null
        // message.
        stage.Bridge.ShowRewardedAd(() => paid++);
        stage.Frames(1);
        Assert.Equal(firstMessage, stage.Advert?.Message.Value);

        // Three seconds of loading and two of advert make five, so even the slow advert has
        // finished its countdown by 5.5.
        stage.Seconds(5.5f);
        Assert.Equal(readyLater, stage.Bridge.IsAdsReady());
        if (stage.Advert is { } advert)
        {
            // A failed advert can be closed too, but its countdown has not ended and no reward is
            // paid.
            Assert.Equal(mode != ServiceMode.Fail, advert.CountdownEnded);
            stage.Tap(advert.CloseButton);
        }

        stage.Frames(1);
        Assert.Equal(rewards, paid);

        // the advert shown was used up; a new one has loaded once the network answered again
        stage.Seconds(3.5f);
        // 3.5 seconds is longer than the slow reload of three. In Fail mode no rewarded advert is
        // ready any more, although adverts were reported ready at the start.
        Assert.Equal(mode is ServiceMode.Succeed or ServiceMode.Slow, stage.Bridge.IsRewardedAdReady());
    }

    [Theory]
    [InlineData(ServiceMode.Succeed, true, true, 1)]
    [InlineData(ServiceMode.Fail, true, true, 0)]
    [InlineData(ServiceMode.Slow, false, true, 1)]
    [InlineData(ServiceMode.Unavailable, false, false, 0)]
    public void Store(ServiceMode mode, bool readyAtOnce, bool readyLater, int granted)
    {
        using var stage = new ServicesStage(Settings(store: mode));
        stage.Frames(1);
        Assert.Equal(readyAtOnce, stage.Bridge.IsIAPReady());
        stage.Seconds(3.5f);
        Assert.Equal(readyLater, stage.Bridge.IsIAPReady());

        var paid = 0;
        // The purchase comes after the wait, so a slow store is ready by now and opens its sheet
        // like a quick one.
        stage.Bridge.PurchaseProduct(ProductId.Coin500, () => paid++);
        stage.Frames(1);
        Assert.Equal(readyLater, stage.Sheet is not null);
        // Fail mode opens a sheet as well and refuses after the confirmation. Without a store
        // there is no sheet, and the call is skipped.
        stage.Sheet?.Confirm();
        stage.Frames(2);

        Assert.Equal(granted, paid);
    }

    [Theory]
    [InlineData(ServiceMode.Succeed, true, true, 1)]
    [InlineData(ServiceMode.Fail, false, false, 0)]
    [InlineData(ServiceMode.Slow, false, true, 1)]
    [InlineData(ServiceMode.Unavailable, false, false, 0)]
    public void Analytics(ServiceMode mode, bool readyAtOnce, bool readyLater, int lines)
    {
        using var stage = new ServicesStage(Settings(analytics: mode));
        // Sent before the first frame, so the event has to wait until analytics is ready.
        stage.Bridge.SendEventToAnalytics("Unlock_Level_By_Ad");
        stage.Frames(1);
        Assert.Equal(readyAtOnce, stage.Bridge.IsAnalyticsReady());
        stage.Seconds(3.5f);
        Assert.Equal(readyLater, stage.Bridge.IsAnalyticsReady());

        Assert.Equal(lines, stage.AnalyticsLines().Count);
        // The one event is either written or still waiting: 1 - 1 leaves an empty queue, 1 - 0
        // leaves the event in it.
        Assert.Equal(1 - lines, stage.Bridge.LogEventAnalyticsOnMainThread.Count);
    }
}

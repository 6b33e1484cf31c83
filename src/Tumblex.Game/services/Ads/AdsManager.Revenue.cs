using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services.Providers;

namespace Tumblex.Game.Services.Ads;

/// <summary>What adverts earn, reported to analytics and to the attribution service.</summary>
public sealed partial class AdsManager
{
    /// <summary>The attribution service's event for advert revenue, the same for every advert.</summary>
    public const string AdRevenueEventToken = "tbx4rv";

    /// <summary>A mediation advert was paid for: "ad_impression" with its six values in order, the attribution revenue record and the revenue event.</summary>
    public void TrackRevenue(string adUnitId, AdImpression impression)
    {
        ArgumentNullException.ThrowIfNull(impression);
        ReportWhenReady(() =>
        {
            var analytics = Analytics!;

            analytics.LogEvent("ad_impression",
            [
                new("ad_platform", "AppLovin"),
                new("ad_source", impression.NetworkName),
                new("ad_unit_name", adUnitId),
                new("ad_format", impression.AdFormat),
                new("value", impression.Revenue),
                new("currency", "USD"),
            ]);
            analytics.TrackAdRevenue(new AdRevenueRecord("applovin_max_sdk", impression.Revenue, "USD", impression.NetworkName, adUnitId, impression.Placement));
            analytics.TrackAttribution(AdRevenueEventToken, impression.Revenue, "USD");
        });
    }

    /// <summary>Reports kept back while analytics starts; a few hundred at most, the oldest let go first.</summary>
    private const int MostReportsKeptBack = 200;

    private readonly Queue<Action> reportsWaitingForAnalytics = new();

    private static IAnalyticsService? Analytics => Bridge.Instance?.Providers.Analytics;

    // an advert can earn before analytics has opened its file in the first frames; its report waits
    private void ReportWhenReady(Action report) =>
        ExecuteOnMainThread.Enqueue(() =>
        {
            if (Analytics is { IsReady: true })
            {
                report();
                return;
            }

            if (reportsWaitingForAnalytics.Count == MostReportsKeptBack)
            {
                reportsWaitingForAnalytics.Dequeue();
            }

            reportsWaitingForAnalytics.Enqueue(report);
        });

    private void ReleaseReportsWaitingForAnalytics()
    {
        if (reportsWaitingForAnalytics.Count == 0 || Analytics is not { IsReady: true })
        {
            return;
        }

        while (reportsWaitingForAnalytics.TryDequeue(out var report))
        {
            ExecuteOnMainThread.Enqueue(report);
        }
    }

    private void AppOpenAdHandleAdPaidEvent(AdImpression paid) => TrackSecondNetworkRevenue("Track App Open Ad Revenue: ", paid);

    private void BannerAdHandleAdPaidEvent(AdImpression paid) => TrackSecondNetworkRevenue("Track Banner Ad Revenue: ", paid);

    // the second network pays in millionths of its currency
    private void TrackSecondNetworkRevenue(string what, AdImpression paid) =>
        ReportWhenReady(() =>
        {
            var revenue = SecondNetworkRevenue(paid.RevenueMicros);
            var network = networks?.Second.AdSourceName ?? string.Empty;
            var analytics = Analytics!;
            analytics.TrackAdRevenue(new AdRevenueRecord("admob_sdk", revenue, paid.CurrencyCode, network, paid.AdUnitId, paid.Placement));
            Log.Info(what + revenue.ToString(System.Globalization.CultureInfo.InvariantCulture) + " - " + network);
            analytics.TrackAttribution(AdRevenueEventToken, revenue, paid.CurrencyCode);
        });

    /// <summary>Millionths of a currency unit as the unit, worked out in single precision as the network's own code does.</summary>
    public static float SecondNetworkRevenue(long micros) => micros / 1_000_000f;
}

using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services.Providers;

namespace Tumblex.Game.Services.Ads;

/// <summary>What adverts earn, reported to analytics and to the attribution service.</summary>
public sealed partial class AdsManager
{
    /// <summary>The attribution service's event for advert revenue, the same for every advert.</summary>
    public const string AdRevenueEventToken = "tbx4rv";

    /// <summary>Reports kept back while analytics starts; a few hundred at most, the oldest let go first.</summary>
    private const int MostReportsKeptBack = 200;

    // reports are plain records, handed to the main thread in order, one drain step each: a banner's
    // report every refresh makes no objects
    private readonly Queue<RevenueReport> reportsHandedOver = new(8);
    private readonly Queue<RevenueReport> reportsWaitingForAnalytics = new(MostReportsKeptBack);
    private readonly LogLine bannerRevenueLine = new();
    private readonly LogLine appOpenRevenueLine = new();
    private Action? sendNextReport;

    private static IAnalyticsService? Analytics => Bridge.Instance?.Providers.Analytics;

    /// <summary>A mediation advert was paid for: "ad_impression" with its six values in order, the attribution revenue record and the revenue event.</summary>
    public void TrackRevenue(string adUnitId, AdImpression impression) =>
        ReportWhenReady(new RevenueReport(RevenueSource.Mediation, adUnitId, impression));

    // an advert can earn before analytics has opened its file in the first frames; its report waits
    private void ReportWhenReady(in RevenueReport report)
    {
        reportsHandedOver.Enqueue(report);
        ExecuteOnMainThread.Enqueue(sendNextReport ??= SendNextReport);
    }

    private void SendNextReport()
    {
        var report = reportsHandedOver.Dequeue();
        if (Analytics is { IsReady: true } analytics)
        {
            Send(analytics, report);
            return;
        }

        if (reportsWaitingForAnalytics.Count == MostReportsKeptBack)
        {
            reportsWaitingForAnalytics.Dequeue();
        }

        reportsWaitingForAnalytics.Enqueue(report);
    }

    private void ReleaseReportsWaitingForAnalytics()
    {
        if (reportsWaitingForAnalytics.Count == 0 || Analytics is not { IsReady: true })
        {
            return;
        }

        while (reportsWaitingForAnalytics.TryDequeue(out var report))
        {
            ReportWhenReady(report);
        }
    }

    private void Send(IAnalyticsService analytics, in RevenueReport report)
    {
        var impression = report.Impression;
        if (report.Source == RevenueSource.Mediation)
        {
            analytics.LogEvent("ad_impression",
            [
                new("ad_platform", "AppLovin"),
                new("ad_source", impression.NetworkName),
                new("ad_unit_name", report.AdUnitId),
                new("ad_format", impression.AdFormat),
                new("value", impression.Revenue),
                new("currency", "USD"),
            ]);
            analytics.TrackAdRevenue(new AdRevenueRecord("applovin_max_sdk", impression.Revenue, "USD", impression.NetworkName, report.AdUnitId, impression.Placement));
            analytics.TrackAttribution(AdRevenueEventToken, impression.Revenue, "USD");
            return;
        }

        // the second network pays in millionths of its currency
        var revenue = SecondNetworkRevenue(impression.RevenueMicros);
        var network = networks?.Second.AdSourceName ?? string.Empty;
        analytics.TrackAdRevenue(new AdRevenueRecord("admob_sdk", revenue, impression.CurrencyCode, network, impression.AdUnitId, impression.Placement));
        var line = report.Source == RevenueSource.SecondNetworkAppOpen
            ? appOpenRevenueLine.Start().Add("Track App Open Ad Revenue: ")
            : bannerRevenueLine.Start().Add("Track Banner Ad Revenue: ");
        Log.Info(line.Add(revenue).Add(" - ").Add(network).Text);
        analytics.TrackAttribution(AdRevenueEventToken, revenue, impression.CurrencyCode);
    }

    private void AppOpenAdHandleAdPaidEvent(in AdImpression paid) =>
        ReportWhenReady(new RevenueReport(RevenueSource.SecondNetworkAppOpen, paid.AdUnitId, paid));

    private void BannerAdHandleAdPaidEvent(in AdImpression paid) =>
        ReportWhenReady(new RevenueReport(RevenueSource.SecondNetworkBanner, paid.AdUnitId, paid));

    /// <summary>Millionths of a currency unit as the unit, worked out in single precision as the network's own code does.</summary>
    public static float SecondNetworkRevenue(long micros) => micros / 1_000_000f;

    private enum RevenueSource
    {
        Mediation,
        SecondNetworkBanner,
        SecondNetworkAppOpen,
    }

    /// <summary>One advert's earnings waiting to be reported.</summary>
    private readonly record struct RevenueReport(RevenueSource Source, string AdUnitId, AdImpression Impression);
}

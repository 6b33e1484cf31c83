using Tumblex.Game.Services;
using Tumblex.Game.Services.Providers;

namespace Tumblex.Game.Tests.Meta;

/// <summary>Analytics that is ready at once and remembers the names of the events sent to it.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = [];

    public bool IsReady => true;

    /// <summary>Puts a recorder behind the bridge of the active scene, keeping its other providers.</summary>
    public static RecordingAnalytics Install()
    {
        var bridge = Bridge.Instance!;
        var providers = bridge.Providers;
        var recorder = new RecordingAnalytics();
        bridge.UseProviders(new ServiceProviders(providers.Networks, providers.Store, recorder, providers.CrossPromotion, providers.WebPages));
        return recorder;
    }

    public void LogEvent(string name) => Events.Add(name);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters) => Events.Add(name);

    public void TrackAttribution(string eventToken)
    {
    }

    public void TrackAttribution(string eventToken, double revenue, string currency)
    {
    }

    public void TrackAdRevenue(AdRevenueRecord record)
    {
    }

    public void Update(double unscaledTime)
    {
    }
}

namespace Tumblex.Game.Services.Providers;

/// <summary>Counts what players do: named events, some with values, and attribution events.</summary>
public interface IAnalyticsService : IFrameService
{
    /// <summary>Events may be sent; until then the bridge keeps them back.</summary>
    bool IsReady { get; }

    /// <summary>Analytics tried to start and failed; it will not start for the rest of the run.</summary>
    bool HasFailed => false;

    /// <summary>Analytics is not there to start on this machine (no data folder, switched off); it will not start for the rest of the run.</summary>
    bool IsMissing => false;

    void LogEvent(string name);

    /// <summary>An event with values; a number is sent as a number, anything else as its text.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters);

    /// <summary>One event of the install-attribution service, named by its token.</summary>
    void TrackAttribution(string eventToken);

    /// <summary>An attribution event carrying revenue, such as the one every paid advert sends.</summary>
    void TrackAttribution(string eventToken, double revenue, string currency);

    /// <summary>What an advert earned, for the attribution service.</summary>
    void TrackAdRevenue(AdRevenueRecord record);
}

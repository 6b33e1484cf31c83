namespace Tumblex.Game.Services.Providers;

/// <summary>Counts what players do: named events, some with values, and attribution events.</summary>
public interface IAnalyticsService : IFrameService
{
    /// <summary>Events may be sent; until then the bridge keeps them back.</summary>
    bool IsReady { get; }

    void LogEvent(string name);

    /// <summary>An event with values; a number is sent as a number, anything else as its text.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters);

    /// <summary>One event of the install-attribution service, named by its token.</summary>
    void TrackAttribution(string eventToken);
}

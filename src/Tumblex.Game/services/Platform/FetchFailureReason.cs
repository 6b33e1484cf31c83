namespace Tumblex.Game.Services.Platform;

/// <summary>Why the last fetch failed.</summary>
public enum FetchFailureReason
{
    None,

    /// <summary>The server could not be reached or gave no usable answer.</summary>
    Error,

    /// <summary>The server asked for fewer fetches, until a time it named.</summary>
    Throttled,

    /// <summary>Nothing was asked: there is no address to fetch from.</summary>
    Other,
}

namespace Tumblex.Game.Services.Net;

/// <summary>How one request over the network ended.</summary>
public enum NetOutcome
{
    /// <summary>The server answered 2xx and the whole body arrived within the limits.</summary>
    Success,

    /// <summary>The server answered, but not with 2xx (nor 429).</summary>
    HttpError,

    /// <summary>The server answered 429: it wants fewer requests, for a while.</summary>
    Throttled,

    /// <summary>The whole exchange took longer than its time allowed.</summary>
    TimedOut,

    /// <summary>The body is larger than the cap; it was not read further.</summary>
    TooLarge,

    /// <summary>The address, or an address a redirect led to, is not one we go to.</summary>
    Refused,

    /// <summary>No answer could be had: no connection, a broken one, a file that could not be written.</summary>
    Failed,

    /// <summary>The game asked it to stop (it is closing, or no longer wants the answer).</summary>
    Cancelled,
}

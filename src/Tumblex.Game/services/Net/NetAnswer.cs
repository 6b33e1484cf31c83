namespace Tumblex.Game.Services.Net;

/// <summary>
/// What one request came back with. <see cref="Body"/> holds the bytes of a successful read into
/// memory; <see cref="StatusCode"/> is the server's last status, 0 when none arrived; <see cref="Problem"/>
/// says in a few words what went wrong, fit for the log (it never holds the body).
/// </summary>
public sealed record NetAnswer(NetOutcome Outcome, Uri Address, int StatusCode = 0, string Problem = "")
{
    public byte[]? Body { get; init; }

    /// <summary>How long a server that throttled us asked us to wait, when it said.</summary>
    public TimeSpan? RetryAfter { get; init; }

    /// <summary>The bytes that arrived: the body's length, or what a download wrote.</summary>
    public long Length { get; init; }

    public bool Succeeded => Outcome == NetOutcome.Success;
}

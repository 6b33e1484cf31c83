namespace Tumblex.Game.Services.Platform;

/// <summary>
/// One fetch of the remote configuration, as it reaches the main thread: how the work ended, the fetch
/// status and failure reason, the values of a successful answer in the order they came, and for the log
/// what went wrong and, when throttled, how long the server asked us to wait.
/// </summary>
public sealed record RemoteFetch(FetchTaskOutcome Outcome, LastFetchStatus Status, FetchFailureReason Reason)
{
    public IReadOnlyList<KeyValuePair<string, string>> Values { get; init; } = [];

    public string Problem { get; init; } = string.Empty;

    public TimeSpan? ThrottledFor { get; init; }

    public static RemoteFetch Failed(FetchFailureReason reason, string problem, FetchTaskOutcome outcome = FetchTaskOutcome.Faulted) =>
        new(outcome, LastFetchStatus.Failure, reason) { Problem = problem };
}

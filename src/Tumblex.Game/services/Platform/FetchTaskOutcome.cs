namespace Tumblex.Game.Services.Platform;

/// <summary>How the fetch of the remote configuration ended as a piece of work.</summary>
public enum FetchTaskOutcome
{
    Completed,
    Faulted,
    Cancelled,
}

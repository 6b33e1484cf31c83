namespace Tumblex.Game.Services.Platform;

/// <summary>What the remote configuration's last fetch came to.</summary>
public enum LastFetchStatus
{
    NoFetchYet,
    Pending,
    Success,
    Failure,
}

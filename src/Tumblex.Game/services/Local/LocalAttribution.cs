using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services.Providers;

namespace Tumblex.Game.Services.Local;

/// <summary>
/// The attribution service's push-token side on this machine: the token is held in memory for the run
/// and never written to the log, the analytics file or anywhere else.
/// </summary>
public sealed class LocalAttribution : IAttributionService
{
    private string? pushToken;

    public bool HasPushToken => pushToken is not null;

    public void SetPushToken(string token)
    {
        ArgumentException.ThrowIfNullOrEmpty(token);
        pushToken = token;
        Log.Info("Attribution: push token set");
    }
}

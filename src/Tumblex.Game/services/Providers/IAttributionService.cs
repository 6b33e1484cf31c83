namespace Tumblex.Game.Services.Providers;

/// <summary>The install-attribution service's side that the game's start talks to: it is told the device's push token.</summary>
public interface IAttributionService
{
    /// <summary>The device's push registration token, so the attribution service can reach uninstalls; a secret that is never written out.</summary>
    void SetPushToken(string token);

    bool HasPushToken { get; }
}

namespace Tumblex.Game.Services.Providers;

/// <summary>A service that moves on with the game's frames: it starts late, counts down, or fires events.</summary>
public interface IFrameService
{
    /// <summary>Called by the bridge once a frame, before the bridge runs its queues; <paramref name="unscaledTime"/> is real seconds since start.</summary>
    void Update(double unscaledTime);
}

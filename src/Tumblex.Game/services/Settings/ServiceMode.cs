namespace Tumblex.Game.Services.Settings;

/// <summary>How a local service provider behaves, so every outcome can be tried on a desk.</summary>
public enum ServiceMode
{
    /// <summary>Works at once.</summary>
    Succeed,

    /// <summary>Starts, but what it is asked for fails: no advert loads, no purchase goes through, analytics does not start.</summary>
    Fail,

    /// <summary>Works after a wait of <see cref="ServiceSettings.SlowSeconds"/>.</summary>
    Slow,

    /// <summary>Never becomes ready.</summary>
    Unavailable,
}

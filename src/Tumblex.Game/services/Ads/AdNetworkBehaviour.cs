namespace Tumblex.Game.Services.Ads;

/// <summary>How one simulated advert network behaves, so every advert rule can be tried on a desk.</summary>
public enum AdNetworkBehaviour
{
    /// <summary>Starts at once, loads at once, shows every advert.</summary>
    Succeed,

    /// <summary>Starts, but every load fails: nothing is ever ready.</summary>
    LoadFail,

    /// <summary>Starts and loads, but every advert fails as it is shown.</summary>
    ShowFail,

    /// <summary>Works, after a wait of the slow seconds to start and to load.</summary>
    Slow,

    /// <summary>Starts, but a load never answers and fails when the timeout has passed.</summary>
    Timeout,

    /// <summary>Never starts.</summary>
    Unavailable,
}

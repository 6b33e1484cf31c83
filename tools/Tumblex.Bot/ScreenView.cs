namespace Tumblex.Bot;

/// <summary>
/// What the bot saw of the game's screens in one frame: which popup or advert showed, what an
/// advert's countdown said, whether coins were flying, and how each button it looks for looked.
/// Kept in a ring, like the view of the level, so the finger acts on what was seen a reaction time ago.
/// </summary>
public sealed class ScreenView
{
    /// <summary>How many buttons a view keeps a sight of, None included.</summary>
    public static int ButtonCount { get; } = Enum.GetValues<ScreenButton>().Length;

    /// <summary>Real seconds of the game: an advert holds game time, never the clock the player reacts on.</summary>
    public double Time;

    public bool Loading;

    public bool AdvertShowing;

    /// <summary>The advert pays when it is closed after its countdown.</summary>
    public bool AdvertRewarded;

    /// <summary>The countdown has ended: "close to collect" or "you can close the advert".</summary>
    public bool AdvertCountdownEnded;

    /// <summary>The advert said it could not load.</summary>
    public bool AdvertFailed;

    public bool ReviveShowing;

    public bool WinShowing;

    public bool MainMenuShowing;

    /// <summary>The level list was the screen showing.</summary>
    public bool ListLevelShowing;

    /// <summary>The rating card was over the win card.</summary>
    public bool RateShowing;

    /// <summary>Coin icons were in the air to the counter.</summary>
    public bool FlyingCoin;

    public ButtonSight[] Sights { get; } = new ButtonSight[ButtonCount];

    /// <summary>The offer of a random item covers the level.</summary>
    public bool OfferShowing;

    /// <summary>The character shop covers the level.</summary>
    public bool ShopShowing;

    /// <summary>The room screen covers the level.</summary>
    public bool RoomShowing;

    /// <summary>A popup, an advert or the menu was over the level: the finger is the screen's, not the tower's.</summary>
    public bool Covered => AdvertShowing || ReviveShowing || WinShowing || MainMenuShowing || ListLevelShowing || RateShowing || Loading || OfferShowing || ShopShowing || RoomShowing;

    public ref ButtonSight Sight(ScreenButton button) => ref Sights[(int)button];
}

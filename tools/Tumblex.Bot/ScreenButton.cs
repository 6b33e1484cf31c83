namespace Tumblex.Bot;

/// <summary>The buttons of the game's screens the bot's finger knows how to find.</summary>
public enum ScreenButton
{
    /// <summary>No button.</summary>
    None = 0,

    /// <summary>The win card's Next: on to the next level.</summary>
    Next,

    /// <summary>The revive card's button: an advert brings the character back.</summary>
    Revive,

    /// <summary>The close button of a simulated advert.</summary>
    CloseAdvert,

    /// <summary>The HUD's skip button: an advert skips the level.</summary>
    Skip,

    /// <summary>The HUD's free-coins button: an advert pays coins that fly to the counter.</summary>
    FreeCoins,

    /// <summary>The HUD's home button: back to the main menu.</summary>
    Home,

    /// <summary>The main menu's settings button: the group folds out under it.</summary>
    Settings,

    /// <summary>The main menu's Play.</summary>
    Play,

    /// <summary>The HUD's hint: a power-up or an advert pays for an arrow to the glass to take.</summary>
    Hint,

    /// <summary>The rating card's close button, which shows a second after the card.</summary>
    RateClose,

    /// <summary>The random item offer's lose-it button: it grows in a few seconds after the offer opens.</summary>
    LoseIt,

    /// <summary>The room screen's way back: to the menu, the win card, or on to the next level after a trip.</summary>
    RoomClose,
}

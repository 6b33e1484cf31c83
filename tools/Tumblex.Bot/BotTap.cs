namespace Tumblex.Bot;

/// <summary>One tap of the bot's finger on a button: when, on what it saw when, and where.</summary>
/// <param name="Time">Real seconds of the game when the finger went down.</param>
/// <param name="SeenTime">Real seconds of the view the tap was decided on.</param>
/// <param name="Button">The button aimed at.</param>
/// <param name="X">Where the finger went down, in screen pixels from the left.</param>
/// <param name="Y">Where the finger went down, in screen pixels from the bottom.</param>
public readonly record struct BotTap(double Time, double SeenTime, ScreenButton Button, float X, float Y);

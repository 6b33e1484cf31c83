namespace Tumblex.Engine.Input;

/// <summary>The buttons of a gamepad the game listens to, named by where they sit on a common pad.</summary>
public enum GamepadButton
{
    /// <summary>The lower face button (A on most pads): confirm.</summary>
    A,

    /// <summary>The right face button (B on most pads): back.</summary>
    B,

    Start,
    DPadLeft,
    DPadRight,
    DPadUp,
    DPadDown,
}

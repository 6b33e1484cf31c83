namespace Tumblex.Game.World;

/// <summary>What the character is doing, which decides how each contact treats it.</summary>
public enum PlayerState
{
    /// <summary>Rising after a jump: glass and ground are ignored, traps kill.</summary>
    Up = 0,

    /// <summary>Falling or resting: glass and ground bounce it.</summary>
    Down = 1,

    /// <summary>Diving: every glass or ground contact smashes the whole line.</summary>
    PowerUp = 2,

    /// <summary>After a dive: like falling, and a touched trap fades away harmlessly.</summary>
    PowerEnd = 3,

    /// <summary>The run is over.</summary>
    Finish = 4,
}

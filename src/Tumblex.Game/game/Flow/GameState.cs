namespace Tumblex.Game.Flow;

/// <summary>Who has the input right now; behaviours poll it each frame instead of subscribing.</summary>
public enum GameState
{
    /// <summary>A screen or popup has the input.</summary>
    UI = 0,

    /// <summary>The character moves and the platform can be dragged.</summary>
    Playing = 1,

    /// <summary>A win or lose sequence runs.</summary>
    Ending = 2,

    /// <summary>The level sets up, or a fatal contact waits for its outcome.</summary>
    Waiting = 3,
}

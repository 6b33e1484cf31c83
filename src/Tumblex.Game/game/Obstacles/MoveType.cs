namespace Tumblex.Game.Obstacles;

/// <summary>What a shuttling body is, which decides how it looks while it goes back and forth.</summary>
public enum MoveType
{
    /// <summary>A saw blade: it spins as it runs and turns round at each end.</summary>
    Saw = 0,

    /// <summary>A body that keeps its facing whichever way it goes.</summary>
    Static = 1,

    /// <summary>A body that turns round at each end.</summary>
    Normal = 2,

    /// <summary>A pickup that turns round at each end; its number label turns with it so it stays readable.</summary>
    ItemCollect = 3,
}

namespace Tumblex.Game.Meta;

/// <summary>What a cell of the level list shows.</summary>
public enum LevelCellState
{
    /// <summary>Past the last level: nothing.</summary>
    Blank,
    Passed,
    Current,
    Locked,
}

namespace Tumblex.Game.World;

/// <summary>The kind of a trap, which picks the character's death animation.</summary>
public enum TrapType
{
    /// <summary>A sharp trap: spikes or a saw.</summary>
    Normal = 0,

    /// <summary>A bomb.</summary>
    Boom = 1,

    /// <summary>An electric fence.</summary>
    Electric = 2,

    /// <summary>A spinning arm: it ends the run with no revive offer.</summary>
    Around = 3,
}

namespace Tumblex.Bot;

/// <summary>What stands in one of a line's thirteen slots.</summary>
public enum SlotKind : byte
{
    /// <summary>Nothing: the character falls through to the line below.</summary>
    Empty = 0,

    /// <summary>Solid ground: the character bounces and stays on the line.</summary>
    Ground = 1,

    /// <summary>Glass: the line goes and the character drops to the next one.</summary>
    Glass = 2,
}

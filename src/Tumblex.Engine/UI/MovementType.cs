namespace Tumblex.Engine.UI;

/// <summary>What a <see cref="ScrollRect"/> does at the ends of its content.</summary>
public enum MovementType
{
    /// <summary>The content goes as far as it is dragged.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past an end, stretching like rubber, and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops at its ends.</summary>
    Clamped,
}

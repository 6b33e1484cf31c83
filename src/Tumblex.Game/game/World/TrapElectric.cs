using Tumblex.Engine.Rendering;

namespace Tumblex.Game.World;

/// <summary>An electric fence; a switch elsewhere on the level can turn it off.</summary>
public sealed class TrapElectric : Trap
{
    /// <summary>The fence's picture; the fence itself reacts like any trap.</summary>
    public SpriteRenderer? render;
}

using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Physics2D;

/// <summary>A 2D shape that reports contacts; a trigger only reports, a solid one also blocks.</summary>
public abstract class Collider2D : Component
{
    [SerializeField]
    private bool isTrigger;

    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }
}

using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Game.World;

namespace Tumblex.Game.Obstacles;

/// <summary>
/// A floor switch the character presses by touching it. It lights up once; an electric fence linked
/// to it goes dead for the rest of the attempt, while spikes and bombs stay armed.
/// </summary>
public sealed class SwichObj : Component
{
    public Trap? trap;

    /// <summary>The switch before it is pressed.</summary>
    public SpriteRenderer? renderer_On;

    /// <summary>The switch once pressed.</summary>
    public SpriteRenderer? renderer_Off;

    /// <summary>Pressed already.</summary>
    [NonSerialized]
    public bool isActive;

    protected override void OnStart()
    {
        isActive = false;
        Show(renderer_On, true);
        Show(renderer_Off, false);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (isActive || !other.GameObject.CompareTag(Constant.TAG_PLAYER))
        {
            return;
        }

        isActive = true;
        Show(renderer_On, false);
        Show(renderer_Off, true);
        if (trap is not null && EngineObject.Alive(trap) && trap.trapType == TrapType.Electric)
        {
            trap.DeActiveTrap();
        }
    }

    private static void Show(SpriteRenderer? renderer, bool on)
    {
        if (renderer is not null)
        {
            renderer.Enabled = on;
        }
    }
}

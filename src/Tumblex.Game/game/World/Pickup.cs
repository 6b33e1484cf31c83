using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.World;

/// <summary>
/// Something on a line the character takes by touching it, once: its contact area goes at once and
/// the kind of pickup does the rest.
/// </summary>
public abstract class Pickup : Component
{
    /// <summary>True once taken.</summary>
    [NonSerialized]
    public bool isActive;

    /// <summary>The object that shows the pickup; hidden when it is taken.</summary>
    public GameObject? render;

    public Collider2D? collider2D;

    /// <summary>The effect of the take.</summary>
    public ParticleSystem? particle;

    /// <summary>Runs when the character takes the pickup, its contact area already gone.</summary>
    protected abstract void OnTaken();

    protected override void OnStart() => isActive = false;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (isActive || !other.GameObject.CompareTag(Constant.TAG_PLAYER))
        {
            return;
        }

        isActive = true;
        if (collider2D is not null)
        {
            collider2D.Enabled = false;
        }

        OnTaken();
    }
}

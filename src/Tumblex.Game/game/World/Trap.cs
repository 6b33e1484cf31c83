using Tumblex.Engine.Audio;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.World;

/// <summary>Something on a line that kills the character on contact; each kind has its own reaction.</summary>
public abstract class Trap : Component
{
    public TrapType trapType;

    /// <summary>True once the trap went off.</summary>
    [NonSerialized]
    public bool isActive;

    public AudioClip? audioClip;

    public Collider2D? collider2D;

    /// <summary>The trap goes off once: its contact area goes and its sound plays.</summary>
    public virtual void ActiveTrap()
    {
        if (isActive)
        {
            return;
        }

        SetCollider(false);
        if (audioClip is not null)
        {
            SoundManager.Instance.PlayAudioClip(audioClip);
        }

        isActive = true;
    }

    /// <summary>Switched off for good: its line went, or a switch disarmed it.</summary>
    public virtual void DeActiveTrap()
    {
        SetCollider(false);
        isActive = false;
    }

    protected override void OnStart() => isActive = false;

    private void SetCollider(bool on)
    {
        if (collider2D is not null)
        {
            collider2D.Enabled = on;
        }
    }
}

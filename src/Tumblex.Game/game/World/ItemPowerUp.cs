using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.World;

/// <summary>A power-up on a line: the character dives at once and smashes what it meets.</summary>
public sealed class ItemPowerUp : Component
{
    /// <summary>How long the dive of a pickup lasts, in seconds.</summary>
    public const float DiveTime = 0.2f;

#pragma warning disable IDE1006 // level templates name these fields
    [NonSerialized]
    public bool isActive;

    public GameObject? render;

    public Collider2D? collider2D;

    public ParticleSystem? particle;
#pragma warning restore IDE1006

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

        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.collect_item);
        particle?.Play();
        GameController.Instance._currentLevel?.player?.PowerUp(DiveTime);
        render?.SetActive(false);
    }
}

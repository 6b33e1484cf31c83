using Tumblex.Engine.Audio;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;

namespace Tumblex.Game.World;

/// <summary>One of the level's collection items: all of them must be taken before the finish counts.</summary>
public sealed class ItemColection : Component
{
#pragma warning disable IDE1006 // level templates name these fields
    [NonSerialized]
    public bool isActive;

    /// <summary>Shown on the character's right side once taken, else on its left.</summary>
    public bool isRight;

    public SpriteRenderer? icon;

    public AudioClip? audioClip;

    public GameObject? render;

    public Collider2D? collider2D;

    public ParticleSystem? particle;
#pragma warning restore IDE1006

    public Sprite? GetIconSprite() => icon?.Sprite;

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

        if (audioClip is not null)
        {
            SoundManager.Instance.PlayAudioClip(audioClip);
        }

        var player = GameController.Instance._currentLevel?.player;
        if (isRight)
        {
            player?.AddItemRight(GetIconSprite());
        }
        else
        {
            player?.AddItemLeft(GetIconSprite());
        }

        particle?.Play();
        render?.SetActive(false);
        GamePlay.Instance?.tabItem?.ActiveItem(this);
    }
}

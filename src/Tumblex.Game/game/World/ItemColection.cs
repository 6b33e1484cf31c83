using Tumblex.Engine.Audio;
using Tumblex.Engine.Rendering;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;

namespace Tumblex.Game.World;

/// <summary>One of the level's collection items: all of them must be taken before the finish counts.</summary>
public sealed class ItemColection : Pickup
{
    /// <summary>Shown on the character's right side once taken, else on its left.</summary>
    public bool isRight;

    public SpriteRenderer? icon;

    public AudioClip? audioClip;

    public Sprite? GetIconSprite() => icon?.Sprite;

    protected override void OnTaken()
    {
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

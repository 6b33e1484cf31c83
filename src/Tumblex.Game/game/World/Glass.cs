using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.World;

/// <summary>A breakable glass segment: it holds for <see cref="countBreak"/> falls, then shatters.</summary>
public sealed class Glass : Component
{
    public SpriteRenderer? renderer;

    public Collider2D? collider2D;

    /// <summary>0: the look of a glass that breaks on the next fall; 1: one that still holds.</summary>
    public Sprite?[] sptites = [];

    public ParticleSystem? particle;

    /// <summary>Falls the glass still holds; a recycled glass keeps what it had left.</summary>
    public int countBreak = 1;

    /// <summary>Ready for a new line: clear, visible, solid, no shatter running.</summary>
    public void Refesh()
    {
        SegmentParts.Reset(renderer, collider2D);
        SegmentEffect.TakeBack(particle, Transform);
        particle?.Stop();
        ShowLook();
    }

    /// <summary>One more fall onto it: it either holds (one fall fewer left) or shatters and throws the character down.</summary>
    public void Break()
    {
        if (countBreak > 0)
        {
            countBreak--;
            return;
        }

        Shatter();
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.breaking);
        GameController.Instance._currentLevel?.player?.ThrowDown();
    }

    public void DeActive() => SegmentParts.SetSolid(collider2D, false);

    /// <summary>Shatters with the rest of its line in a dive: no sound of its own, no throw.</summary>
    public void BreakAll() => Shatter();

    protected override void OnPhysicsStep() => ShowLook();

    private void Shatter()
    {
        SegmentParts.Hide(renderer, collider2D);
        SegmentEffect.PlayDetached(particle);
    }

    private void ShowLook()
    {
        if (renderer is null || sptites.Length < 2)
        {
            return;
        }

        var look = sptites[countBreak > 0 ? 1 : 0];
        if (!ReferenceEquals(renderer.Sprite, look))
        {
            renderer.Sprite = look;
        }
    }
}

using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.World;

/// <summary>A solid ground segment in the look of the chosen platform style; only a dive breaks it.</summary>
public sealed class Ground : Component
{
    public SpriteRenderer? renderer;

    /// <summary>One picture per platform style, by style number.</summary>
    public Sprite?[] sptites = [];

    public BoxCollider2D? collider2D;

    /// <summary>One break effect per platform style, by style number.</summary>
    public ParticleSystem?[] particles = [];

    public void Refesh()
    {
        SegmentParts.Reset(renderer, collider2D);
        for (var i = 0; i < particles.Length; i++)
        {
            SegmentEffect.TakeBack(particles[i], Transform);
        }

        ChangePlatform();
    }

    public void Break()
    {
        SegmentParts.Hide(renderer, collider2D);
        var style = (int)SectionSettings.CurrentPlatformActive;
        if (style >= 0 && style < particles.Length)
        {
            SegmentEffect.PlayDetached(particles[style]);
        }
    }

    public void DeActive() => SegmentParts.SetSolid(collider2D, false);

    public void ChangePlatform()
    {
        var style = (int)SectionSettings.CurrentPlatformActive;
        if (renderer is not null && style >= 0 && style < sptites.Length)
        {
            renderer.Sprite = sptites[style];
        }
    }
}

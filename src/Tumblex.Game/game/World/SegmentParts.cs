using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;

namespace Tumblex.Game.World;

/// <summary>What glass and ground segments do alike to their picture and contact area.</summary>
public static class SegmentParts
{
    /// <summary>Ready for a new line: the picture plain white and shown, the contact area on.</summary>
    public static void Reset(SpriteRenderer? renderer, Collider2D? collider)
    {
        if (renderer is not null)
        {
            renderer.Color = Color.White;
            renderer.GameObject.SetActive(true);
        }

        SetSolid(collider, true);
    }

    /// <summary>Gone to pieces: the picture hidden and nothing left to touch.</summary>
    public static void Hide(SpriteRenderer? renderer, Collider2D? collider)
    {
        renderer?.GameObject.SetActive(false);
        SetSolid(collider, false);
    }

    public static void SetSolid(Collider2D? collider, bool on)
    {
        if (collider is not null)
        {
            collider.Enabled = on;
        }
    }
}

using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.World;

/// <summary>
/// Plays a segment's break effect from the pool's own node, so that the shards keep flying while the
/// line they came from fades away; the segment takes its effect back when it is reset for a new line.
/// </summary>
public static class SegmentEffect
{
    public static void PlayDetached(ParticleSystem? effect)
    {
        if (effect is null || !EngineObject.Alive(effect))
        {
            return;
        }

        if (PoolManager.Instance is { } pool)
        {
            effect.Transform.SetParent(pool.Transform, true);
        }

        effect.Play();
    }

    public static void TakeBack(ParticleSystem? effect, Transform segment)
    {
        if (effect is null || !EngineObject.Alive(effect) || effect.Transform.Parent == segment)
        {
            return;
        }

        effect.Stop();
        effect.Clear();
        effect.Transform.SetParent(segment, false);
        effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }
}

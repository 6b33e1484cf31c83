using System.Numerics;

namespace Tumblex.Engine.Physics2D;

/// <summary>
/// The simple solid response: a moving body whose solid collider would cross a solid collider stops where
/// they first touched, anything still overlapping pushes it out the shortest way, and the part of its velocity
/// going into the surface is dropped. Triggers never block; kinematic bodies are never pushed.
/// </summary>
internal sealed class SolidResolver2D
{
    /// <summary>A blocked body comes to rest this far off the surface, so the next step starts apart.</summary>
    public const float Skin = 0.001f;

    private const int PushPasses = 4;

    private readonly BroadPhase2D broadPhase;
    private Collider2D[] candidates = new Collider2D[32];
    private int candidateCount;

    public SolidResolver2D(BroadPhase2D broadPhase) => this.broadPhase = broadPhase;

    public void Resolve(Rigidbody2D body, Collider2D[] moving, int movingCount)
    {
        StopAtFirstTouch(body, moving, movingCount);
        for (var pass = 0; pass < PushPasses; pass++)
        {
            if (!PushOut(body, moving, movingCount))
            {
                break;
            }
        }

        Array.Clear(candidates, 0, candidateCount);
        candidateCount = 0;
    }

    private void StopAtFirstTouch(Rigidbody2D body, Collider2D[] moving, int movingCount)
    {
        var bestTime = float.PositiveInfinity;
        var bestNormal = Vector2.Zero;
        var bestMotion = Vector2.Zero;
        for (var i = 0; i < movingCount; i++)
        {
            var own = moving[i];
            if (!IsSolidPart(own, body))
            {
                continue;
            }

            Gather(own, body, moving, movingCount);
            for (var k = 0; k < candidateCount; k++)
            {
                var other = candidates[k];
                var relative = own.Motion - other.Motion;
                if (Collision2D.Sweep(own.WorldShape, other.WorldShape, relative, out var time, out var normal)
                    && time > 0f && time < bestTime && Vector2.Dot(relative, normal) < 0f)
                {
                    bestTime = time;
                    bestNormal = normal;
                    bestMotion = relative;
                }
            }
        }

        if (bestTime > 1f)
        {
            return;
        }

        // undo only the part of the step that went into the surface: sliding along it is kept
        var into = Vector2.Dot(bestMotion, bestNormal) * (1f - bestTime);
        body.Shift(bestNormal * (Skin - into));
        body.Block(bestNormal);
        Refresh(body, moving, movingCount);
    }

    private bool PushOut(Rigidbody2D body, Collider2D[] moving, int movingCount)
    {
        var pushed = false;
        for (var i = 0; i < movingCount; i++)
        {
            var own = moving[i];
            if (!IsSolidPart(own, body))
            {
                continue;
            }

            Gather(own, body, moving, movingCount);
            for (var k = 0; k < candidateCount; k++)
            {
                var gap = Collision2D.Separation(own.WorldShape, candidates[k].WorldShape, out var normal);
                if (gap < 0f)
                {
                    body.Shift(normal * (Skin - gap));
                    body.Block(normal);
                    Refresh(body, moving, movingCount);
                    pushed = true;
                }
            }
        }

        return pushed;
    }

    /// <summary>The solid colliders near <paramref name="own"/>: fixed ones from the broad phase and those of other bodies.</summary>
    private void Gather(Collider2D own, Rigidbody2D body, Collider2D[] moving, int movingCount)
    {
        Array.Clear(candidates, 0, candidateCount);
        candidateCount = 0;
        broadPhase.Query(own.SweptBounds, ref candidates, ref candidateCount);
        for (var j = 0; j < movingCount; j++)
        {
            var other = moving[j];
            if (!ReferenceEquals(other.CachedBody, body) && other.SweptBounds.Overlaps(own.SweptBounds))
            {
                BroadPhase2D.Append(ref candidates, ref candidateCount, other);
            }
        }

        var write = 0;
        for (var k = 0; k < candidateCount; k++)
        {
            if (!candidates[k].IsTrigger)
            {
                candidates[write++] = candidates[k];
            }
        }

        Array.Clear(candidates, write, candidateCount - write);
        candidateCount = write;
    }

    private static bool IsSolidPart(Collider2D collider, Rigidbody2D body) =>
        !collider.IsTrigger && ReferenceEquals(collider.CachedBody, body);

    /// <summary>After a push, the body's colliders take its new motion and swept box.</summary>
    public static void Refresh(Rigidbody2D body, Collider2D[] moving, int movingCount)
    {
        for (var i = 0; i < movingCount; i++)
        {
            var collider = moving[i];
            if (ReferenceEquals(collider.CachedBody, body))
            {
                collider.Motion = body.StepMotion;
                collider.SweptBounds = collider.WorldShape.Bounds.SweptFrom(collider.Motion);
            }
        }
    }
}

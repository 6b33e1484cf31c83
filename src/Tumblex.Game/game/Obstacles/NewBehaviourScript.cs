using System.Numerics;
using Tumblex.Engine.Input;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Obstacles;

/// <summary>
/// A test bench for jump arcs: the space key makes the object hop from one point to another, once
/// for each height in the list, easing in and out of every hop.
/// </summary>
public sealed class NewBehaviourScript : Component
{
    public Transform? pointA;

    public Transform? pointB;

    /// <summary>Seconds per hop.</summary>
    public float jumpDuration = 1f;

    /// <summary>The peak of each hop above the straight line, in world units, in order.</summary>
    public List<float> jumpHeights = [];

    [NonSerialized]
    public bool isJumping;

    private Vector3 start;
    private Vector3 end;
    private int hop;
    private float elapsed;

    protected override void OnUpdate()
    {
        if (!isJumping)
        {
            if (Scene.Keyboard is not { } keys || !keys.WentDown(Key.Space) || pointA is null || pointB is null)
            {
                return;
            }

            // the points are read once: moving them mid-jump changes nothing
            isJumping = true;
            start = pointA.Position;
            end = pointB.Position;
            hop = 0;
            elapsed = 0f;
        }

        Step();
    }

    /// <summary>Poses this frame of the current hop, or lands it and begins the next.</summary>
    private void Step()
    {
        while (hop < jumpHeights.Count)
        {
            if (elapsed < jumpDuration)
            {
                var t = elapsed / jumpDuration;
                var s = t * t * (3f - (2f * t));
                var rise = (end.Y - start.Y) * Math.Clamp(s, 0f, 1f);
                var arc = jumpHeights[hop] * MathF.Sin(s * MathF.PI);
                Transform.Position = new Vector3(start.X, start.Y + rise + arc, start.Z);
                elapsed += Time.DeltaTime;
                return;
            }

            Transform.Position = end;
            hop++;
            elapsed = 0f;
        }

        isJumping = false;
    }
}

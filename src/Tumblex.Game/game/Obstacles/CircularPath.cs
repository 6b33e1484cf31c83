using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Obstacles;

/// <summary>Circles round a target in the x-z plane at the target's height, in every game state.</summary>
public sealed class CircularPath : Component
{
    public Transform? target;

    /// <summary>Radians per second.</summary>
    public float speed = 2f;

    public float radius = 1f;

    /// <summary>Radians; it keeps growing, the circle does not care.</summary>
    public float angle;

    protected override void OnUpdate()
    {
        if (target is null)
        {
            return;
        }

        var centre = target.Position;
        Transform.Position = new Vector3(
            centre.X + (MathF.Cos(angle) * radius),
            centre.Y,
            centre.Z + (MathF.Sin(angle) * radius));
        angle += speed * Time.DeltaTime;
    }
}

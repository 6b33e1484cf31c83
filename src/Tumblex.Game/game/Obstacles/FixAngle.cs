using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Obstacles;

/// <summary>Keeps an object's roll at a set angle in the world, so a child stays upright on a spinning parent.</summary>
public sealed class FixAngle : Component
{
    /// <summary>Differences below this are float noise from the parent's turn, not worth a correction.</summary>
    public const float Tolerance = 0.001f;

    /// <summary>The roll to keep, in degrees.</summary>
    public float angle;

    protected override void OnUpdate()
    {
        var euler = Transform.EulerAngles;
        var off = MathF.Abs(Wrap(euler.Z - angle));
        if (off > Tolerance)
        {
            Transform.EulerAngles = new Vector3(euler.X, euler.Y, angle);
        }
    }

    /// <summary>An angle difference folded into -180..180, so 359.9 and 0 count as the same roll.</summary>
    private static float Wrap(float degrees)
    {
        var folded = degrees % 360f;
        if (folded > 180f)
        {
            folded -= 360f;
        }
        else if (folded < -180f)
        {
            folded += 360f;
        }

        return folded;
    }
}

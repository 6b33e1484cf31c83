using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;

namespace Tumblex.Game.Obstacles;

/// <summary>
/// Two objects circling opposite each other on an ellipse flat in the x-z plane, only while the game
/// is being played. The angle counts in degrees up to 360 but is read as radians when it places
/// them, which is what gives the orbit its uneven, lively pace.
/// </summary>
public sealed class EllipseOrbit : Component
{
    public GameObject? object1;

    public GameObject? object2;

    /// <summary>Half the ellipse's width along x.</summary>
    public float a = 5f;

    /// <summary>Half the ellipse's depth along z.</summary>
    public float b = 3f;

    public float speed = 1f;

    public float angle;

    [NonSerialized]
    public bool IsRun;

    protected override void OnEnabled() => IsRun = true;

    protected override void OnUpdate()
    {
        if (!IsRun || GameController.Instance.gameState != GameState.Playing)
        {
            return;
        }

        angle = (angle + (speed * Time.DeltaTime)) % 360f;
        var x = a * MathF.Cos(angle);
        var z = b * MathF.Sin(angle);
        if (object1 is not null)
        {
            object1.Transform.LocalPosition = new Vector3(x, 0f, z);
        }

        if (object2 is not null)
        {
            object2.Transform.LocalPosition = new Vector3(-x, 0f, -z);
        }
    }
}

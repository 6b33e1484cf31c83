using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Bench;

/// <summary>Drags its object left and right, as a finger drags the tower of lines.</summary>
public sealed class Slider : Component
{
    public float Reach = 3f;
    public float Speed = 1.5f;

    protected override void OnUpdate()
    {
        var x = MathF.Sin((float)Time.Time * Speed) * Reach;
        Transform.LocalPosition = new Vector3(x, 0f, 0f);
    }
}

using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Bench;

/// <summary>A decoration that sways a little every frame, like the level's props.</summary>
public sealed class Drifter : Component
{
    public float Phase;

    private Vector3 home;

    protected override void OnStart() => home = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        var t = (float)Time.Time + Phase;
        Transform.LocalPosition = home + new Vector3(MathF.Sin(t) * 0.1f, 0f, 0f);
    }
}

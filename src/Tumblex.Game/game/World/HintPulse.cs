using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.World;

/// <summary>
/// Breathes gently in place: it swells and shrinks, bobs up and down and may turn, on real time so
/// that it keeps going behind a popup. The hint's arrow and sparkles wear it.
/// </summary>
public sealed class HintPulse : Component
{
    /// <summary>How much it swells either way, as a share of its size.</summary>
    public float swell = 0.08f;

    /// <summary>How far it bobs either way, in world units.</summary>
    public float bob;

    /// <summary>Degrees it turns each second.</summary>
    public float spin;

    /// <summary>Breaths a second.</summary>
    public float rate = 1.2f;

    private Vector3 restPlace;
    private Vector3 restScale;

    protected override void OnStart()
    {
        restPlace = Transform.LocalPosition;
        restScale = Transform.LocalScale;
    }

    protected override void OnUpdate()
    {
        var t = (float)Time.UnscaledTime;
        var wave = MathF.Sin(t * rate * MathF.Tau);
        Transform.LocalScale = restScale * (1f + (swell * wave));
        Transform.LocalPosition = restPlace + new Vector3(0f, bob * wave, 0f);
        if (spin != 0f)
        {
            Transform.LocalEulerAngles = new Vector3(0f, 0f, (t * spin) % 360f);
        }
    }
}

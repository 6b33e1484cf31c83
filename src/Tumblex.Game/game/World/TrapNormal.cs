using Tumblex.Engine.Rendering;

namespace Tumblex.Game.World;

/// <summary>Spikes, or a saw: a spray of sparks as it strikes.</summary>
public sealed class TrapNormal : Trap
{
#pragma warning disable IDE1006 // level templates name this field
    public ParticleSystem? particle;
#pragma warning restore IDE1006

    public override void ActiveTrap()
    {
        particle?.Play();
        base.ActiveTrap();
    }
}

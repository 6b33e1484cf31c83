using Tumblex.Engine.Rendering;

namespace Tumblex.Game.World;

/// <summary>Spikes, or a saw: a spray of sparks as it strikes.</summary>
public sealed class TrapNormal : Trap
{
    public ParticleSystem? particle;

    public override void ActiveTrap()
    {
        particle?.Play();
        base.ActiveTrap();
    }
}

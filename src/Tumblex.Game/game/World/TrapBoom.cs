using Tumblex.Engine.Rendering;
using Tumblex.Engine.Skeleton;

namespace Tumblex.Game.World;

/// <summary>A bomb: the bomb figure vanishes in its explosion.</summary>
public sealed class TrapBoom : Trap
{
    public SkeletonAnimation? skeleton;

    public ParticleSystem? particle;

    public override void ActiveTrap()
    {
        skeleton?.GameObject.SetActive(false);
        particle?.Play();
        base.ActiveTrap();
    }
}

using Tumblex.Engine.Rendering;
using Tumblex.Engine.Skeleton;

namespace Tumblex.Game.World;

/// <summary>A bomb: the bomb figure vanishes in its explosion.</summary>
public sealed class TrapBoom : Trap
{
#pragma warning disable IDE1006 // level templates name these fields
    public SkeletonAnimation? skeleton;

    public ParticleSystem? particle;
#pragma warning restore IDE1006

    public override void ActiveTrap()
    {
        skeleton?.GameObject.SetActive(false);
        particle?.Play();
        base.ActiveTrap();
    }
}

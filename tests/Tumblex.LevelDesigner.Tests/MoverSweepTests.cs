using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.LevelDesigner.Checking;
using Tumblex.LevelDesigner.Layout;

namespace Tumblex.LevelDesigner.Tests;

/// <summary>The generator keeps glass outside each mover's sweep by its own numbers; the checker reads the sweep from the part.</summary>
public sealed class MoverSweepTests
{
    public MoverSweepTests()
    {
        // the loader needs the game's components loaded to know them by name
        GC.KeepAlive(typeof(Game.Flow.Level).Assembly);
        ComponentTypes.Refresh();
    }

    public static TheoryData<MoverKind> Kinds() => [.. Enum.GetValues<MoverKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_sweep_the_part_moves_through_is_the_one_the_generator_plans_for(MoverKind kind)
    {
        var problems = new List<string>();
        var part = new ResourceLoader(Checkout.Resources, problems.Add).Load<GameObject>(MoverShapes.Template(kind));

        Assert.NotNull(part);
        Assert.True(MoverSweep.TryFind(part, null, out var min, out var max), "the part moves no trap");
        var (planMin, planMax) = MoverShapes.Sweep(kind, 0f);
        Assert.Equal(planMin, min, 0.001f);
        Assert.Equal(planMax, max, 0.001f);
        Assert.Empty(problems);
    }
}

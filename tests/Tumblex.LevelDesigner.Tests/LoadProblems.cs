using Tumblex.Engine.Resources;

namespace Tumblex.LevelDesigner.Tests;

/// <summary>The engine's load problems of every shipped template, worked out once for all the level cases.</summary>
public sealed class LoadProblems
{
    public LoadProblems()
    {
        GC.KeepAlive(typeof(Game.Level).Assembly);
        ComponentTypes.Refresh();
        Lines = TemplateChecker.CheckAll(Checkout.Resources);
    }

    public IReadOnlyList<string> Lines { get; }
}

using Tumblex.Engine.Resources;
using Tumblex.LevelDesigner.Checking;

namespace Tumblex.LevelDesigner.Tests;

/// <summary>
/// The engine's load problems of every shipped template, worked out once for all the level cases,
/// and the level templates built over the shipped resources.
/// </summary>
public sealed class LoadProblems
{
    public LoadProblems()
    {
        GC.KeepAlive(typeof(Game.Flow.Level).Assembly);
        ComponentTypes.Refresh();
        Lines = TemplateChecker.CheckAll(Checkout.Resources);
        Templates = new LevelTemplates(Checkout.Resources);
    }

    public IReadOnlyList<string> Lines { get; }

    public LevelTemplates Templates { get; }
}

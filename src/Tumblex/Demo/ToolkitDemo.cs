using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;

namespace Tumblex.Demo;

/// <summary>
/// The scene a new engineer opens first: every piece of the toolkit at work on one screen.
/// </summary>
public static class ToolkitDemo
{
    public static void Build(Scene scene, ResourceLoader resources)
    {
        var preview = DemoWorld.Build(scene, resources);
        new DemoInterface(scene, resources).Build(preview);
    }
}

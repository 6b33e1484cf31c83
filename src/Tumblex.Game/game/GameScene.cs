using Tumblex.Engine.Scenes;

namespace Tumblex.Game;

/// <summary>
/// Builds the one game scene the program runs. The scene holds a root for the managers that live
/// for the whole run; the game controller, screens and level pieces are added here as they arrive.
/// </summary>
public static class GameScene
{
    public const string ManagersName = "Managers";

    public static GameObject Build(Scene scene)
    {
        var managers = scene.CreateObject(ManagersName);
        scene.KeepOnSceneChange(managers);
        return managers;
    }
}

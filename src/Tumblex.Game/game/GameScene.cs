using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game;

/// <summary>
/// Builds the one game scene the program runs. The scene holds a root for the managers that live
/// for the whole run and the main camera the game looks through; the game controller, screens and
/// level pieces are added here as they arrive.
/// </summary>
public static class GameScene
{
    public const string ManagersName = "Managers";
    public const string MainCameraName = "Main Camera";

    /// <summary>The main camera stands 10 units in front of the level, looking at its centre.</summary>
    public static readonly Vector3 MainCameraPosition = new(0f, 0f, -10f);

    public static GameObject Build(Scene scene)
    {
        var managers = scene.CreateObject(ManagersName);
        scene.KeepOnSceneChange(managers);

        var cameraObject = scene.CreateObject(MainCameraName);
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = MainCameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;

        // a clear daytime sky until the level brings its own background
        camera.BackgroundColor = new Color(0.49f, 0.78f, 0.94f);
        scene.KeepOnSceneChange(cameraObject);
        return managers;
    }
}

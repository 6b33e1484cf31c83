using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Input;
using Tumblex.Game.Presentation;
using Tumblex.Game.Room;
using Tumblex.Game.Screens;
using Tumblex.Game.World;

namespace Tumblex.Game.Setup;

/// <summary>
/// Builds the one game scene the program runs: the managers that live for the whole run, the main
/// camera, the parent the levels are placed under and the interface over them. The managers go into
/// the scene's services, where their Instance finds them. The game controller starts the highest
/// level reached on the first frame.
/// </summary>
public static class GameScene
{
    public const string ManagersName = "Managers";
    public const string MainCameraName = "Main Camera";
    public const string LevelsName = "Levels";

    public static GameObject Build(Scene scene)
    {
        var resources = scene.Resources;

        // the interface reads the pointer first, so a press on a button is never also a drag of the tower
        scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var managers = scene.CreateObject(ManagersName);
        scene.KeepOnSceneChange(managers);

        var cameraObject = scene.CreateObject(MainCameraName);
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = GameController.MainCameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = Level.PlayCameraSize;

        // a clear daytime sky until the level brings its own background
        camera.BackgroundColor = new Color(0.49f, 0.78f, 0.94f);
        cameraObject.AddComponent<CameraFollow>();
        cameraObject.AddComponent<GlassEdgeMarker>();
        cameraObject.AddComponent<CameraViewportHandle>();
        scene.KeepOnSceneChange(cameraObject);

        var levels = scene.CreateObject(LevelsName);
        managers.AddComponent<PoolManager>();
        scene.Services.Register(SoundSetup.Add(managers, resources));
        var game = managers.AddComponent<GameController>();
        scene.Services.Register(game);
        game.levelParent = levels.Transform;

        // a press outside the interface starts the platform drag, the release ends it
        var input = managers.AddComponent<InputManager>();
        input.OnTouchDown += game.MouseDown;
        input.OnTouchUp += game.MouseUp;
        if (resources is not null)
        {
            var ui = GameInterface.Build(scene, resources, managers.Transform);
            scene.Services.Register(ui);

            // the room is seen through a camera of its own, switched on while a room shows
            ui.roomCamera ??= RoomCamera.Build(scene);
        }

        // a purchase the store reports with no screen waiting is still granted
        Services.Bridge.Instance?.SetPurchaseGrant(PurchaseGrants.Grant);
        return managers;
    }
}

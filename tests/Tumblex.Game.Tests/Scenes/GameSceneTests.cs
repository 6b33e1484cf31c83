/*
 * Checks that GameScene.Build sets up a playable scene: managers, main camera, loading screen and
 * first level. The tests run on a bare HeadlessHost instead of a PlayStage, because the controller
 * and camera must come from the build itself. Managers are then reached both through the scene's
 * services and through their static Instance, which have to agree.
 */
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Rendering;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Setup;
using Tumblex.Game.World;

namespace Tumblex.Game.Tests.Scenes;

public sealed class GameSceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_scene_has_its_managers_and_a_main_camera_ten_units_in_front_that_survive_a_scene_change_and_opens_the_first_level()
    {
        GameScene.Build(host.Scene);
        host.RunFrames(2);

        // the loading screen fills its bar first, and only then does the first level open
        Assert.True(Tumblex.Game.Screens.UIController.Instance.loadingPopup?.IsRunning);
        Assert.Null(GameController.Instance.LevelObject);
        // The loading bar needs time, so the host runs until a level exists; if the limit of 360
        // is used up first, the assertion fails.
        Assert.True(host.RunUntil(() => GameController.Instance.LevelObject is not null, 60 * 6));
        Assert.Equal("Level_1", GameController.Instance.LevelObject?.Name);
        Assert.False(Tumblex.Game.Screens.UIController.Instance.loadingPopup?.IsRunning);
        // The new scene builds nothing, so a manager or camera found afterwards can only have been
        // carried over.
        host.Scene.ChangeScene(_ => { });
        host.RunFrames(2);

        Assert.NotNull(host.Scene.Find(GameScene.ManagersName));
        var camera = Camera.Main;
        Assert.NotNull(camera);
        Assert.Equal(GameScene.MainCameraName, camera.GameObject.Name);
        Assert.Equal(GameController.MainCameraPosition.Z, camera.Transform.Position.Z);
    }

    [Fact]
    public void The_managers_built_go_into_the_scene_s_services_where_their_instance_finds_them()
    {
        var managers = GameScene.Build(host.Scene);
        var services = host.Scene.Services;

        // Comparing by reference shows that the services hold the very components on the built
        // object, not second instances.
        Assert.Same(managers.GetComponent<GameController>(), services.Get<GameController>());
        Assert.Same(managers.GetComponent<SoundManager>(), services.Get<SoundManager>());
        Assert.Same(managers.GetComponent<UIController>(), services.Get<UIController>());
        Assert.Same(managers.GetComponent<PoolManager>(), services.Get<PoolManager>());
        Assert.Same(services.Get<GameController>(), GameController.Instance);
        Assert.Same(services.Get<UIController>(), UIController.Instance);
    }
}

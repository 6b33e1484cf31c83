using Tumblex.Engine.Hosting;
using Tumblex.Engine.Rendering;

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
        Assert.True(host.RunUntil(() => GameController.Instance.LevelObject is not null, 60 * 6));
        Assert.Equal("Level_1", GameController.Instance.LevelObject?.Name);
        Assert.False(Tumblex.Game.Screens.UIController.Instance.loadingPopup?.IsRunning);
        host.Scene.ChangeScene(_ => { });
        host.RunFrames(2);

        Assert.NotNull(host.Scene.Find(GameScene.ManagersName));
        var camera = Camera.Main;
        Assert.NotNull(camera);
        Assert.Equal(GameScene.MainCameraName, camera.GameObject.Name);
        Assert.Equal(GameScene.MainCameraPosition.Z, camera.Transform.Position.Z);
    }
}

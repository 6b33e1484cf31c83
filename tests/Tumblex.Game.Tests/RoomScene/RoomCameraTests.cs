namespace Tumblex.Game.Tests.RoomScene;

/// <summary>The room camera: on while a room shows, through a change of room without a dark frame, off when the room goes; it never moves.</summary>
public sealed class RoomCameraTests
{
    [Fact]
    public void The_room_camera_shows_every_frame_of_a_change_of_room_and_goes_off_with_the_last_room()
    {
        using var stage = new RoomSceneStage(31);
        var camera = stage.Camera;
        Assert.False(camera.Enabled);
        var home = camera.Transform.Position;

        stage.Open(1);
        Assert.True(camera.Enabled);
        stage.RunSeconds(2f);
        Assert.Equal(home, camera.Transform.Position);

        stage.Screen.Show(2);
        for (var frame = 0; frame < 5; frame++)
        {
            stage.Host.RunFrames(1);
            Assert.True(camera.Enabled);
            Assert.Same(camera, stage.Host.Scene.Rendering.Cameras.OrderBy(c => c.Depth).Last());
        }

        stage.Host.Scene.Destroy(stage.Screen.Shown);
        stage.Host.RunFrames(1);
        Assert.False(camera.Enabled);
        Assert.Equal(home, camera.Transform.Position);
    }
}

/*
 * Checks how the camera's size is fitted to the screen's shape.
 */
using System.Numerics;
using Tumblex.Game.Presentation;
using Tumblex.Game.Tests.Obstacles;

namespace Tumblex.Game.Tests.Presentation;

[Collection(SceneCollection.Name)]
public sealed class CameraViewportHandleTests : IDisposable
{
    private readonly PlayStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(900f, 2000f, 0.9f, 5.5556f)]
    [InlineData(720f, 1600f, 0.9f, 5.5556f)]
    [InlineData(1000f, 2000f, 1f, 5f)]
    [InlineData(1080f, 1920f, 1.125f, 5f)]
    public void Only_a_screen_narrower_than_one_to_two_widens_the_camera_to_keep_the_level_s_width_in_view(
        float width, float height, float scale, float size)
    {
        // The screen is set first because the handle measures it as soon as it is added, with no
        // frame run. For 900 x 2000 the ratio 0.45 over 0.5 gives 0.9, and 5 / 0.9 = 5.5556; from
        // 1 upwards the size stays 5.
        stage.Host.Pointer.ScreenSize = new Vector2(width, height);

        var handle = stage.Object("viewport").AddComponent<CameraViewportHandle>();

        Assert.Same(handle, CameraViewportHandle.instance);
        Assert.Equal(scale, handle.scaleheight, 4);
        Assert.Equal(size, stage.Camera.OrthographicSize, 3);
    }
}

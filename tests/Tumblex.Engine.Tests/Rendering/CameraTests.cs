/*
 * Checks the camera's conversions between world, screen and viewport points, and how Camera.Main
 * is chosen. Expected values follow from the window size set on host.Pointer, the camera's
 * position and its orthographic size, which is half the height of the view. Screen and viewport
 * points carry the distance in front of the camera as z.
 */
using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private Camera MakeCamera(float size, Vector3 position)
    {
        var obj = host.Scene.CreateObject("camera");
        obj.Transform.Position = position;
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    [Theory]
    [InlineData(540, 960, 0.5625f)]
    [InlineData(1080, 1920, 0.5625f)]
    [InlineData(960, 540, 1.7778f)]
    public void The_view_shows_its_size_above_and_below_and_the_screen_shape_across(int width, int height, float aspect)
    {
        host.Pointer.ScreenSize = new Vector2(width, height);
        var camera = MakeCamera(10f, new Vector3(2f, -3f, -10f));

        Assert.Equal(aspect, camera.Aspect, 3);
        // The camera's own x and y land in mid-screen; z is 10, the distance from -10 to 0.
        Near(new Vector3(width / 2f, height / 2f, 10f), camera.WorldToScreenPoint(new Vector3(2f, -3f, 0f)));
        // y = 7 is one orthographic size above the camera, hence the top edge.
        Near(new Vector3(width / 2f, height, 10f), camera.WorldToScreenPoint(new Vector3(2f, 7f, 0f)));
        // The view is 20 * aspect wide: 11.25 at 0.5625, so 5 units to the right gives 0.5 +
        // 0.444.
        Near(new Vector3(0.5f + (5f / (20f * aspect)), 0.5f, 10f), camera.WorldToViewportPoint(new Vector3(7f, -3f, 0f)));
    }

    [Fact]
    public void Screen_and_world_points_go_back_and_forth_through_a_turned_camera_in_part_of_the_window()
    {
        host.Pointer.ScreenSize = new Vector2(540, 960);
        var camera = MakeCamera(6f, new Vector3(1f, 4f, -10f));
        camera.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        camera.ViewportRect = new ScreenRect(0.5f, 0f, 0.5f, 0.5f);

        var world = new Vector3(-2.5f, 7f, 0f);
        var screen = camera.WorldToScreenPoint(world);
        Near(world, camera.ScreenToWorldPoint(screen));
        // The viewport covers pixels 270 to 540 across and 0 to 480 up, so its centre is (405,
        // 240); the turn leaves the centre where it is.
        Near(new Vector3(405f, 240f, 10f), camera.WorldToScreenPoint(new Vector3(1f, 4f, 0f)));
        Near(new Vector3(1f, 4f, -10f + 3f), camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 3f)));
    }

    [Fact]
    public void The_main_camera_is_the_tagged_window_camera_and_a_picture_camera_never_is()
    {
        var picture = MakeCamera(5f, Vector3.Zero);
        picture.TargetTexture = new RenderTarget(64, 64);
        // A camera exists, but one that draws to a texture is not eligible.
        Assert.Null(Camera.Main);

        var first = MakeCamera(5f, Vector3.Zero);
        Assert.Same(first, Camera.Main);

        var tagged = MakeCamera(5f, Vector3.Zero);
        tagged.GameObject.Tag = "MainCamera";
        Assert.Same(tagged, Camera.Main);

        // With the tagged camera inactive, the choice falls back to the untagged window camera.
        tagged.GameObject.SetActive(false);
        Assert.Same(first, Camera.Main);
        Assert.Equal(1f, picture.Aspect);
    }
}

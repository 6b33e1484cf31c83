using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tests.Hosting;

/// <summary>
/// Two hosts on one thread, the second made last: what the first scene's camera, canvas and event
/// system see is still the first host's window and pointer.
/// </summary>
public sealed class SceneScreenTests : IDisposable
{
    private readonly HeadlessHost first = new();
    private readonly HeadlessHost second;

    public SceneScreenTests()
    {
        first.Pointer.ScreenSize = new Vector2(1000f, 500f);
        first.PointerMove(300f, 200f);
        first.RunFrames(1);

        // the newest host is the thread's current one, with the default portrait window and its pointer at the origin
        second = new HeadlessHost();
    }

    public void Dispose()
    {
        second.Dispose();
        first.Dispose();
    }

    [Fact]
    public void A_camera_maps_the_world_onto_its_own_scenes_window()
    {
        var obj = first.Scene.CreateObject("camera");
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = 5f;

        Assert.Equal(2f, camera.Aspect, 3);
        Assert.Equal(new Vector3(500f, 250f, 10f), camera.WorldToScreenPoint(Vector3.Zero));
        Assert.Equal(new Vector3(5f, 0f, 0f), camera.ScreenToWorldPoint(new Vector3(750f, 250f, 10f)));
    }

    [Fact]
    public void A_canvas_is_laid_out_for_its_own_scenes_window_as_soon_as_it_is_made()
    {
        var canvas = first.Scene.CreateObject("canvas").AddComponent<Canvas>();

        Assert.Equal(new Vector2(1000f, 500f), canvas.ScreenSize);
        Assert.Equal(new Vector2(1000f, 500f), canvas.RectTransform.SizeDelta);
    }

    [Fact]
    public void An_event_system_starts_from_its_own_scenes_pointer_so_the_first_frame_moves_nothing()
    {
        var events = first.Scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        first.RunFrames(1);

        Assert.Equal(new Vector2(300f, 200f), events.PointerEventData.Position);
        Assert.Equal(Vector2.Zero, events.PointerEventData.Delta);
    }
}

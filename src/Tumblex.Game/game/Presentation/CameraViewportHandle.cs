using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Presentation;

/// <summary>
/// Widens the camera on screens narrower than 1:2, so the whole width of the level (the platform's
/// travel) stays in view; taller screens just see more sky and ground above and below.
/// </summary>
public sealed class CameraViewportHandle : Component
{
    /// <summary>The handle of the active scene: the last one created there, while it lives.</summary>
    public static CameraViewportHandle? instance => ActiveScene.Live<CameraViewportHandle>();

    /// <summary>The camera to widen; the main camera when the scene names none.</summary>
    public Camera? mainCamera;

    /// <summary>Twice the screen's width over its height: 1 for a 1:2 screen, below 1 for narrower ones.</summary>
    [NonSerialized]
    public float scaleheight;

    protected override void OnCreated()
    {
        Scene.Services.Register(this);
        scaleheight = Screen.Width / Screen.Height * 2f;
        var camera = mainCamera ?? Camera.Main;
        if (scaleheight < 1f && camera is not null)
        {
            camera.OrthographicSize /= scaleheight;
        }
    }

    protected override void OnDestroyed() => Scene.Services.Remove(this);

    /// <summary>
    /// The orthographic size a level plays at on this screen: <paramref name="size"/>, enlarged on screens
    /// narrower than 1:2 so the width in view stays the same, as the handle does at creation.
    /// </summary>
    public static float PlaySize(float size)
    {
        var scale = Screen.Height <= 0f ? 1f : Screen.Width / Screen.Height * 2f;
        return scale < 1f && scale > 0f ? size / scale : size;
    }
}

using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>
/// The root of an interface, drawn over the world in screen pixels. Its object's rectangle covers the
/// screen in canvas units (see <see cref="CanvasScaler"/>); everything below is drawn in hierarchy
/// order, children after their parent and later siblings on top. Canvases with a higher
/// <see cref="SortingOrder"/> are drawn over, and hit before, those with a lower one.
/// </summary>
public sealed class Canvas : UIBehaviour, IScreenLayer
{
    [SerializeField]
    private int sortingOrder;

    [SerializeField]
    private RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    private float scaleFactor = 1f;
    private float referencePixelsPerUnit = 100f;
    private Vector2 screenSize;

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    public RenderMode RenderMode
    {
        get => renderMode;
        set => renderMode = value;
    }

    public int LayerOrder => sortingOrder;

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor => scaleFactor;

    /// <summary>The screen size in pixels the canvas was last laid out for.</summary>
    public Vector2 ScreenSize => screenSize;

    /// <summary>Picture pixels per canvas unit that a sprite of 100 pixels per unit shows at.</summary>
    public float ReferencePixelsPerUnit => referencePixelsPerUnit;

    /// <summary>Lays out every enabled canvas of the active scene for the current screen now.</summary>
    public static void ForceUpdateCanvases()
    {
        var scene = Scene.Active;
        var registry = UIRegistry.Find(scene);
        if (scene is null || registry is null)
        {
            return;
        }

        var size = scene.ScreenSize;
        for (var i = 0; i < registry.Canvases.Count; i++)
        {
            registry.Canvases[i].Refresh(size.X, size.Y);
        }
    }

    public void Render(RenderList list, float screenWidth, float screenHeight)
    {
        Refresh(screenWidth, screenHeight);
        CanvasDrawing.Draw(list, this);
    }

    /// <summary>Sizes and places the canvas for a screen of the given size, then lays out everything below it.</summary>
    internal void Refresh(float screenWidth, float screenHeight)
    {
        screenSize = new Vector2(screenWidth, screenHeight);
        var scaler = GetComponent<CanvasScaler>();
        scaleFactor = scaler is { IsActiveAndEnabled: true } ? scaler.ScaleFor(screenWidth, screenHeight) : 1f;
        referencePixelsPerUnit = scaler?.ReferencePixelsPerUnit ?? 100f;

        var rect = RectTransform;
        rect.DriveAsCanvas(screenSize / scaleFactor);

        // the canvas stands in screen pixels, so every element's world placement is its screen placement
        var transform = Transform;
        var center = screenSize * rect.Pivot;
        var position = new Vector3(center, 0f);
        if (transform.LocalPosition != position)
        {
            transform.LocalPosition = position;
        }

        var scale = new Vector3(scaleFactor, scaleFactor, 1f);
        if (transform.LocalScale != scale)
        {
            transform.LocalScale = scale;
        }

        if (transform.LocalRotation != Quaternion.Identity)
        {
            transform.LocalRotation = Quaternion.Identity;
        }

        CanvasLayout.Run(transform);
    }

    protected internal override void OnEnabled()
    {
        Scene.Rendering.AddLayer(this);
        UIRegistry.For(Scene).Canvases.Add(this);
        var size = Scene.ScreenSize;
        Refresh(size.X, size.Y);
    }

    protected internal override void OnDisabled()
    {
        Scene.Rendering.RemoveLayer(this);
        UIRegistry.For(Scene).Canvases.Remove(this);
    }
}

using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>
/// Something an interface draws inside its rectangle: a colour, whether the pointer can hit it, and
/// the drawing itself. Drawn by its canvas while enabled on an active object.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    [SerializeField]
    private Color color = Color.White;

    [SerializeField]
    private bool raycastTarget = true;

    private Color tint = Color.White;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    public float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Whether the pointer hits this graphic (and so the element it belongs to).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>A colour multiplied over <see cref="Color"/> when drawn; buttons darken their picture with it while pressed.</summary>
    public Color Tint
    {
        get => tint;
        set => tint = value;
    }

    /// <summary>The canvas this graphic is drawn by, or null outside any.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The canvas drawing this graphic right now, for its scale of picture pixels.</summary>
    internal Canvas? DrawingCanvas { get; set; }

    /// <summary>Sizes the rectangle to the picture's own size, where it has one.</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>Whether a screen point hits this graphic; by default anywhere inside its rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPoint) =>
        UIMath.ToLocal(UIMath.Flatten(Transform.LocalToWorld), screenPoint, out var local) && RectTransform.Rect.Contains(local);

    /// <summary>The fading of the groups above during the draw in progress, for colours besides the main one.</summary>
    protected float DrawAlpha { get; private set; } = 1f;

    /// <summary>Draws with <paramref name="alpha"/> (the fading of the groups above) multiplied in.</summary>
    internal void Draw(RenderList list, float alpha)
    {
        DrawAlpha = alpha;
        var shown = new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A * alpha);
        OnPopulate(list, UIMath.Flatten(Transform.LocalToWorld), RectTransform.Rect, shown);
    }

    /// <summary>Adds the drawing of <paramref name="rect"/> (own space, canvas units) carried to the screen by <paramref name="toScreen"/>.</summary>
    protected abstract void OnPopulate(RenderList list, in Matrix3x2 toScreen, Rect rect, Color color);

    /// <summary>Canvas units per picture pixel of <paramref name="sprite"/> on the canvas drawing it.</summary>
    protected float UnitsPerPicturePixel(Sprite sprite)
    {
        var reference = (DrawingCanvas ?? Canvas)?.ReferencePixelsPerUnit ?? 100f;
        return reference / sprite.PixelsPerUnit;
    }
}

using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Rendering;

/// <summary>Draws a sprite at its object's place, tinted, in the order of its sorting number (higher on top).</summary>
public sealed class SpriteRenderer : Component
{
    [SerializeField]
    private Sprite? sprite;

    [SerializeField]
    private Color color = Color.White;

    [SerializeField]
    private int sortingOrder;

    [SerializeField]
    private bool flipX;

    [SerializeField]
    private bool flipY;

    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The opacity part of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    public bool FlipX
    {
        get => flipX;
        set => flipX = value;
    }

    public bool FlipY
    {
        get => flipY;
        set => flipY = value;
    }
}

using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>An interface picture: a sprite (or a plain rectangle without one), a tint and how much of it is filled.</summary>
public class Image : Component
{
    [SerializeField]
    private Sprite? sprite;

    [SerializeField]
    private Color color = Color.White;

    [SerializeField]
    private float fillAmount = 1f;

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

    public float Alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    /// <summary>How much of the picture shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }
}

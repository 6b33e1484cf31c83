using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>A drop shadow for the <see cref="Text"/> on the same object: a copy in <see cref="EffectColor"/>, offset by <see cref="EffectDistance"/>.</summary>
public class Shadow : Component
{
    [SerializeField]
    private Color effectColor = new(0f, 0f, 0f, 0.5f);

    [SerializeField]
    private Vector2 effectDistance = new(1f, -1f);

    public Color EffectColor
    {
        get => effectColor;
        set => effectColor = value;
    }

    /// <summary>The offset in canvas units, y up: (1, -1) drops the shadow right and down.</summary>
    public Vector2 EffectDistance
    {
        get => effectDistance;
        set => effectDistance = value;
    }
}

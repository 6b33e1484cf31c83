using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Skeleton;

/// <summary>
/// A skeletal figure on an object. This holds what every figure has whatever its rig: its tint and
/// overall opacity and its sorting number; the rig, skins and animation tracks build on it.
/// </summary>
public class SkeletonAnimation : Component
{
    [SerializeField]
    private Color color = Color.White;

    [SerializeField]
    private int sortingOrder;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>The figure's overall opacity, from 0 (hidden) to 1.</summary>
    public float Opacity
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }
}

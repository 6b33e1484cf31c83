using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Text;

namespace Tumblex.Engine.UI;

/// <summary>
/// The base of components that place the active children of their object: padding inside the edges,
/// where the block of children sits (<see cref="ChildAlignment"/>), and the children in sibling order.
/// Runs in the canvas's layout pass each frame, before the children are laid out themselves.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutController
{
    [SerializeField]
    private RectOffset padding = new();

    [SerializeField]
    private TextAnchor childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> children = new(16);

    public RectOffset Padding
    {
        get => padding;
        set => padding = value ?? new RectOffset();
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => childAlignment = value;
    }

    /// <summary>The size the children ask for along an axis (0 across, 1 up), padding included.</summary>
    public abstract float GetPreferredSize(int axis);

    public abstract void SetLayout();

    /// <summary>The children laid out: active, with a rectangle, not set to be ignored. Refilled on each call.</summary>
    protected List<RectTransform> Children()
    {
        children.Clear();
        var node = Transform;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i).GameObject;
            if (!child.ActiveSelf)
            {
                continue;
            }

            var rect = child.GetComponent<RectTransform>();
            if (rect is not null && !LayoutSizes.Ignored(rect))
            {
                children.Add(rect);
            }
        }

        return children;
    }

    /// <summary>Where along an axis the block of children sits: 0 at the left or top, 1 at the right or bottom.</summary>
    protected float AlignmentAlong(int axis)
    {
        var index = (int)childAlignment;
        return axis == 0 ? (index % 3) * 0.5f : (index / 3) * 0.5f;
    }

    /// <summary>Places a child by its top left corner, measured in from the parent's left and top edges.</summary>
    protected static void Place(RectTransform child, float left, float top, float width, float height)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = new Vector2(width, height);
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + (width * pivot.X), -top - (height * (1f - pivot.Y)));
    }
}

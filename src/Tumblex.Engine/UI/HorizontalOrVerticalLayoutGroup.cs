/*
 * Arranges children along one axis, which the subclass picks through MainAxis, so a row and a
 * column share the same arithmetic. SetLayout makes two passes: the first adds up the wanted
 * lengths and flexible weights, the second places each child and moves a running position along.
 * Both passes must measure through Along and Flexible with the same arguments, or the shares of
 * spare room no longer add up to the whole. Spare room goes to one use only: longer children,
 * wider slots around them, or a shift of the whole block.
 */
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>Children in a row or a column, <see cref="Spacing"/> apart, optionally sized and stretched by the group.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField]
    private float spacing;

    [SerializeField]
    private bool childControlWidth;

    [SerializeField]
    private bool childControlHeight;

    [SerializeField]
    private bool childForceExpandWidth = true;

    [SerializeField]
    private bool childForceExpandHeight = true;

    [SerializeField]
    private bool reverseArrangement;

    public float Spacing
    {
        get => spacing;
        set => spacing = value;
    }

    /// <summary>Whether the group sets the children's widths (to what they ask for, plus any spare share); otherwise they keep theirs.</summary>
    public bool ChildControlWidth
    {
        get => childControlWidth;
        set => childControlWidth = value;
    }

    public bool ChildControlHeight
    {
        get => childControlHeight;
        set => childControlHeight = value;
    }

    /// <summary>Whether spare width is shared out among the children (as size when controlled, as room around them otherwise).</summary>
    public bool ChildForceExpandWidth
    {
        get => childForceExpandWidth;
        set => childForceExpandWidth = value;
    }

    public bool ChildForceExpandHeight
    {
        get => childForceExpandHeight;
        set => childForceExpandHeight = value;
    }

    /// <summary>Lays the children out from the last sibling to the first.</summary>
    public bool ReverseArrangement
    {
        get => reverseArrangement;
        set => reverseArrangement = value;
    }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    public override float GetPreferredSize(int axis)
    {
        var children = Children();
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var size = LayoutSizes.Preferred(children[i], axis);
            // Lengths add up along the main axis, while across it the largest child decides.
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
        }

        if (axis == MainAxis && children.Count > 1)
        {
            total += spacing * (children.Count - 1);
        }

        return total + padding;
    }

    public override void SetLayout()
    {
        var children = Children();
        var count = children.Count;
        if (count == 0)
        {
            return;
        }

        var main = MainAxis;
        var cross = 1 - main;
        var size = RectTransform.Rect.Size;
        var inner = main == 0 ? size.X - Padding.Horizontal : size.Y - Padding.Vertical;
        var innerCross = cross == 0 ? size.X - Padding.Horizontal : size.Y - Padding.Vertical;
        // The width and height switches are mapped to main and cross here, so nothing below
        // depends on the direction until Place is called.
        var controlMain = main == 0 ? childControlWidth : childControlHeight;
        var controlCross = cross == 0 ? childControlWidth : childControlHeight;
        var expandMain = main == 0 ? childForceExpandWidth : childForceExpandHeight;
        var expandCross = cross == 0 ? childForceExpandWidth : childForceExpandHeight;

        var wanted = spacing * (count - 1);
        var flexibleTotal = 0f;
        for (var i = 0; i < count; i++)
        {
            // Starts from the gaps between children, then adds their lengths: 80 and 100 with a
            // spacing of 20 want 200.
            wanted += Along(children[i], main, controlMain);
            flexibleTotal += Flexible(children[i], main, controlMain, expandMain);
        }

        // Negative when the children overflow. They are then neither shrunk nor shifted, and run
        // past the far edge from the starting padding.
        var spare = inner - wanted;
        // The two uses exclude each other, since one needs uncontrolled lengths and the other
        // controlled ones.
        var shareRoom = expandMain && !controlMain && spare > 0f;
        var growSizes = controlMain && spare > 0f && flexibleTotal > 0f;

        // a block that fills the row on its own does not move with the alignment
        var position = shareRoom || growSizes ? 0f : MathF.Max(0f, spare) * AlignmentAlong(main);
        var start = main == 0 ? Padding.Left : Padding.Top;
        for (var n = 0; n < count; n++)
        {
            // Only the order of picking is reversed; positions still run from the left or top.
            var child = children[reverseArrangement ? count - 1 - n : n];
            var length = Along(child, main, controlMain);
            var slot = length;
            if (growSizes)
            {
                // Spare length is split by weight: 100 spare over weights 3 and 1 adds 75 and 25.
                // The slot grows with the child, so no room is left for alignment inside it.
                length += spare * Flexible(child, main, controlMain, expandMain) / flexibleTotal;
                slot = length;
            }
            else if (shareRoom)
            {
                // Every child gets an equal share whatever its length: 100 spare over two children
                // turns lengths 80 and 100 into slots of 130 and 150.
                slot = length + (spare / count);
            }

            // A controlled child fills the cross axis or is capped to it. An uncontrolled one
            // keeps its size even if larger, which makes the offset below zero or negative.
            var across = controlCross
                ? (expandCross ? innerCross : MathF.Min(LayoutSizes.Preferred(child, cross), innerCross))
                : child.Rect.Size[cross];
            var crossStart = (cross == 0 ? Padding.Left : Padding.Top) + ((innerCross - across) * AlignmentAlong(cross));
            // The child sits inside its slot by the alignment: length 80 in a slot of 130 with a
            // factor of 0.5 starts 25 in.
            var mainStart = start + position + ((slot - length) * AlignmentAlong(main));
            if (main == 0)
            {
                Place(child, mainStart, crossStart, length, across);
            }
            else
            {
                Place(child, crossStart, mainStart, across, length);
            }

            // Advances by the slot, not the child's length, so the shared room stays around this
            // child.
            position += slot + spacing;
        }
    }

    private static float Along(RectTransform child, int axis, bool controlled) =>
        controlled ? LayoutSizes.Preferred(child, axis) : child.Rect.Size[axis];

    private static float Flexible(RectTransform child, int axis, bool controlled, bool expand)
    {
        // Zero weight keeps uncontrolled children out of the total, so their sizes are never
        // grown.
        if (!controlled)
        {
            return 0f;
        }

        var flexible = LayoutSizes.Flexible(child, axis);
        // Forced expansion gives each child a weight of at least 1, so children with no flexible
        // size still grow, and larger weights still count for more.
        return expand ? MathF.Max(flexible, 1f) : flexible;
    }
}

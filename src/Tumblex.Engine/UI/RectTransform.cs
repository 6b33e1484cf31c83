using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>
/// Where an interface element sits in its parent's rectangle: anchors (fractions of the parent's
/// rectangle), a pivot (a fraction of its own), the pivot's offset from the anchors and the size
/// beyond the anchors' span. All in canvas units. The object's <see cref="Transform.LocalPosition"/>
/// is kept in step (the pivot relative to the parent's pivot), so the engine's move, scale and turn
/// tweens work on interface elements, and a move made through the transform shows here.
/// </summary>
public sealed partial class RectTransform : Component
{
    [SerializeField]
    private Vector2 anchorMin = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 anchorMax = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 pivot = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 anchoredPosition;

    [SerializeField]
    private Vector2 sizeDelta = new(100f, 100f);

    // what was last written into the transform: a different value there means something else moved it
    private bool placed;
    private Vector2 writtenLocal;
    private Transform? parentTransform;
    private RectTransform? parentRect;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point the element turns and scales about, as a fraction of its size from the bottom left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>The pivot's offset from the point the anchors give it.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }

        set => Change(ref anchoredPosition, value);
    }

    /// <summary>The size beyond the span of the anchors (with both anchors together: the size itself).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The bottom left corner's offset from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (sizeDelta * pivot);
        set
        {
            // the top right corner stays where it is
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            Change(ref anchoredPosition, anchoredPosition + (offset * (Vector2.One - pivot)));
        }
    }

    /// <summary>The top right corner's offset from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            Change(ref anchoredPosition, anchoredPosition + (offset * pivot));
        }
    }

    /// <summary>Its rectangle in its own space: the origin at the pivot, in canvas units.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Its size in canvas units.</summary>
    public Vector2 Size => ((anchorMax - anchorMin) * ParentSize) + sizeDelta;

    /// <summary>The rectangle of the parent, or null at the top of an interface.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            var parent = Transform.Parent;
            if (!ReferenceEquals(parent, parentTransform) || parentRect is null || parentRect.IsDestroyed)
            {
                parentTransform = parent;
                parentRect = parent?.GameObject.GetComponent<RectTransform>();
            }

            return parentRect;
        }
    }

    /// <summary>Set on the top rectangle of a canvas, which the canvas places itself.</summary>
    internal bool DrivenByCanvas { get; set; }

    /// <summary>Carries this element's own space (pivot at the origin, canvas units) to screen pixels.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            SyncFromTop();
            return UIMath.Flatten(Transform.LocalToWorld);
        }
    }

    /// <summary>Changes the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var index = (int)axis;
        var delta = sizeDelta;
        delta[index] = size - (ParentSize[index] * (anchorMax[index] - anchorMin[index]));
        SizeDelta = delta;
    }

    /// <summary>Pins the element to one edge of its parent, <paramref name="inset"/> in from it, <paramref name="size"/> long.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        Sync();
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        var min = anchorMin;
        var max = anchorMax;
        min[axis] = anchor;
        max[axis] = anchor;
        anchorMin = min;
        anchorMax = max;
        var delta = sizeDelta;
        delta[axis] = size;
        sizeDelta = delta;
        var position = AnchoredPosition;
        position[axis] = end ? -inset - (size * (1f - pivot[axis])) : inset + (size * pivot[axis]);
        Change(ref anchoredPosition, position);
    }

    /// <summary>
    /// Fills <paramref name="corners"/> (at least four) with the corners on the screen, in screen pixels:
    /// bottom left, top left, top right, bottom right.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var toScreen = LocalToScreen;
        var rect = Rect;
        corners[0] = new Vector3(Vector2.Transform(new Vector2(rect.XMin, rect.YMin), toScreen), 0f);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(rect.XMin, rect.YMax), toScreen), 0f);
        corners[2] = new Vector3(Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toScreen), 0f);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(rect.XMax, rect.YMin), toScreen), 0f);
    }

    /// <summary>The upright rectangle on the screen that covers the element, in screen pixels.</summary>
    public ScreenRect GetScreenRect() => UIMath.Bounds(LocalToScreen, Rect);

    /// <summary>Whether a screen point falls inside the element, its turn and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        UIMath.ToLocal(LocalToScreen, screenPoint, out var local) && Rect.Contains(local);

    /// <summary>A screen point in this element's own space (pivot at the origin); false when it is squashed flat.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local) =>
        UIMath.ToLocal(LocalToScreen, screenPoint, out local);

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value && placed)
        {
            return;
        }

        // take in any move made through the transform first, so it is not lost
        Sync();
        field = value;
        Sync();
        SyncChildren();
    }
}

using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>
/// A view that scrolls its <see cref="Content"/> inside its <see cref="Viewport"/>: the content
/// follows the finger, glides on when let go (slowing by <see cref="DecelerationRate"/> each
/// second), and with elastic edges can be pulled past an end and springs back.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // a pulled content that is this close to its end, this slowly, is put there
    private const float RestDistance = 0.01f;

    [SerializeField]
    private RectTransform? content;

    [SerializeField]
    private RectTransform? viewport;

    [SerializeField]
    private bool horizontal = true;

    [SerializeField]
    private float scrollSensitivity = 120f;

    [SerializeField]
    private bool vertical = true;

    [SerializeField]
    private MovementType movementType = MovementType.Elastic;

    [SerializeField]
    private float elasticity = 0.1f;

    [SerializeField]
    private bool inertia = true;

    [SerializeField]
    private float decelerationRate = 0.135f;

    private readonly UIEvent<Vector2> onValueChanged = new();
    private Vector2 velocity;
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Rect previousView;
    private Rect previousContent;

    public RectTransform? Content
    {
        get => content;
        set => content = value;
    }

    /// <summary>The visible window; the scroll view's own rectangle unless set.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set => viewport = value;
    }

    public bool Horizontal
    {
        get => horizontal;
        set => horizontal = value;
    }

    public bool Vertical
    {
        get => vertical;
        set => vertical = value;
    }

    public MovementType MovementType
    {
        get => movementType;
        set => movementType = value;
    }

    /// <summary>Roughly how many seconds a pulled content takes to spring back.</summary>
    public float Elasticity
    {
        get => elasticity;
        set => elasticity = value;
    }

    /// <summary>Whether the content glides on after the finger lets go.</summary>
    public bool Inertia
    {
        get => inertia;
        set => inertia = value;
    }

    /// <summary>The share of its speed a gliding content keeps after one second (0.135: a short, soft glide).</summary>
    public float DecelerationRate
    {
        get => decelerationRate;
        set => decelerationRate = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The content's speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>Called with the normalized position whenever the content moves or changes size.</summary>
    public UIEvent<Vector2> OnValueChanged => onValueChanged;

    public RectTransform ViewRect => viewport ?? RectTransform;

    /// <summary>Where the view is along the content, per axis from 0 (left, bottom) to 1 (right, top).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops the glide and any spring back where the content is.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null)
        {
            return;
        }

        // from where the finger is once the drag begins, so the content does not jump by the threshold
        ViewRect.ScreenPointToLocal(eventData.Position, out pointerStart);
        contentStart = content.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null || !ViewRect.ScreenPointToLocal(eventData.Position, out var pointer))
        {
            return;
        }

        var position = contentStart + (pointer - pointerStart);
        var offset = Offset(position - content.AnchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // past an end the content follows the finger less and less, like a stretched band
            var viewSize = ViewRect.Rect.Size;
            for (var axis = 0; axis < 2; axis++)
            {
                if (offset[axis] != 0f)
                {
                    position[axis] -= RubberDelta(offset[axis], viewSize[axis]);
                }
            }
        }

        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>Canvas units the content moves per notch of the mouse wheel.</summary>
    public float ScrollSensitivity
    {
        get => scrollSensitivity;
        set => scrollSensitivity = value;
    }

    /// <summary>The wheel moves the content by whole steps, never past its ends.</summary>
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (content is null || dragging)
        {
            return;
        }

        // turning the wheel away shows what is above: the content moves down (or right, for a sideways view)
        var step = -eventData.ScrollDelta * scrollSensitivity;
        var move = vertical ? new Vector2(0f, step) : horizontal ? new Vector2(-step, 0f) : Vector2.Zero;
        var position = content.AnchoredPosition + move;
        if (movementType != MovementType.Unrestricted)
        {
            position += Offset(position - content.AnchoredPosition);
        }

        velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected internal override void OnDisabled()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void OnLateUpdate()
    {
        if (content is null)
        {
            return;
        }

        var deltaTime = Time.UnscaledDeltaTime;
        if (deltaTime <= 0f)
        {
            return;
        }

        var offset = Offset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                if (movementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    // spring back to the end, arriving in about the elasticity's time
                    var speed = velocity[axis];
                    position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, elasticity, deltaTime);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }

                    if (MathF.Abs(Offset(position - content.AnchoredPosition)[axis]) < RestDistance && speed == 0f)
                    {
                        position[axis] = content.AnchoredPosition[axis] + offset[axis];
                    }

                    velocity[axis] = speed;
                }
                else if (inertia)
                {
                    velocity[axis] *= MathF.Pow(decelerationRate, deltaTime);
                    if (MathF.Abs(velocity[axis]) < 1f)
                    {
                        velocity[axis] = 0f;
                    }

                    position[axis] += velocity[axis] * deltaTime;
                }
                else
                {
                    velocity[axis] = 0f;
                }
            }

            if (movementType == MovementType.Clamped)
            {
                position += Offset(position - content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (dragging && inertia)
        {
            // the glide's speed follows the finger's recent speed, smoothed over a tenth of a second
            var fingerVelocity = (content.AnchoredPosition - previousPosition) / deltaTime;
            velocity = Vector2.Lerp(velocity, fingerVelocity, MathF.Min(1f, deltaTime * 10f));
        }

        var view = ViewRect.Rect;
        var bounds = ContentBounds();
        var now = content.AnchoredPosition;
        if (now != previousPosition || view != previousView || bounds != previousContent)
        {
            previousPosition = now;
            previousView = view;
            previousContent = bounds;
            onValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>The content's rectangle in the view's space.</summary>
    protected Rect ContentBounds()
    {
        if (content is null)
        {
            return default;
        }

        var view = ViewRect;
        var rect = content.Rect;
        var toView = content.Transform.LocalToWorld * (Matrix4x4.Invert(view.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity);
        var a = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), toView);
        var b = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), toView);
        var min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit within its ends.</summary>
    protected Vector2 Offset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted || content is null)
        {
            return offset;
        }

        var view = ViewRect.Rect;
        var bounds = ContentBounds();
        var pivot = content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? horizontal : vertical))
            {
                continue;
            }

            var min = bounds.Min[axis] + delta[axis];
            var max = bounds.Max[axis] + delta[axis];

            // a content shorter than the view counts as long as the view, grown about its pivot
            var shortBy = view.Size[axis] - bounds.Size[axis];
            if (shortBy > 0f)
            {
                min -= shortBy * pivot[axis];
                max += shortBy * (1f - pivot[axis]);
            }

            var pastLowEnd = view.Min[axis] - min;
            var pastHighEnd = view.Max[axis] - max;
            if (pastLowEnd < -0.001f)
            {
                offset[axis] = pastLowEnd;
            }
            else if (pastHighEnd > 0.001f)
            {
                offset[axis] = pastHighEnd;
            }
        }

        return offset;
    }

    /// <summary>Moves the content along the axes this view scrolls.</summary>
    protected void SetContentPosition(Vector2 position)
    {
        if (content is null)
        {
            return;
        }

        var current = content.AnchoredPosition;
        if (!horizontal)
        {
            position.X = current.X;
        }

        if (!vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.AnchoredPosition = position;
        }
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    private float GetNormalizedPosition(int axis)
    {
        var view = ViewRect.Rect;
        var bounds = ContentBounds();
        var hidden = bounds.Size[axis] - view.Size[axis];
        if (hidden <= 0f)
        {
            return view.Min[axis] > bounds.Min[axis] ? 1f : 0f;
        }

        return (view.Min[axis] - bounds.Min[axis]) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null)
        {
            return;
        }

        var view = ViewRect.Rect;
        var bounds = ContentBounds();
        var hidden = bounds.Size[axis] - view.Size[axis];
        var wantedMin = view.Min[axis] - (value * hidden);
        var position = content.AnchoredPosition;
        position[axis] += wantedMin - bounds.Min[axis];
        content.AnchoredPosition = position;
    }
}

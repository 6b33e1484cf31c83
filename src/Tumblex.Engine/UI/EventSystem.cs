using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Input;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>
/// Turns the scene's pointer into interface events: press, release, click and drag, each sent to the
/// nearest handler above the topmost graphic under the pointer. One per scene; create it before
/// anything else so it runs before every other update and the game sees this frame's clicks.
/// A drag that starts on a button inside a scroll view scrolls the view and the button gets no click.
/// </summary>
public sealed partial class EventSystem : Component
{
    [SerializeField]
    private int pixelDragThreshold = 10;

    private readonly PointerEventData data = new();
    private readonly List<RaycastResult> hits = new(16);
    private Vector2 lastPosition;

    /// <summary>The event system of the active scene, if it has one.</summary>
    public static EventSystem? Current => UIRegistry.Find(Scene.Active)?.EventSystem;

    /// <summary>How far, in screen pixels, the pointer must move while held before a drag begins.</summary>
    public int PixelDragThreshold
    {
        get => pixelDragThreshold;
        set => pixelDragThreshold = Math.Max(0, value);
    }

    /// <summary>The state of the pointer as the handlers last saw it.</summary>
    public PointerEventData PointerEventData => data;

    /// <summary>Whether the active scene's pointer is over a raycast target of its interface.</summary>
    public static bool IsPointerOverUI() => Scene.Active?.Pointer is { } pointer && IsPointerOverUI(pointer.Position);

    /// <summary>Whether a screen point of the active scene lies over a raycast target of its interface.</summary>
    public static bool IsPointerOverUI(Vector2 screenPosition)
    {
        var registry = UIRegistry.Find(Scene.Active);
        if (registry is null)
        {
            return false;
        }

        RaycastAll(registry, screenPosition, registry.Scratch);
        var over = registry.Scratch.Count > 0;
        registry.Scratch.Clear();
        return over;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with every raycast target under a screen point, the topmost
    /// first: canvases with a higher sorting order first, then within a canvas the one drawn last.
    /// </summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        RaycastAll(UIRegistry.For(Scene), screenPosition, results);
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled T handler.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start)
        where T : class
    {
        for (var node = start?.Transform; node is not null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return node.GameObject;
                }
            }
        }

        return null;
    }

    protected internal override void OnEnabled()
    {
        var registry = UIRegistry.For(Scene);
        if (registry.EventSystem is { } other && !ReferenceEquals(other, this))
        {
            Log.Warning($"'{Name}' is a second event system in the scene; '{other.Name}' keeps handling the pointer.");
            return;
        }

        registry.EventSystem = this;
        lastPosition = Scene.Pointer?.Position ?? Vector2.Zero;
    }

    protected internal override void OnDisabled()
    {
        var registry = UIRegistry.For(Scene);
        if (ReferenceEquals(registry.EventSystem, this))
        {
            registry.EventSystem = null;
            CancelPress();
        }
    }

    protected internal override void OnUpdate()
    {
        var registry = UIRegistry.For(Scene);
        if (!ReferenceEquals(registry.EventSystem, this) || Scene.Pointer is not { } pointer)
        {
            return;
        }

        Process(registry, pointer);
    }

    private void Process(UIRegistry registry, Pointer pointer)
    {
        // the canvases are laid out for this frame's screen before anything is hit
        var screen = Scene.ScreenSize;
        for (var i = 0; i < registry.Canvases.Count; i++)
        {
            registry.Canvases[i].Refresh(screen.X, screen.Y);
        }

        if (pointer.NeedsReplay)
        {
            // several presses and releases since the frame before: each one is handled in its turn, where it happened
            var changes = pointer.Changes;
            for (var i = 0; i < changes.Count; i++)
            {
                var change = changes[i];
                Step(registry, change.Position, change.Kind == PointerChangeKind.Press, change.Kind == PointerChangeKind.Release, i == 0 ? pointer.ScrollDelta : 0f);
            }

            return;
        }

        Step(registry, pointer.Position, pointer.WentDown, pointer.WentUp, pointer.ScrollDelta);
    }

    private void Step(UIRegistry registry, Vector2 position, bool wentDown, bool wentUp, float scroll)
    {
        data.Position = position;
        data.Delta = position - lastPosition;
        lastPosition = position;
        data.ResetUsed();
        RaycastAll(registry, position, hits);
        data.PointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        hits.Clear();
        if (data.Delta != Vector2.Zero && !data.IsPointerDown && !wentDown)
        {
            // a mouse moving over a button lights it; a finger that lifted leaves nothing lit behind
            registry.Hovered = GetEventHandler<IPointerClickHandler>(data.PointerCurrentRaycast.GameObject)?.GetComponent<Selectable>();
        }

        if (wentUp)
        {
            registry.Hovered = null;
        }

        if (wentDown)
        {
            // a tap takes over from the keyboard's focus
            registry.Focused = null;
        }

        if (scroll != 0f)
        {
            data.ScrollDelta = scroll;
            Execute<IScrollHandler>(GetEventHandler<IScrollHandler>(data.PointerCurrentRaycast.GameObject), static (h, d) => h.OnScroll(d));
            data.ScrollDelta = 0f;
        }

        if (wentDown && !data.IsPointerDown)
        {
            Press();
        }

        if (data.IsPointerDown)
        {
            Drag();
        }

        if (wentUp && data.IsPointerDown)
        {
            Release();
        }
    }

    private void Press()
    {
        var hit = data.PointerCurrentRaycast.GameObject;
        data.IsPointerDown = true;
        data.PressPosition = data.Position;
        data.Delta = Vector2.Zero;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.RawPointerPress = hit;

        var pressed = GetEventHandler<IPointerDownHandler>(hit);
        Execute<IPointerDownHandler>(pressed, static (h, d) => h.OnPointerDown(d));
        data.PointerPress = pressed ?? GetEventHandler<IPointerClickHandler>(hit);

        data.PointerDrag = GetEventHandler<IDragHandler>(hit);
        Execute<IInitializePotentialDragHandler>(data.PointerDrag, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag()
    {
        if (data.PointerDrag is null)
        {
            return;
        }

        if (!data.Dragging)
        {
            var threshold = (float)pixelDragThreshold;
            if (data.UseDragThreshold && Vector2.DistanceSquared(data.Position, data.PressPosition) < threshold * threshold)
            {
                return;
            }

            Execute<IBeginDragHandler>(data.PointerDrag, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;

            // the drag takes the press away: the button under the finger lets go and will not click
            if (!ReferenceEquals(data.PointerPress, data.PointerDrag))
            {
                Execute<IPointerUpHandler>(data.PointerPress, static (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }

        if (data.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(data.PointerDrag, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release()
    {
        var pressed = data.PointerPress;
        Execute<IPointerUpHandler>(pressed, static (h, d) => h.OnPointerUp(d));

        var over = GetEventHandler<IPointerClickHandler>(data.PointerCurrentRaycast.GameObject);
        if (pressed is not null && data.EligibleForClick && (ReferenceEquals(over, pressed) || StillOverShrunkButton(pressed)))
        {
            var now = Time.UnscaledTime;
            data.ClickCount = now - data.ClickTime < 0.3 ? data.ClickCount + 1 : 1;
            data.ClickTime = now;
            Execute<IPointerClickHandler>(pressed, static (h, d) => h.OnPointerClick(d));
        }

        if (data.Dragging)
        {
            Execute<IEndDragHandler>(data.PointerDrag, static (h, d) => h.OnEndDrag(d));
        }

        ClearPress();
    }

    /// <summary>A pressed button shrinks a little: a release near its edge, inside where it stood, still counts.</summary>
    private bool StillOverShrunkButton(GameObject pressed) =>
        pressed.GetComponent<Selectable>() is { } selectable && selectable.ContainsAtRest(data.Position);

    private void CancelPress()
    {
        if (!data.IsPointerDown)
        {
            return;
        }

        Execute<IPointerUpHandler>(data.PointerPress, static (h, d) => h.OnPointerUp(d));
        if (data.Dragging)
        {
            Execute<IEndDragHandler>(data.PointerDrag, static (h, d) => h.OnEndDrag(d));
        }

        ClearPress();
    }

    private void ClearPress()
    {
        data.IsPointerDown = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
    }

    private void Execute<T>(GameObject? target, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception error)
                {
                    Log.Error($"{components[i].GetType().Name} on '{target.Name}' failed handling the pointer: {error}");
                }
            }
        }
    }

    private static void RaycastAll(UIRegistry registry, Vector2 position, List<RaycastResult> results)
    {
        results.Clear();
        var count = registry.TopFirst(out var canvases);
        for (var i = 0; i < count; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
            {
                CanvasRaycasting.Cast(canvases[i], position, results);
            }
        }

        Array.Clear(canvases, 0, count);
    }
}

using System.Numerics;

namespace Tumblex.Engine.UI;

// Keyboard and gamepad focus: the arrows move a visible focus between the buttons the player could tap
// right now, and confirming presses the focused one as a tap would.
public sealed partial class EventSystem
{
    /// <summary>Moves of the focus favour buttons straight along the arrow: sideways distance weighs this many times more.</summary>
    private const float SidewaysWeight = 2f;

    private readonly List<Selectable> candidates = new(16);

    /// <summary>The button the keyboard or gamepad points at, or null.</summary>
    public Selectable? Focused => UIRegistry.For(Scene).Focused is { } focused && Reachable(focused) ? focused : null;

    /// <summary>
    /// Moves the focus to the nearest button in <paramref name="direction"/> (screen pixels, y up)
    /// among those a tap could reach now (on top, interactable); with no focus yet, the top-left one
    /// takes it. True when something has the focus afterwards.
    /// </summary>
    public bool MoveFocus(Vector2 direction)
    {
        var registry = UIRegistry.For(Scene);
        Collect();
        if (candidates.Count == 0)
        {
            registry.Focused = null;
            return false;
        }

        var from = registry.Focused is { } current && candidates.Contains(current) ? current : null;
        if (from is null)
        {
            registry.Focused = FirstInReadingOrder();
        }
        else if (Nearest(from, direction) is { } next)
        {
            registry.Focused = next;
        }

        candidates.Clear();
        return registry.Focused is not null;
    }

    /// <summary>Presses the focused button as a tap on it would; false when nothing has the focus.</summary>
    public bool SubmitFocused()
    {
        if (Focused is not { } focused)
        {
            return false;
        }

        var target = GetEventHandler<IPointerClickHandler>(focused.GameObject);
        data.PointerPress = target;
        Execute<IPointerClickHandler>(target, static (h, d) => h.OnPointerClick(d));
        return true;
    }

    /// <summary>Drops the focus (a tap or a new screen takes over).</summary>
    public void ClearFocus() => UIRegistry.For(Scene).Focused = null;

    private void Collect()
    {
        candidates.Clear();
        foreach (var selectable in Scene.FindAllActive<Selectable>())
        {
            if (Reachable(selectable))
            {
                candidates.Add(selectable);
            }
        }
    }

    private Selectable FirstInReadingOrder()
    {
        var best = candidates[0];
        for (var i = 1; i < candidates.Count; i++)
        {
            var a = Centre(candidates[i]);
            var b = Centre(best);
            if (a.Y > b.Y + 1f || (MathF.Abs(a.Y - b.Y) <= 1f && a.X < b.X))
            {
                best = candidates[i];
            }
        }

        return best;
    }

    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var way = Vector2.Normalize(direction);
        var origin = Centre(from);
        Selectable? best = null;
        var bestScore = float.PositiveInfinity;
        for (var i = 0; i < candidates.Count; i++)
        {
            var other = candidates[i];
            if (ReferenceEquals(other, from))
            {
                continue;
            }

            var offset = Centre(other) - origin;
            var along = Vector2.Dot(offset, way);
            if (along <= 1f)
            {
                continue;
            }

            var sideways = MathF.Abs((offset.X * way.Y) - (offset.Y * way.X));
            var score = along + (SidewaysWeight * sideways);
            if (score < bestScore)
            {
                bestScore = score;
                best = other;
            }
        }

        return best;
    }

    /// <summary>Whether a tap on the middle of <paramref name="selectable"/> would reach it: on screen, on top, interactable.</summary>
    public bool Reachable(Selectable selectable)
    {
        if (!selectable.IsInteractable() || selectable.GameObject.IsDestroyed)
        {
            return false;
        }

        var registry = UIRegistry.For(Scene);
        var centre = Centre(selectable);
        var screen = Scene.ScreenSize;
        if (centre.X < 0f || centre.Y < 0f || centre.X > screen.X || centre.Y > screen.Y)
        {
            return false;
        }

        RaycastAll(registry, centre, registry.Scratch);
        var top = registry.Scratch.Count > 0 ? registry.Scratch[0].GameObject : null;
        registry.Scratch.Clear();
        return ReferenceEquals(GetEventHandler<IPointerClickHandler>(top), selectable.GameObject);
    }

    private static Vector2 Centre(Selectable selectable)
    {
        var rect = selectable.RectTransform.GetScreenRect();
        return new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
    }
}

using System.Numerics;
using Tumblex.Engine.Input;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Input;

/// <summary>
/// Turns the one pointer into press, hold, release and swipe events as one camera sees them. Whatever
/// happens over a button or panel is the interface's business: those frames send nothing, so tapping a
/// button never drags the platform or walks the room's kid.
/// </summary>
public abstract class PointerInputManager : Component
{
    /// <summary>The depth <see cref="MousePosToWorld"/> puts its point at, in front of everything in the view.</summary>
    public const float PointerDepth = 80f;

    /// <summary>Pixels the pointer must move between two frames for that frame to count as a swipe.</summary>
    public float swipeThreshold = 10f;

    /// <summary>Seconds after the press during which movements count as swipes.</summary>
    public float timeThreshold = 0.3f;

    /// <summary>The pointer on the screen at the press, then at the latest held frame.</summary>
    [NonSerialized]
    public Vector3 fingerDown;

    /// <summary>Real seconds of the game's clock at the press.</summary>
    [NonSerialized]
    public double fingerDownTime;

    /// <summary>The pointer on the screen at the previous swipe check.</summary>
    [NonSerialized]
    public Vector2 fingerUp;

    /// <summary>Real seconds of the game's clock at the latest held frame.</summary>
    [NonSerialized]
    public double fingerUpTime;

    [NonSerialized]
    public Vector3 initialWorldFingerDown;

    [NonSerialized]
    public Vector3 runtimeWorldFingerDown;

    private readonly List<Collider2D> touched = new(8);

    /// <summary>The camera the pointer is seen through.</summary>
    protected abstract Camera? ViewCamera { get; }

    // while the changes of one frame are sent one by one, where the pointer was at the change being sent
    private Vector2? replayAt;

    public event Action? OnSwipeLeft;

    public event Action? OnSwipeRight;

    public event Action? OnSwipeUp;

    public event Action? OnSwipeDown;

    public event Action? OnTouchDown;

    /// <summary>Every frame while the pointer is held outside the interface.</summary>
    public event Action? OnTouchHold;

    public event Action? OnTouchUp;

    /// <summary>
    /// One swipe check: a move of more than <see cref="swipeThreshold"/> pixels since the last check,
    /// within <see cref="timeThreshold"/> seconds of the press. A diagonal flick can fire a sideways
    /// and an upright swipe in the same frame.
    /// </summary>
    public void CheckSwipe()
    {
        if (fingerUpTime - fingerDownTime > timeThreshold)
        {
            return;
        }

        var dx = fingerDown.X - fingerUp.X;
        if (MathF.Abs(dx) > swipeThreshold)
        {
            (dx > 0f ? OnSwipeRight : OnSwipeLeft)?.Invoke();
        }

        var dy = fingerDown.Y - fingerUp.Y;
        if (MathF.Abs(dy) > swipeThreshold)
        {
            (dy > 0f ? OnSwipeUp : OnSwipeDown)?.Invoke();
        }

        fingerUp = new Vector2(fingerDown.X, fingerDown.Y);
    }

    /// <summary>The pointer in the world, brought forward to <see cref="PointerDepth"/>.</summary>
    public Vector3 MousePosToWorld()
    {
        var world = PointerWorld();
        return new Vector3(world.X, world.Y, PointerDepth);
    }

    /// <summary>The pointer on the screen, in pixels from the bottom left; a finger and the mouse are one pointer.</summary>
    public Vector2 GetPos() => replayAt ?? GameObject.Scene?.Pointer?.Position ?? Vector2.Zero;

    /// <summary>The T on the nearest object under the pointer that has one, or null.</summary>
    public T? GetTouchObject<T>()
        where T : class => GetTouchObject<T>(PointerWorld());

    /// <summary>
    /// The T on the object lying at <paramref name="worldPos"/> that has one and stands nearest the
    /// player's eye (<see cref="Nearness"/>), or null; among equals, the first the physics finds.
    /// </summary>
    public T? GetTouchObject<T>(Vector3 worldPos)
        where T : class
    {
        Scene.Physics.OverlapPointAll(new Vector2(worldPos.X, worldPos.Y), touched);
        T? found = null;
        var nearest = float.NegativeInfinity;
        for (var i = 0; i < touched.Count; i++)
        {
            var obj = touched[i].GameObject;
            if (obj.GetComponent<T>() is not { } component)
            {
                continue;
            }

            var nearness = Nearness(obj);
            if (found is null || nearness > nearest)
            {
                found = component;
                nearest = nearness;
            }
        }

        touched.Clear();
        return found;
    }

    protected override void OnUpdate()
    {
        if (Scene.Pointer is not { } pointer)
        {
            return;
        }

        if (pointer.NeedsReplay)
        {
            Replay(pointer.Changes);
            return;
        }

        if (pointer.WentDown)
        {
            Press();
        }
        else if (pointer.IsDown)
        {
            Hold(pointer);
        }
        else if (pointer.WentUp && !InputUtil.CheckTouchUI())
        {
            OnTouchUp?.Invoke();
        }
    }

    /// <summary>Several presses and releases came in one frame: each one is sent in its turn, from where it happened.</summary>
    private void Replay(IReadOnlyList<PointerChange> changes)
    {
        try
        {
            for (var i = 0; i < changes.Count; i++)
            {
                var change = changes[i];
                replayAt = change.Position;
                if (change.Kind == PointerChangeKind.Press)
                {
                    Press();
                }
                else if (change.Kind == PointerChangeKind.Release && !InputUtil.CheckTouchUI(change.Position))
                {
                    OnTouchUp?.Invoke();
                }
            }
        }
        finally
        {
            replayAt = null;
        }
    }

    private void Press()
    {
        var position = GetPos();
        if (InputUtil.CheckTouchUI(position))
        {
            return;
        }

        initialWorldFingerDown = PointerWorld();
        fingerDown = new Vector3(position, 0f);
        fingerUp = position;
        fingerDownTime = Time.UnscaledTime;
        OnTouchDown?.Invoke();
    }

    private void Hold(Pointer pointer)
    {
        if (InputUtil.CheckTouchUI())
        {
            return;
        }

        runtimeWorldFingerDown = PointerWorld();
        fingerDown = new Vector3(pointer.Position, 0f);
        fingerUpTime = Time.UnscaledTime;
        OnTouchHold?.Invoke();
        CheckSwipe();
    }

    /// <summary>How near the player's eye an object under the pointer stands: the nearest answers a tap.</summary>
    protected abstract float Nearness(GameObject obj);

    /// <summary>
    /// The pointer on the view's plane, as <see cref="ViewCamera"/> sees it, whatever the window's size
    /// and the camera's place and zoom; the origin while there is no pointer or camera.
    /// </summary>
    public Vector3 PointerWorld()
    {
        if (GameObject.Scene?.Pointer is not { } pointer || ViewCamera is not { } camera)
        {
            return Vector3.Zero;
        }

        var screen = replayAt ?? pointer.Position;
        return camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
    }
}

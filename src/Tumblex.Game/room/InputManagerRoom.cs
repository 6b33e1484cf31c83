using System.Numerics;
using Tumblex.Engine.Input;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Input;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Room;

/// <summary>
/// The room's pointer: press, hold, release and swipe events, and what lies under the finger, all
/// seen through the room's own camera. Presses over the room screen's buttons and catalogue belong to
/// the interface and send nothing.
/// </summary>
public sealed class InputManagerRoom : Component
{
    /// <summary>The depth <see cref="MousePosToWorld"/> puts its point at, in front of everything in the room.</summary>
    public const float PointerDepth = 80f;

    /// <summary>Pixels the pointer must move between two held frames for that frame to count as a swipe.</summary>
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

    public event Action? OnSwipeLeft;

    public event Action? OnSwipeRight;

    public event Action? OnSwipeUp;

    public event Action? OnSwipeDown;

    public event Action? OnTouchDown;

    /// <summary>Every frame while the pointer is held outside the interface.</summary>
    public event Action? OnTouchHold;

    public event Action? OnTouchUp;

    /// <summary>The camera the room is seen through; the main camera while the scene has no interface with one.</summary>
    public Camera? RoomCamera =>
        (GameObject.Scene is { } scene && scene.Services.TryGet<UIController>(out var ui) ? ui.roomCamera : null) ?? Camera.Main;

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

    /// <summary>The pointer on the room's floor, brought forward to <see cref="PointerDepth"/>; callers use x and y.</summary>
    public Vector3 MousePosToWorld()
    {
        var world = PointerWorld();
        return new Vector3(world.X, world.Y, PointerDepth);
    }

    /// <summary>The pointer on the screen, in pixels from the bottom left; a finger and the mouse are one pointer.</summary>
    public Vector2 GetPos() => GameObject.Scene?.Pointer?.Position ?? Vector2.Zero;

    /// <summary>The T on the first collider under the pointer whose object has one, or null.</summary>
    public T? GetTouchObject<T>()
        where T : class => GetTouchObject<T>(PointerWorld());

    /// <summary>
    /// The T on the collider lying at <paramref name="worldPos"/> whose object has one, or null. Where
    /// pictures overlap (a lamp on its table in front of the sofa) the one drawn in front answers, as the
    /// player sees it; among equals, the first the physics finds.
    /// </summary>
    public T? GetTouchObject<T>(Vector3 worldPos)
        where T : class
    {
        Scene.Physics.OverlapPointAll(new Vector2(worldPos.X, worldPos.Y), touched);
        T? found = null;
        var front = int.MinValue;
        for (var i = 0; i < touched.Count; i++)
        {
            var obj = touched[i].GameObject;
            if (obj.GetComponent<T>() is not { } component)
            {
                continue;
            }

            var order = obj.GetComponent<Renderer>()?.SortingOrder ?? int.MinValue;
            if (found is null || order > front)
            {
                found = component;
                front = order;
            }
        }

        touched.Clear();
        return found;
    }

    /// <summary>The pointer on the room's plane as the room camera sees it; the origin while there is no pointer or camera.</summary>
    public Vector3 PointerWorld()
    {
        if (GameObject.Scene?.Pointer is not { } pointer || RoomCamera is not { } camera)
        {
            return Vector3.Zero;
        }

        var screen = pointer.Position;
        return camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
    }

    protected override void OnUpdate()
    {
        if (Scene.Pointer is not { } pointer)
        {
            return;
        }

        if (pointer.WentDown)
        {
            Press(pointer);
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

    private void Press(Pointer pointer)
    {
        if (InputUtil.CheckTouchUI())
        {
            return;
        }

        initialWorldFingerDown = PointerWorld();
        fingerDown = new Vector3(pointer.Position, 0f);
        fingerUp = pointer.Position;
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
}

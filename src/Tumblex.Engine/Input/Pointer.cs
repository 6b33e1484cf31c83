using System.Numerics;

namespace Tumblex.Engine.Input;

/// <summary>
/// The single pointer the game reads: a mouse or the first finger. Positions are in screen
/// pixels with the origin at the bottom left, y growing upwards. A backend (or a test script)
/// feeds it before each frame; the game reads it during the frame.
/// </summary>
public sealed class Pointer
{
    private bool nextDown;
    private Vector2 nextPosition;
    private bool pressedSinceLastFrame;
    private bool releasedSinceLastFrame;
    private float nextScroll;

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Held down this frame.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Went down during the last frame.</summary>
    public bool WentDown { get; private set; }

    /// <summary>Came up during the last frame.</summary>
    public bool WentUp { get; private set; }

    /// <summary>The size of the screen or window in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public void Press(Vector2 position)
    {
        nextPosition = position;
        if (!nextDown)
        {
            pressedSinceLastFrame = true;
        }

        nextDown = true;
    }

    public void MoveTo(Vector2 position) => nextPosition = position;

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive away from the player: the page moves down to show what is above).</summary>
    public void Scroll(float notches) => nextScroll += notches;

    /// <summary>The wheel turned since the last frame, in notches.</summary>
    public float ScrollDelta { get; private set; }

    public void Release(Vector2 position)
    {
        nextPosition = position;
        if (nextDown)
        {
            releasedSinceLastFrame = true;
        }

        nextDown = false;
    }

    /// <summary>Makes what was fed since the last frame visible to this frame.</summary>
    internal void BeginFrame()
    {
        Position = nextPosition;
        WentDown = pressedSinceLastFrame;
        WentUp = releasedSinceLastFrame;
        IsDown = nextDown || (pressedSinceLastFrame && releasedSinceLastFrame);
        pressedSinceLastFrame = false;
        releasedSinceLastFrame = false;
        ScrollDelta = nextScroll;
        nextScroll = 0f;
    }
}

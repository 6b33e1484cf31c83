using System.Numerics;

namespace Tumblex.Engine.Input;

/// <summary>
/// The single pointer the game reads: a mouse or the first finger. Positions are in screen
/// pixels with the origin at the bottom left, y growing upwards. A backend (or a test script)
/// feeds it before each frame; the game reads it during the frame. Every press, move and release
/// fed between two frames is kept in order (<see cref="Changes"/>), so a tap shorter than a frame,
/// or two taps in one slow frame, still reach the game one by one.
/// </summary>
public sealed class Pointer
{
    /// <summary>More changes than this between two frames keep only the latest moves.</summary>
    public const int MaxChangesPerFrame = 512;

    private readonly List<PointerChange> pending = new(16);
    private readonly List<PointerChange> changes = new(16);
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
        Record(PointerChangeKind.Press, position);
    }

    public void MoveTo(Vector2 position)
    {
        if (position != nextPosition)
        {
            Record(PointerChangeKind.Move, position);
        }

        nextPosition = position;
    }

    /// <summary>Every press, move and release fed since the frame before, oldest first.</summary>
    public IReadOnlyList<PointerChange> Changes => changes;

    /// <summary>True when this frame's changes hold more than one press or release, or a release before a press: the frame's summary cannot tell them.</summary>
    public bool NeedsReplay
    {
        get
        {
            var edges = 0;
            for (var i = 0; i < changes.Count; i++)
            {
                if (changes[i].Kind != PointerChangeKind.Move)
                {
                    edges++;
                }
            }

            return edges > 1;
        }
    }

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
        Record(PointerChangeKind.Release, position);
    }

    private void Record(PointerChangeKind kind, Vector2 position)
    {
        if (pending.Count >= MaxChangesPerFrame)
        {
            // a flood of moves: the oldest move goes, presses and releases always stay
            var move = pending.FindIndex(static c => c.Kind == PointerChangeKind.Move);
            if (move < 0)
            {
                return;
            }

            pending.RemoveAt(move);
        }

        pending.Add(new PointerChange(kind, position));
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
        changes.Clear();
        changes.AddRange(pending);
        pending.Clear();
    }
}

namespace Tumblex.Engine.Input;

/// <summary>
/// The keys held and pressed, frame by frame. A backend (or a test script) feeds key changes before
/// a frame; the game reads them during it.
/// </summary>
public sealed class Keyboard
{
    private static readonly int keyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] nextDown = new bool[keyCount];
    private readonly bool[] pressedSinceLastFrame = new bool[keyCount];
    private readonly bool[] down = new bool[keyCount];
    private readonly bool[] wentDown = new bool[keyCount];

    /// <summary>Held this frame.</summary>
    public bool IsDown(Key key) => down[(int)key];

    /// <summary>Pressed since the frame before.</summary>
    public bool WentDown(Key key) => wentDown[(int)key];

    public void Press(Key key)
    {
        if (!nextDown[(int)key])
        {
            pressedSinceLastFrame[(int)key] = true;
        }

        nextDown[(int)key] = true;
    }

    public void Release(Key key) => nextDown[(int)key] = false;

    /// <summary>Takes the changes fed since the last frame as this frame's state.</summary>
    public void BeginFrame()
    {
        for (var i = 0; i < keyCount; i++)
        {
            // a tap shorter than a frame still counts as held for the frame it happened in
            down[i] = nextDown[i] || pressedSinceLastFrame[i];
            wentDown[i] = pressedSinceLastFrame[i];
            pressedSinceLastFrame[i] = false;
        }
    }
}

namespace Tumblex.Engine.Input;

/// <summary>
/// The first gamepad, frame by frame: its buttons held and pressed and its left stick. A backend (or
/// a test script) feeds changes before a frame; the game reads them during it. Without a pad nothing
/// is held and the stick rests in the middle.
/// </summary>
public sealed class Gamepad
{
    /// <summary>Stick travel below this share of its reach counts as resting: a worn stick never rests exactly in the middle.</summary>
    public const float DeadZone = 0.2f;

    private static readonly int buttonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] nextDown = new bool[buttonCount];
    private readonly bool[] pressedSinceLastFrame = new bool[buttonCount];
    private readonly bool[] down = new bool[buttonCount];
    private readonly bool[] wentDown = new bool[buttonCount];
    private float nextStickX;

    /// <summary>Held this frame.</summary>
    public bool IsDown(GamepadButton button) => down[(int)button];

    /// <summary>Pressed since the frame before.</summary>
    public bool WentDown(GamepadButton button) => wentDown[(int)button];

    /// <summary>The left stick sideways this frame, from -1 (full left) to 1 (full right), 0 inside the dead zone.</summary>
    public float StickX { get; private set; }

    public void Press(GamepadButton button)
    {
        if (!nextDown[(int)button])
        {
            pressedSinceLastFrame[(int)button] = true;
        }

        nextDown[(int)button] = true;
    }

    public void Release(GamepadButton button) => nextDown[(int)button] = false;

    /// <summary>Moves the left stick sideways to <paramref name="x"/> (-1 to 1).</summary>
    public void TiltStick(float x) => nextStickX = float.IsFinite(x) ? Math.Clamp(x, -1f, 1f) : 0f;

    /// <summary>Takes the changes fed since the last frame as this frame's state.</summary>
    public void BeginFrame()
    {
        for (var i = 0; i < buttonCount; i++)
        {
            // a press shorter than a frame still counts as held for the frame it happened in
            down[i] = nextDown[i] || pressedSinceLastFrame[i];
            wentDown[i] = pressedSinceLastFrame[i];
            pressedSinceLastFrame[i] = false;
        }

        StickX = MathF.Abs(nextStickX) < DeadZone ? 0f : nextStickX;
    }
}

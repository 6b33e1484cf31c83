using Tumblex.Engine.Input;
using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Input;

/// <summary>
/// The tower slid by keys and gamepad instead of a finger: left and right arrows or A and D, the
/// d-pad, or the left stick (as far as it is tilted). Held full over, the tower moves as fast as a
/// quick finger drags it.
/// </summary>
public static class SlideControls
{
    /// <summary>World units per second the tower slides held full over: a fast flick across the phone.</summary>
    public const float FullSpeed = 25f;

    /// <summary>Where the keys and pad push the tower this frame, from -1 (full left) to 1 (full right).</summary>
    public static float Push(Scene scene)
    {
        var push = 0f;
        if (scene.Keyboard is { } keys)
        {
            if (keys.IsDown(Key.Left) || keys.IsDown(Key.A))
            {
                push -= 1f;
            }

            if (keys.IsDown(Key.Right) || keys.IsDown(Key.D))
            {
                push += 1f;
            }
        }

        if (scene.Gamepad is { } pad)
        {
            if (pad.IsDown(GamepadButton.DPadLeft))
            {
                push -= 1f;
            }

            if (pad.IsDown(GamepadButton.DPadRight))
            {
                push += 1f;
            }

            push += pad.StickX;
        }

        return Math.Clamp(push, -1f, 1f);
    }
}

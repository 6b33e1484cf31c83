/*
 * Copies the pad's present state from raylib into the engine's Gamepad on each Read, walking a
 * fixed table of button pairs and then the stick, and keeps nothing between calls.
 */
using Tumblex.Engine.Input;
using static Raylib_cs.Raylib;
using RaylibButton = Raylib_cs.GamepadButton;
using EngineButton = Tumblex.Engine.Input.GamepadButton;

namespace Tumblex.Engine.Raylib.Hosting;

/// <summary>Feeds the first gamepad's buttons and left stick to the engine's gamepad before each frame; with no pad plugged in, everything rests.</summary>
internal static class GamepadReader
{
    private const int First = 0;

    /// <summary>
    /// Read goes through these pairs alone, so a button without a row here never reaches the
    /// engine.
    /// </summary>
    private static readonly (EngineButton Engine, RaylibButton Raylib)[] buttons =
    [
        (EngineButton.A, RaylibButton.RightFaceDown),
        (EngineButton.B, RaylibButton.RightFaceRight),
        (EngineButton.Start, RaylibButton.MiddleRight),
        (EngineButton.DPadLeft, RaylibButton.LeftFaceLeft),
        (EngineButton.DPadRight, RaylibButton.LeftFaceRight),
        (EngineButton.DPadUp, RaylibButton.LeftFaceUp),
        (EngineButton.DPadDown, RaylibButton.LeftFaceDown),
    ];

    public static void Read(Gamepad pad)
    {
        var available = IsGamepadAvailable(First);
        foreach (var (engine, button) in buttons)
        {
            if (available && IsGamepadButtonDown(First, button))
            {
                pad.Press(engine);
            }
            else
            {
                // Sent on every read while the button is up, not just on the change, so a pad
                // unplugged mid-press still lets go.
                pad.Release(engine);
            }
        }

        // Only the horizontal axis is read; 0 centres the stick when the pad is gone.
        pad.TiltStick(available ? GetGamepadAxisMovement(First, Raylib_cs.GamepadAxis.LeftX) : 0f);
    }
}

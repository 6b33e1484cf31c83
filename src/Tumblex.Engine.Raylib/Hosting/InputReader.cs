using System.Numerics;
using Raylib_cs;
using Tumblex.Engine.Input;
using static Raylib_cs.Raylib;
using EngineKey = Tumblex.Engine.Input.Key;

namespace Tumblex.Engine.Raylib.Hosting;

/// <summary>
/// Feeds the window's mouse (wheel included), first finger and keys to the engine's pointer and keyboard before each
/// frame. The pointer's origin is the bottom left of the window.
/// </summary>
internal static class InputReader
{
    private static readonly (EngineKey Engine, KeyboardKey Raylib)[] keys =
    [
        (EngineKey.Escape, KeyboardKey.Escape),
        (EngineKey.Enter, KeyboardKey.Enter),
        (EngineKey.Space, KeyboardKey.Space),
        (EngineKey.Backspace, KeyboardKey.Backspace),
        (EngineKey.Left, KeyboardKey.Left),
        (EngineKey.Right, KeyboardKey.Right),
        (EngineKey.Up, KeyboardKey.Up),
        (EngineKey.Down, KeyboardKey.Down),
        (EngineKey.M, KeyboardKey.M),
        (EngineKey.S, KeyboardKey.S),
        (EngineKey.P, KeyboardKey.P),
        (EngineKey.A, KeyboardKey.A),
        (EngineKey.D, KeyboardKey.D),
        (EngineKey.F11, KeyboardKey.F11),
    ];

    // whether the last button change read was a press: the pointer's own state lags a frame behind
    private static bool held;

    public static void Read(Pointer pointer, Keyboard keyboard)
    {
        var height = GetScreenHeight();
        pointer.ScreenSize = new Vector2(GetScreenWidth(), height);

        var touching = GetTouchPointCount() > 0;
        if (!touching && MouseEventHooks.Installed)
        {
            ReadEvents(pointer, height);
        }
        else
        {
            ReadSampled(pointer, touching, height);
        }

        var wheel = GetMouseWheelMove();
        if (wheel != 0f)
        {
            pointer.Scroll(wheel);
        }

        if (MouseEventHooks.KeysInstalled)
        {
            ReadKeyEvents(keyboard);
            return;
        }

        foreach (var (engine, key) in keys)
        {
            if (IsKeyPressed(key) || IsKeyDown(key))
            {
                keyboard.Press(engine);
            }

            if (IsKeyReleased(key) || !IsKeyDown(key))
            {
                keyboard.Release(engine);
            }
        }
    }

    /// <summary>Every key press and release the window system gave since the last frame, in order: a tap shorter than a frame still counts.</summary>
    private static void ReadKeyEvents(Keyboard keyboard)
    {
        MouseEventHooks.DrainKeys((code, down) =>
        {
            foreach (var (engine, key) in keys)
            {
                if ((int)key != code)
                {
                    continue;
                }

                if (down)
                {
                    keyboard.Press(engine);
                }
                else
                {
                    keyboard.Release(engine);
                }
            }
        });
    }

    /// <summary>Every press, move and release the window system gave since the last frame, in order.</summary>
    private static void ReadEvents(Pointer pointer, int height)
    {
        MouseEventHooks.Drain(e =>
        {
            var at = new Vector2(e.X, height - e.Y);
            switch (e.Kind)
            {
                case MouseEventKind.Press:
                    pointer.Press(at);
                    held = true;
                    break;
                case MouseEventKind.Release:
                    pointer.Release(at);
                    held = false;
                    break;
                default:
                    pointer.MoveTo(at);
                    break;
            }
        });

        // a release the window never saw (the button let go outside it while another window had the grab)
        if (held && !IsMouseButtonDown(MouseButton.Left))
        {
            var raw = GetMousePosition();
            pointer.Release(new Vector2(raw.X, height - raw.Y));
            held = false;
        }
    }

    private static void ReadSampled(Pointer pointer, bool touching, int height)
    {
        var raw = touching ? GetTouchPosition(0) : GetMousePosition();
        var position = new Vector2(raw.X, height - raw.Y);
        var down = touching || IsMouseButtonDown(MouseButton.Left);
        var pressed = IsMouseButtonPressed(MouseButton.Left);
        var released = IsMouseButtonReleased(MouseButton.Left);

        // a click shorter than one frame still goes down and up
        if (pressed || (down && !pointer.IsDown))
        {
            pointer.Press(position);
        }

        if (released || (!down && pointer.IsDown))
        {
            pointer.Release(position);
        }
        else
        {
            pointer.MoveTo(position);
        }

        held = down;
    }
}

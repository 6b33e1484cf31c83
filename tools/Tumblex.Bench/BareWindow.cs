using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tumblex.Bench;

/// <summary>
/// The yardstick of the start-up figures: a bare Raylib-cs program that opens the game's 540 x 960
/// window with the game's window flags and the audio device, draws one frame, says so, and closes a
/// moment later. Run as a process of its own by <see cref="StartupBenchmark"/>.
/// </summary>
public static class BareWindow
{
    public const string Argument = "--bare-window";

    public const string FirstFrameLine = "bare: first frame";

    public static int Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        InitWindow(540, 960, "bare");
        if (!IsWindowReady())
        {
            return 1;
        }

        InitAudioDevice();
        SetTargetFPS(60);
        for (var frame = 0; frame < 30 && !WindowShouldClose(); frame++)
        {
            BeginDrawing();
            ClearBackground(new Color(40, 40, 60, 255));
            DrawRectangle(100, 100, 200, 200, new Color(230, 120, 60, 255));
            EndDrawing();
            if (frame == 0)
            {
                Console.WriteLine(FirstFrameLine);
                Console.Out.Flush();
            }
        }

        if (IsAudioDeviceReady())
        {
            CloseAudioDevice();
        }

        CloseWindow();
        return 0;
    }
}

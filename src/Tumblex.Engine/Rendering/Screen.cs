using System.Numerics;
using Tumblex.Engine.Hosting;

namespace Tumblex.Engine.Rendering;

/// <summary>The window (or, headless, the scripted screen) the game runs in, in pixels.</summary>
public static class Screen
{
    public static Vector2 Size => GameHost.Current?.Pointer.ScreenSize ?? new Vector2(540, 960);

    public static float Width => Size.X;

    public static float Height => Size.Y;
}

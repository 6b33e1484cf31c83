using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Rendering;

/// <summary>The window (or, headless, the scripted screen) the active scene is shown on, in pixels.</summary>
public static class Screen
{
    /// <summary>The portrait screen a scene is laid out for when no host shows it.</summary>
    public static readonly Vector2 DefaultSize = new(540, 960);

    public static Vector2 Size => Scene.Active?.ScreenSize ?? DefaultSize;

    public static float Width => Size.X;

    public static float Height => Size.Y;
}

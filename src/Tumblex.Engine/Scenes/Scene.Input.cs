using System.Numerics;
using Tumblex.Engine.Input;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.Scenes;

// The scene's pointer, keys, window focus and screen: the host running it hands it the pointer it feeds before each frame.
public sealed partial class Scene
{
    /// <summary>The pointer the scene's interface and game read; none for a scene that no host feeds.</summary>
    public Pointer? Pointer { get; init; }

    /// <summary>The keyboard the scene's game reads; none for a scene that no host feeds.</summary>
    public Keyboard? Keyboard { get; init; }

    /// <summary>Whether the scene's window is in the foreground; none for a scene that no host feeds.</summary>
    public WindowFocus? Focus { get; init; }

    /// <summary>The first gamepad the scene's game reads; none for a scene that no host feeds.</summary>
    public Gamepad? Gamepad { get; init; }

    /// <summary>The window (or, headless, the scripted screen) the scene is shown on, in pixels.</summary>
    public Vector2 ScreenSize => Pointer?.ScreenSize ?? Screen.DefaultSize;
}

using Tumblex.Engine.Mathematics;

namespace Tumblex.Engine.Rendering;

/// <summary>A run of commands drawn into one place: the window, or a <see cref="RenderTarget"/>, optionally cleared first.</summary>
public struct RenderPass
{
    /// <summary>Null for the window.</summary>
    public RenderTarget? Target;

    /// <summary>Whether to clear before drawing, and with what.</summary>
    public bool Clear;

    public Color ClearColor;

    /// <summary>Where the pass sits in the window or target, in its pixels (the rest is left alone).</summary>
    public ScreenRect Viewport;

    public int FirstCommand;

    public int CommandCount;
}

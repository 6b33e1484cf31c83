namespace Tumblex.Engine.UI;

/// <summary>How a canvas is put on the screen.</summary>
public enum RenderMode
{
    /// <summary>Drawn over everything else, in screen pixels, after every camera.</summary>
    ScreenSpaceOverlay,
}

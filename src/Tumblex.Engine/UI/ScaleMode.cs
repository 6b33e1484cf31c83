namespace Tumblex.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> sizes the canvas units.</summary>
public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> screen pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The interface designed for the reference resolution grows and shrinks with the screen.</summary>
    ScaleWithScreenSize,
}

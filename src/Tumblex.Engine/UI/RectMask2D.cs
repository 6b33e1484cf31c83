using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle on the screen (the upright box around it when it is
/// turned), in drawing and for the pointer: a hidden part of a scroll view cannot be pressed.
/// </summary>
public sealed class RectMask2D : UIBehaviour
{
    /// <summary>The clip in screen pixels, from the placement of the last layout.</summary>
    public ScreenRect ClipRect => UIMath.Bounds(UIMath.Flatten(Transform.LocalToWorld), RectTransform.Rect);
}

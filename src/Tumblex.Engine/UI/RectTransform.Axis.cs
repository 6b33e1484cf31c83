namespace Tumblex.Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>A direction of a rectangle.</summary>
    public enum Axis
    {
        Horizontal,
        Vertical,
    }
}

namespace Tumblex.Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>A side of the parent's rectangle.</summary>
    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }
}

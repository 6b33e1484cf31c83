namespace Tumblex.Engine.UI;

/// <summary>Space kept inside the edges of a rectangle, in canvas units.</summary>
[Serializable]
public sealed class RectOffset
{
    public RectOffset()
    {
    }

    public RectOffset(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public float Left;

    public float Right;

    public float Top;

    public float Bottom;

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}

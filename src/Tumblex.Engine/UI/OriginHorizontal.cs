namespace Tumblex.Engine.UI;

/// <summary>The edge a horizontal fill grows from, as <see cref="Image.FillOrigin"/>.</summary>
public enum OriginHorizontal
{
    Left,
    Right,
}

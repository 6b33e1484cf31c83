namespace Tumblex.Engine.UI;

/// <summary>The edge a vertical fill grows from, as <see cref="Image.FillOrigin"/>.</summary>
public enum OriginVertical
{
    Bottom,
    Top,
}

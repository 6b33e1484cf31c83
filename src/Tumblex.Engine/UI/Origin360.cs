namespace Tumblex.Engine.UI;

/// <summary>The side a radial fill starts from, as <see cref="Image.FillOrigin"/>.</summary>
public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}

namespace Tumblex.Engine.UI;

/// <summary>How a filled <see cref="Image"/> grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left or the right edge (<see cref="OriginHorizontal"/>).</summary>
    Horizontal,

    /// <summary>From the bottom or the top edge (<see cref="OriginVertical"/>).</summary>
    Vertical,

    /// <summary>A full turn around the middle, starting from one side (<see cref="Origin360"/>).</summary>
    Radial360,
}

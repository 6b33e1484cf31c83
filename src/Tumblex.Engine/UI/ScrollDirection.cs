namespace Tumblex.Engine.UI;

/// <summary>Which way a <see cref="RecyclingListView"/> runs.</summary>
public enum ScrollDirection
{
    /// <summary>From the top down.</summary>
    Vertical,

    /// <summary>From the left to the right.</summary>
    Horizontal,
}

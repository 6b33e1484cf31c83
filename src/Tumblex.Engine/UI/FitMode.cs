namespace Tumblex.Engine.UI;

/// <summary>What a <see cref="ContentSizeFitter"/> sizes its rectangle to along one axis.</summary>
public enum FitMode
{
    /// <summary>Left alone.</summary>
    Unconstrained,

    /// <summary>The least the content needs (a layout element's minimum, otherwise nothing).</summary>
    MinSize,

    /// <summary>What the content asks for: the children of a layout group, or the words of a label.</summary>
    PreferredSize,
}

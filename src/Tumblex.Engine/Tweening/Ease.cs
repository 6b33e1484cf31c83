namespace Tumblex.Engine.Tweening;

/// <summary>
/// How a tween spreads its change over its duration. <see cref="Tween.DefaultEase"/> (OutQuad) is what a
/// tween uses unless told otherwise: it starts quick and settles softly, which reads as responsive.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Pulls back a little before it goes.</summary>
    InBack,

    /// <summary>Runs a little past the end and springs back: pop-in buttons and rewards.</summary>
    OutBack,
    InOutBack,
}

namespace Tumblex.Engine.Tweening;

/// <summary>How an <see cref="AnimationCurve"/> passes between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>Cubic Hermite segments: flat at the first and last key, and through each inner key along the line joining its neighbours.</summary>
    Smooth,
}

namespace Tumblex.Engine.Skeleton;

/// <summary>How a keyframe's value travels to the next key.</summary>
public enum CurveKind
{
    /// <summary>At an even pace.</summary>
    Linear,

    /// <summary>Holds the key's value until the next key, then jumps.</summary>
    Stepped,

    /// <summary>Along a cubic curve from (0,0) to (1,1) through two control points.</summary>
    Bezier,
}

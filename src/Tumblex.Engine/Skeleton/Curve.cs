namespace Tumblex.Engine.Skeleton;

/// <summary>
/// The shape of one keyframe segment: linear, stepped, or a cubic curve whose control points
/// (x1, y1) and (x2, y2) lie in the unit square, as an animator draws an ease. Evaluating it never allocates.
/// </summary>
public readonly record struct Curve(CurveKind Kind, float X1 = 0f, float Y1 = 0f, float X2 = 1f, float Y2 = 1f)
{
    public static Curve Linear => new(CurveKind.Linear);

    public static Curve Stepped => new(CurveKind.Stepped);

    /// <summary>Starts slowly, like a figure gathering itself before a leap.</summary>
    public static Curve EaseIn => new(CurveKind.Bezier, 0.42f, 0f, 1f, 1f);

    /// <summary>Starts fast and settles, like a landing.</summary>
    public static Curve EaseOut => new(CurveKind.Bezier, 0f, 0f, 0.58f, 1f);

    public static Curve EaseInOut => new(CurveKind.Bezier, 0.42f, 0f, 0.58f, 1f);

    /// <summary>How far (0..1, a curve may overshoot) the value has gone at <paramref name="progress"/> (0..1) of the segment's time.</summary>
    public float Evaluate(float progress)
    {
        switch (Kind)
        {
            case CurveKind.Stepped:
                return progress >= 1f ? 1f : 0f;
            case CurveKind.Bezier:
                return EvaluateBezier(Math.Clamp(progress, 0f, 1f));
            default:
                return progress;
        }
    }

    private float EvaluateBezier(float x)
    {
        // the curve's x grows with its parameter while the control x values stay in 0..1, so halving finds it
        float low = 0f, high = 1f, u = x;
        for (var i = 0; i < 24; i++)
        {
            var at = Cubic(X1, X2, u);
            if (MathF.Abs(at - x) < 1e-6f)
            {
                break;
            }

            if (at < x)
            {
                low = u;
            }
            else
            {
                high = u;
            }

            u = (low + high) * 0.5f;
        }

        return Cubic(Y1, Y2, u);
    }

    private static float Cubic(float c1, float c2, float u)
    {
        var v = 1f - u;
        return (3f * v * v * u * c1) + (3f * v * u * u * c2) + (u * u * u);
    }
}

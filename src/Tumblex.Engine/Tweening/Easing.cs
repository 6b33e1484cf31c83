namespace Tumblex.Engine.Tweening;

/// <summary>The ease formulas: progress 0..1 in, eased progress out (back eases leave 0..1 on the way).</summary>
public static class Easing
{
    // the classic back constant: about a 10% overshoot, enough to feel springy without looking loose
    private const float Back = 1.70158f;
    private const float BackUp = Back + 1f;

    // InOutBack spreads the overshoot over both halves, so each half pulls a little harder
    private const float BackInOut = Back * 1.525f;

    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (Square((-2f * t) + 2f) / 2f),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Cube(1f - t),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (Cube((-2f * t) + 2f) / 2f),
        Ease.InBack => t * t * ((BackUp * t) - Back),
        Ease.OutBack => 1f + (BackUp * Cube(t - 1f)) + (Back * Square(t - 1f)),
        Ease.InOutBack => t < 0.5f
            ? Square(2f * t) * (((BackInOut + 1f) * 2f * t) - BackInOut) / 2f
            : ((Square((2f * t) - 2f) * (((BackInOut + 1f) * ((2f * t) - 2f)) + BackInOut)) + 2f) / 2f,
        _ => t,
    };

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}

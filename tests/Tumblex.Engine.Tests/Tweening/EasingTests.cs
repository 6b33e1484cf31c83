/*
 * Checks the easing functions and the keyed curves that shape a tween's progress, by comparing
 * single values with ones worked out by hand. The tests call Easing.Evaluate or build an
 * AnimationCurve on the spot, so they need no scene and share nothing.
 */
using Tumblex.Engine.Tweening;

namespace Tumblex.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// The middles follow from the powers: 0.5 squared is 0.25, and the out form is one minus that,
    /// 0.75. The back eases leave the 0 to 1 range even at their midpoint.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    public void Every_ease_starts_at_0_ends_exactly_at_1_and_passes_its_midpoint(Ease ease, float middle)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        // The end is compared without a tolerance, unlike the start and the middle, so that an
        // eased value lands on its target exactly.
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 5);
    }

    /// <summary>
    /// The first half of the quad is 2t², so 0.25 gives 0.125, and 0.75 gives 1 - 0.125 = 0.875.
    /// The cubic's first half is 4t³, which gives 0.0625.
    /// </summary>
    [Theory]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    public void In_out_eases_mirror_their_two_halves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Back_eases_overshoot_by_about_a_tenth_and_plain_eases_never_leave_0_to_1()
    {
        // Starting all four at 0 means the lows can only record a dip below 0, and the highs a
        // climb above it.
        float lowest = 0f, highest = 0f, plainLow = 0f, plainHigh = 0f;
        for (var i = 0; i <= 100; i++)
        {
            var t = i / 100f;
            highest = MathF.Max(highest, Easing.Evaluate(Ease.OutBack, t));
            lowest = MathF.Min(lowest, Easing.Evaluate(Ease.InBack, t));
            plainHigh = MathF.Max(plainHigh, Easing.Evaluate(Ease.OutCubic, t));
            plainLow = MathF.Min(plainLow, Easing.Evaluate(Ease.InOutQuad, t));
        }

        Assert.InRange(highest, 1.09f, 1.11f);
        Assert.InRange(lowest, -0.11f, -0.09f);
        Assert.Equal(1f, plainHigh);
        Assert.Equal(0f, plainLow);
    }

    /// <summary>
    /// The keys are (0, 0), (0.5, 1.2) and (1, 1). Linear at 0.25 is halfway to 1.2, so 0.6, and at
    /// 0.75 halfway from 1.2 to 1, so 1.1. Times -1 and 2 lie outside the keys and give the end
    /// values.
    /// </summary>
    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.25f, 0.6f)]
    [InlineData(CurveInterpolation.Linear, 0.75f, 1.1f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 1.2f)]
    [InlineData(CurveInterpolation.Smooth, -1f, 0f)]
    [InlineData(CurveInterpolation.Smooth, 2f, 1f)]
    public void A_curve_passes_through_its_keys_and_holds_its_end_values_outside_them(CurveInterpolation mode, float time, float expected)
    {
        // keys given out of order on purpose: the curve sorts them
        var curve = new AnimationCurve(mode, new Keyframe(1f, 1f), new Keyframe(0f, 0f), new Keyframe(0.5f, 1.2f));

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void A_smooth_curve_of_two_keys_starts_and_ends_flat()
    {
        var curve = new AnimationCurve(CurveInterpolation.Smooth, new Keyframe(0f, 0f), new Keyframe(1f, 1f));

        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // A straight line would give 0.1 here and 0.9 below, so falling under the one and over the
        // other shows the flat ends.
        Assert.True(curve.Evaluate(0.1f) < 0.1f, "eases in");
        Assert.True(curve.Evaluate(0.9f) > 0.9f, "eases out");
    }
}

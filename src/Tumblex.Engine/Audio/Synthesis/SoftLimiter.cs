namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>
/// Leaves quiet samples alone and bends loud ones smoothly towards 1, so a hot mix saturates a
/// little instead of clipping, and no sample ever leaves -1..1.
/// </summary>
public static class SoftLimiter
{
    /// <summary>Below this level the limiter does nothing.</summary>
    public const double Knee = 0.8;

    public static float Apply(double sample)
    {
        if (double.IsNaN(sample))
        {
            return 0f;
        }

        var size = Math.Abs(sample);
        if (size <= Knee)
        {
            return (float)sample;
        }

        var bent = Knee + ((1 - Knee) * Math.Tanh((size - Knee) / (1 - Knee)));
        return (float)Math.CopySign(Math.Min(bent, 1.0), sample);
    }
}

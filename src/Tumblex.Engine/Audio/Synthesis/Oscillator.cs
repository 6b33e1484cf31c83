namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>
/// One cycle of each waveform, read at a phase from 0 to 1. The square and saw round their jumps
/// off over one sample (polyBLEP), so high notes do not fold back into a harsh whistle.
/// </summary>
internal static class Oscillator
{
    /// <summary>The wave at <paramref name="phase"/>, stepping <paramref name="step"/> cycles per sample; zero on average for every wave.</summary>
    public static double Sample(Waveform wave, double phase, double step, double pulseWidth) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),

        // starts at 0 and rises, like the sine, so a note without attack does not begin with a jump
        Waveform.Triangle => 1 - (4 * Math.Abs(Wrap(phase + 0.25) - 0.5)),
        Waveform.Saw => (2 * Wrap(phase + 0.5)) - 1 - Smooth(Wrap(phase + 0.5), step),

        // a pulse spends more time low than high; taking its mean off keeps the speaker centred
        Waveform.Square => (phase < pulseWidth ? 1.0 : -1.0) + Smooth(phase, step) - Smooth(Wrap(phase + 1 - pulseWidth), step) - ((2 * pulseWidth) - 1),
        _ => 0,
    };

    private static double Wrap(double phase) => phase - Math.Floor(phase);

    // the polyBLEP correction around a jump at phase 0
    private static double Smooth(double phase, double step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - (t * t) - 1;
        }

        if (phase > 1 - step)
        {
            var t = (phase - 1) / step;
            return (t * t) + t + t + 1;
        }

        return 0;
    }
}

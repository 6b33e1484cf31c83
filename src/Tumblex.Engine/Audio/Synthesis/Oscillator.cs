namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>
/// Each waveform, a cycle running through phase 0 to 1. The square and saw round their jumps off
/// over one sample (polyBLEP), so high notes do not fold back into a harsh whistle. Every wave is
/// zero on average.
/// </summary>
internal static class Oscillator
{
    /// <summary>
    /// Fills <paramref name="x"/> with <paramref name="wave"/> from <paramref name="phase"/>, moving on
    /// <paramref name="steps"/>[k] cycles after sample k; returns the phase the next sample starts at.
    /// </summary>
    public static double Fill(Span<double> x, ReadOnlySpan<double> steps, Waveform wave, double pulseWidth, double phase)
    {
        steps = steps[..x.Length];
        switch (wave)
        {
            case Waveform.Sine:
                // the phases first, then all their sines at once
                for (var k = 0; k < x.Length; k++)
                {
                    x[k] = 2 * Math.PI * phase;
                    phase = Wrap(phase + steps[k]);
                }

                SpanMath.Sin(x);
                break;

            case Waveform.Triangle:
                // starts at 0 and rises, like the sine, so a note without attack does not begin with a jump
                for (var k = 0; k < x.Length; k++)
                {
                    x[k] = 1 - (4 * Math.Abs(Wrap(phase + 0.25) - 0.5));
                    phase = Wrap(phase + steps[k]);
                }

                break;

            case Waveform.Saw:
                for (var k = 0; k < x.Length; k++)
                {
                    var ramp = Wrap(phase + 0.5);
                    x[k] = (2 * ramp) - 1 - Smooth(ramp, steps[k]);
                    phase = Wrap(phase + steps[k]);
                }

                break;

            case Waveform.Square:
                // a pulse spends more time low than high; taking its mean off keeps the speaker centred
                var mean = (2 * pulseWidth) - 1;
                for (var k = 0; k < x.Length; k++)
                {
                    var step = steps[k];
                    x[k] = (phase < pulseWidth ? 1.0 : -1.0) + Smooth(phase, step) - Smooth(Wrap(phase + 1 - pulseWidth), step) - mean;
                    phase = Wrap(phase + step);
                }

                break;

            default:
                x.Clear();
                break;
        }

        return phase;
    }

    // every phase here is under 2 (a step is at most half a cycle), so wrapping takes one subtraction
    private static double Wrap(double phase) => phase >= 1 ? phase - 1 : phase;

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

namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>How far a note's oscillator steps each sample, in cycles, as its slide and vibrato bend the pitch.</summary>
internal static class PitchGlide
{
    private const int SampleRate = Synthesizer.SampleRate;

    // never past half the sample rate: above it a tone folds back as a lower whine
    private const double HighestStep = 0.49;

    // 2^(s/12) is e^(s * ln 2 / 12)
    private const double SemitoneLog = 0.057762265046662105;

    /// <summary>Fills <paramref name="steps"/> for the samples from <paramref name="from"/> on.</summary>
    public static void Fill(Span<double> steps, int from, InstrumentDefinition instrument, double frequency, double duration)
    {
        var slide = instrument.Slide;
        var vibrato = instrument.Vibrato;
        var slideTime = instrument.SlideTime > 0 ? instrument.SlideTime : duration;
        var slideEnd = slide == 0 ? 0 : Math.Clamp((int)Math.Ceiling(slideTime * SampleRate) - from, 0, steps.Length);
        var bent = steps[..(vibrato > 0 ? steps.Length : slideEnd)];

        // once the slide is over and without vibrato the pitch holds still
        steps[bent.Length..].Fill(Step(slide == 0 ? frequency : frequency * Math.Pow(2, slide / 12)));
        if (bent.IsEmpty)
        {
            return;
        }

        // the semitones each sample is bent by, as powers of e, then the pitch they make
        bent.Clear();
        if (vibrato > 0)
        {
            var turn = 2 * Math.PI * instrument.VibratoRate / SampleRate;
            for (var k = 0; k < bent.Length; k++)
            {
                bent[k] = (from + k) * turn;
            }

            SpanMath.Sin(bent);
            var depth = vibrato * SemitoneLog;
            for (var k = 0; k < bent.Length; k++)
            {
                bent[k] *= depth;
            }
        }

        if (slide != 0)
        {
            var depth = slide * SemitoneLog;
            var perSample = 1 / (slideTime * SampleRate);
            for (var k = 0; k < bent.Length; k++)
            {
                bent[k] += depth * Math.Min((from + k) * perSample, 1);
            }
        }

        SpanMath.Exp(bent);
        var still = frequency / SampleRate;
        for (var k = 0; k < bent.Length; k++)
        {
            bent[k] = Math.Min(still * bent[k], HighestStep);
        }
    }

    private static double Step(double frequency) => Math.Min(frequency / SampleRate, HighestStep);
}

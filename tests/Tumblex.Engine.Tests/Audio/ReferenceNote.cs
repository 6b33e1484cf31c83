/*
 * Turns an instrument, a frequency and a held time into samples, each passing in turn through the
 * oscillator or noise, two low-pass stages, a high-pass and the envelope. The phase and the filter
 * memories are locals of Render carried from one sample to the next, so samples can only be
 * computed in order from the first.
 */
using Tumblex.Engine.Audio.Synthesis;

namespace Tumblex.Engine.Tests.Audio;

/// <summary>
/// One note worked out the slow, obvious way, a sample at a time with the formulas written out in
/// full: what the synthesiser's block-by-block renderer must keep sounding like however it is sped up.
/// </summary>
internal static class ReferenceNote
{
    private const int SampleRate = Synthesizer.SampleRate;

    /// <summary>The note's samples before master gain, from its first frame, <paramref name="frames"/> long.</summary>
    public static double[] Render(InstrumentDefinition instrument, double frequency, double held, int seed, int frames)
    {
        var voice = new double[frames];
        var envelope = instrument.Envelope;
        var duration = envelope.Duration(held);
        // Without a slide time of its own, the slide stretches over the whole note, release
        // included.
        var slideTime = instrument.SlideTime > 0 ? instrument.SlideTime : duration;
        var noise = new NoiseSource(seed, 0);
        double phase = 0, low1 = 0, low2 = 0, high = 0;
        for (var k = 0; k < Math.Min(frames, (int)Math.Ceiling(duration * SampleRate)); k++)
        {
            var t = k / (double)SampleRate;
            var semitones = (instrument.Slide * Math.Min(t / slideTime, 1)) + (instrument.Vibrato * Math.Sin(2 * Math.PI * instrument.VibratoRate * t));
            // Twelve semitones double the frequency, so a slide of -24 ends at a quarter of it.
            // The step is in cycles per sample and stays below the half cycle that sampling can
            // represent.
            var step = Math.Min(frequency * Math.Pow(2, semitones / 12) / SampleRate, 0.49);
            var x = instrument.Wave == Waveform.Noise ? noise.Next() : Wave(instrument.Wave, phase, step, instrument.PulseWidth);
            phase = (phase + step) % 1;
            if (instrument.Lowpass > 0)
            {
                // The sweep moves by equal ratios: from 300 to 3000 Hz it passes about 949 Hz at
                // half time, not 1650.
                var cutoff = instrument.LowpassEnd > 0 ? instrument.Lowpass * Math.Pow(instrument.LowpassEnd / instrument.Lowpass, t / duration) : instrument.Lowpass;
                var a = OnePole(cutoff);
                low1 += a * (x - low1);
                low2 += a * (low1 - low2);
                x = low2;
            }

            if (instrument.Highpass > 0)
            {
                high += OnePole(instrument.Highpass) * (x - high);
                // The filter memory follows the low part of the signal, so subtracting it leaves
                // the high part.
                x -= high;
            }

            voice[k] = x * envelope.Level(t, held) * instrument.Volume;
        }

        return voice;
    }

    /// <summary>
    /// The phase offsets make triangle and saw start at zero, as the sine does. The last arm is the
    /// pulse, whose average of 2 * width - 1 is subtracted: at width 0.3 that is -0.4.
    /// </summary>
    private static double Wave(Waveform wave, double phase, double step, double pulseWidth) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => 1 - (4 * Math.Abs(((phase + 0.25) % 1) - 0.5)),
        Waveform.Saw => (2 * ((phase + 0.5) % 1)) - 1 - Blep((phase + 0.5) % 1, step),
        _ => (phase < pulseWidth ? 1 : -1) + Blep(phase, step) - Blep((phase + 1 - pulseWidth) % 1, step) - ((2 * pulseWidth) - 1),
    };

    /// <summary>
    /// Rounds off a jump within one step on either side of it. At the jump the correction is 1 just
    /// before and -1 just after, so a pulse going from -1 to 1 meets at 0.
    /// </summary>
    private static double Blep(double phase, double step) =>
        phase < step ? (2 * phase / step) - Math.Pow(phase / step, 2) - 1
        : phase > 1 - step ? Math.Pow((phase - 1) / step, 2) + (2 * (phase - 1) / step) + 1
        : 0;

    private static double OnePole(double cutoff) => 1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, SampleRate * 0.45) / SampleRate);
}

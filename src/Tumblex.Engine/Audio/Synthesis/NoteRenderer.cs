namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>
/// Plays notes into an instrument's buffer, a block of samples at a time, in stages: the pitch of
/// every sample, the oscillator, the cutoffs of a sweeping filter, then one loop for the filters and
/// the envelope. Each stage's options are settled before its loop starts, and the last loop calls no
/// maths function, so its filter states stay in registers; blocks are small, so the stages hand
/// their samples on through the core's own cache.
/// </summary>
internal sealed class NoteRenderer
{
    private const int SampleRate = Synthesizer.SampleRate;

    // a block's samples and steps (16 KB) stay in the core's first-level cache between stages
    private const int Block = 1024;

    private readonly double[] steps = new double[Block];
    private readonly double[] signal = new double[Block];

    // the note being played, carried from block to block
    private Envelope envelope;
    private double held;
    private double gain;
    private double lowPass;
    private double highPass;
    private double phase;
    private double low1;
    private double low2;
    private double high;

    /// <summary>Adds <paramref name="note"/> to <paramref name="voice"/>, cut off where the buffer ends.</summary>
    public void Render(Span<double> voice, in ScheduledNote note, int seed)
    {
        var instrument = note.Instrument;
        envelope = instrument.Envelope;
        held = note.Held;
        var duration = envelope.Duration(held);
        var first = Synthesizer.Frames(note.Start);
        var count = Math.Min((int)Math.Ceiling(duration * SampleRate), voice.Length - first);
        gain = instrument.Volume * note.Volume;
        lowPass = instrument.Lowpass > 0 ? OnePole(instrument.Lowpass) : 0;
        highPass = instrument.Highpass > 0 ? OnePole(instrument.Highpass) : 0;
        phase = low1 = low2 = high = 0;
        var sweep = instrument.Lowpass > 0 && instrument.LowpassEnd > 0;
        var noise = new NoiseSource(seed, note.Number);
        for (var from = 0; from < count; from += Block)
        {
            var x = signal.AsSpan(0, Math.Min(Block, count - from));
            var scratch = steps.AsSpan(0, x.Length);
            if (instrument.Wave == Waveform.Noise)
            {
                for (var k = 0; k < x.Length; k++)
                {
                    x[k] = noise.Next();
                }
            }
            else
            {
                PitchGlide.Fill(scratch, from, instrument, note.Frequency, duration);
                phase = Oscillator.Fill(x, scratch, instrument.Wave, instrument.PulseWidth, phase);
            }

            // the oscillator is done with the steps, so a sweep's cutoffs can take their place
            if (sweep)
            {
                FillSweep(scratch, from, instrument, duration);
            }

            Shape(x, sweep ? scratch : default, voice.Slice(first + from, x.Length), from);
        }
    }

    // the cutoff opens geometrically over the note, so a whoosh rises evenly to the ear
    private static void FillSweep(Span<double> coefficients, int from, InstrumentDefinition instrument, double duration)
    {
        var opening = Math.Log(instrument.LowpassEnd / instrument.Lowpass);
        for (var k = 0; k < coefficients.Length; k++)
        {
            coefficients[k] = opening * ((from + k) / (double)SampleRate / duration);
        }

        SpanMath.Exp(coefficients);

        // each cutoff's one-pole coefficient, as OnePole works it out
        for (var k = 0; k < coefficients.Length; k++)
        {
            coefficients[k] = -2 * Math.PI * Math.Min(instrument.Lowpass * coefficients[k], SampleRate * 0.45) / SampleRate;
        }

        SpanMath.Exp(coefficients);
        for (var k = 0; k < coefficients.Length; k++)
        {
            coefficients[k] = 1 - coefficients[k];
        }
    }

    /// <summary>Filters the block <paramref name="x"/>, starting <paramref name="from"/> samples into the note, and adds it to <paramref name="voice"/> through the envelope.</summary>
    private void Shape(ReadOnlySpan<double> x, ReadOnlySpan<double> sweep, Span<double> voice, int from)
    {
        var sweeping = !sweep.IsEmpty;
        var envelope = this.envelope;
        double held = this.held, gain = this.gain, lowPass = this.lowPass, highPass = this.highPass;
        double low1 = this.low1, low2 = this.low2, high = this.high;
        voice = voice[..x.Length];
        for (var k = 0; k < x.Length; k++)
        {
            var sample = x[k];
            if (lowPass > 0)
            {
                var a = sweeping ? sweep[k] : lowPass;

                // two poles: steep enough to turn noise into a snare's body
                low1 += a * (sample - low1);
                low2 += a * (low1 - low2);
                sample = low2;
            }

            if (highPass > 0)
            {
                high += highPass * (sample - high);
                sample -= high;
            }

            voice[k] += sample * envelope.Level((from + k) / (double)SampleRate, held) * gain;
        }

        (this.low1, this.low2, this.high) = (low1, low2, high);
    }

    private static double OnePole(double cutoff) => 1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, SampleRate * 0.45) / SampleRate);
}

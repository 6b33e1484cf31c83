namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>
/// Renders a sound definition into a clip, once, when the sound is loaded. Each instrument plays its
/// notes into its own buffer (oscillator, pitch slide and vibrato, filters, envelope), gets its echo,
/// and is panned into the mix; the mix goes through the master gain and the soft limiter. A loop
/// folds whatever rings past its end back onto its start, so it repeats without a seam; a one-shot
/// fades its first and last milliseconds, so it neither starts nor stops with a click.
/// </summary>
public static class Synthesizer
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    private const double FadeInSeconds = 0.002;
    private const double FadeOutSeconds = 0.005;

    // an echo quieter than this (-60 dB) is over
    private const double EchoSilence = 0.001;
    private const double LongestEcho = 4.0;

    /// <summary>The clip a .sound.json text describes; throws <see cref="FormatException"/> saying what is wrong with it.</summary>
    public static AudioClip Render(ReadOnlySpan<byte> definition, string name) => Render(SoundDefinitionReader.Read(definition), name);

    internal static AudioClip Render(SoundDefinition sound, string name)
    {
        var notes = NoteSchedule.Build(sound);
        var channels = sound.Stereo ? 2 : 1;
        var beat = sound.SecondsPerBeat;
        var end = Frames(End(notes, beat));
        int length;
        int rendered;
        if (sound.Loop)
        {
            length = Frames(sound.Beats!.Value * beat);
            rendered = Math.Clamp(end, length, length * 2);
        }
        else
        {
            // a little air after the last sound, so the fade-out falls on silence
            length = sound.Beats is { } beats ? Frames(beats * beat) : end + Frames(0.01);
            rendered = length;
        }

        length = Math.Max(length, 1);
        rendered = Math.Max(rendered, length);
        var mix = new double[rendered * channels];
        var voice = new double[rendered];
        foreach (var instrument in sound.Instruments.Values)
        {
            Array.Clear(voice);
            var any = false;
            foreach (var note in notes)
            {
                if (ReferenceEquals(note.Instrument, instrument))
                {
                    RenderNote(voice, note, sound.Seed);
                    any = true;
                }
            }

            if (any)
            {
                AddEcho(voice, instrument, beat);
                Pan(voice, mix, channels, instrument.Pan);
            }
        }

        if (sound.Loop)
        {
            FoldTail(mix, length * channels);
        }

        var samples = new float[length * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = SoftLimiter.Apply(mix[i] * sound.Gain);
        }

        if (!sound.Loop)
        {
            FadeEdges(samples, channels);
        }

        return new AudioClip(name, samples, channels, SampleRate);
    }

    private static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    private static double End(List<ScheduledNote> notes, double beat)
    {
        var end = 0.0;
        foreach (var note in notes)
        {
            end = Math.Max(end, note.Start + note.Instrument.Envelope.Duration(note.Held) + EchoTail(note.Instrument, beat));
        }

        return end;
    }

    private static double EchoTail(InstrumentDefinition instrument, double beat)
    {
        if (instrument.Echo <= 0)
        {
            return 0;
        }

        // the n-th repeat sounds at mix * feedback^(n-1)
        var repeats = instrument.EchoFeedback <= 0 || instrument.EchoMix <= EchoSilence
            ? 1
            : 1 + Math.Ceiling(Math.Log(EchoSilence / instrument.EchoMix) / Math.Log(instrument.EchoFeedback));
        return Math.Min(instrument.Echo * beat * repeats, LongestEcho);
    }

    private static void RenderNote(double[] voice, in ScheduledNote note, int seed)
    {
        var instrument = note.Instrument;
        var envelope = instrument.Envelope;
        var duration = envelope.Duration(note.Held);
        var first = Frames(note.Start);
        var count = (int)Math.Ceiling(duration * SampleRate);
        var slideTime = instrument.SlideTime > 0 ? instrument.SlideTime : duration;
        var gain = instrument.Volume * note.Volume;
        var wave = instrument.Wave;
        var noise = new NoiseSource(seed, note.Number);
        var highPass = instrument.Highpass > 0 ? OnePole(instrument.Highpass) : 0;
        var sweep = instrument.Lowpass > 0 && instrument.LowpassEnd > 0;
        var lowPass = instrument.Lowpass > 0 ? OnePole(instrument.Lowpass) : 0;
        double phase = 0, low1 = 0, low2 = 0, high = 0;
        for (var k = 0; k < count && first + k < voice.Length; k++)
        {
            var t = k / (double)SampleRate;
            var semitones = 0.0;
            if (instrument.Slide != 0)
            {
                semitones += instrument.Slide * Math.Min(t / slideTime, 1);
            }

            if (instrument.Vibrato > 0)
            {
                semitones += instrument.Vibrato * Math.Sin(2 * Math.PI * instrument.VibratoRate * t);
            }

            var frequency = semitones == 0 ? note.Frequency : note.Frequency * Math.Pow(2, semitones / 12);

            // never past half the sample rate: above it a tone folds back as a lower whine
            var step = Math.Min(frequency / SampleRate, 0.49);
            var x = wave == Waveform.Noise ? noise.Next() : Oscillator.Sample(wave, phase, step, instrument.PulseWidth);
            phase += step;
            phase -= Math.Floor(phase);

            if (instrument.Lowpass > 0)
            {
                var a = sweep ? OnePole(instrument.Lowpass * Math.Pow(instrument.LowpassEnd / instrument.Lowpass, t / duration)) : lowPass;

                // two poles: steep enough to turn noise into a snare's body
                low1 += a * (x - low1);
                low2 += a * (low1 - low2);
                x = low2;
            }

            if (highPass > 0)
            {
                high += highPass * (x - high);
                x -= high;
            }

            voice[first + k] += x * envelope.Level(t, note.Held) * gain;
        }
    }

    private static double OnePole(double cutoff) => 1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, SampleRate * 0.45) / SampleRate);

    private static void AddEcho(double[] voice, InstrumentDefinition instrument, double beat)
    {
        var delay = Frames(instrument.Echo * beat);
        if (instrument.Echo <= 0 || delay < 1 || delay >= voice.Length)
        {
            return;
        }

        var wet = new double[voice.Length];
        for (var i = delay; i < voice.Length; i++)
        {
            wet[i] = voice[i - delay] + (instrument.EchoFeedback * wet[i - delay]);
        }

        for (var i = delay; i < voice.Length; i++)
        {
            voice[i] += instrument.EchoMix * wet[i];
        }
    }

    private static void Pan(double[] voice, double[] mix, int channels, double pan)
    {
        if (channels == 1)
        {
            for (var i = 0; i < voice.Length; i++)
            {
                mix[i] += voice[i];
            }

            return;
        }

        // the centre is full on both sides; a side fades the other out
        var left = Math.Min(1, 1 - pan);
        var right = Math.Min(1, 1 + pan);
        for (var i = 0; i < voice.Length; i++)
        {
            mix[i * 2] += voice[i] * left;
            mix[(i * 2) + 1] += voice[i] * right;
        }
    }

    private static void FoldTail(double[] mix, int loopSamples)
    {
        for (var i = loopSamples; i < mix.Length; i++)
        {
            mix[i % loopSamples] += mix[i];
        }
    }

    private static void FadeEdges(float[] samples, int channels)
    {
        var frames = samples.Length / channels;
        var fadeIn = Math.Min(Frames(FadeInSeconds), frames / 2);
        var fadeOut = Math.Min(Frames(FadeOutSeconds), frames / 2);
        for (var k = 0; k < fadeIn; k++)
        {
            for (var c = 0; c < channels; c++)
            {
                samples[(k * channels) + c] *= k / (float)fadeIn;
            }
        }

        for (var k = 0; k < fadeOut; k++)
        {
            var frame = frames - 1 - k;
            for (var c = 0; c < channels; c++)
            {
                samples[(frame * channels) + c] *= k / (float)fadeOut;
            }
        }
    }
}

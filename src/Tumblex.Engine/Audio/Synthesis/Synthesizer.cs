using System.Buffers;

namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>
/// Renders a sound definition into a clip, once, when the sound is loaded. Each instrument plays its
/// notes into its own buffer (oscillator, pitch slide and vibrato, filters, envelope) and gets its
/// echo; the buffers are panned into the mix, which goes through the master gain and the soft
/// limiter. A loop folds whatever rings past its end back onto its start, so it repeats without a
/// seam; a one-shot fades its first and last milliseconds, so it neither starts nor stops with a click.
/// </summary>
public static class Synthesizer
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    private const double FadeInSeconds = 0.002;
    private const double FadeOutSeconds = 0.005;

    // instrument samples under which a clip renders on the loading thread alone
    private const int SerialWork = 100_000;

    // the buffers of clicks and jingles are reused from clip to clip, a few of each size; a long
    // track's (16 MB an instrument) are bigger than the pool takes, so they go when the track is
    // rendered instead of staying for the whole run, as they would in the shared pool. The pool
    // itself (up to 16 MB) is let go a moment after the last rendering ends: a level's jingle
    // rendered in play does not leave it behind for the rest of the run
    private const int PooledSamples = 256 * 1024;
    private static readonly object scratchLock = new();
    private static readonly Timer scratchDropper = new(_ => DropScratchIfIdle(), null, Timeout.Infinite, Timeout.Infinite);
    private static ArrayPool<double>? scratchPool;
    private static int renderings;

    /// <summary>How long the scratch buffers are kept after the last rendering, for the next one to reuse.</summary>
    internal static TimeSpan ScratchKept { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>Whether the scratch buffers are held now (while rendering, and a moment after).</summary>
    internal static bool HoldsScratch
    {
        get
        {
            lock (scratchLock)
            {
                return scratchPool is not null;
            }
        }
    }

    /// <summary>The clip a .sound.json text describes; throws <see cref="FormatException"/> saying what is wrong with it.</summary>
    public static AudioClip Render(ReadOnlySpan<byte> definition, string name) => Render(SoundDefinitionReader.Read(definition), name);

    internal static AudioClip Render(SoundDefinition sound, string name)
    {
        var scratch = TakeScratch();
        try
        {
            return Render(sound, name, scratch);
        }
        finally
        {
            LeaveScratch();
        }
    }

    private static ArrayPool<double> TakeScratch()
    {
        lock (scratchLock)
        {
            renderings++;
            return scratchPool ??= ArrayPool<double>.Create(PooledSamples, maxArraysPerBucket: 4);
        }
    }

    private static void LeaveScratch()
    {
        lock (scratchLock)
        {
            if (--renderings == 0)
            {
                scratchDropper.Change(ScratchKept, Timeout.InfiniteTimeSpan);
            }
        }
    }

    private static void DropScratchIfIdle()
    {
        lock (scratchLock)
        {
            if (renderings == 0)
            {
                scratchPool = null;
            }
        }
    }

    private static AudioClip Render(SoundDefinition sound, string name, ArrayPool<double> scratch)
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

        // every instrument plays into a buffer of its own, on as many cores as there are; each sample
        // is still worked out by the same steps in the same order, so the clip is the same every time
        var instruments = new List<InstrumentDefinition>();
        foreach (var instrument in sound.Instruments.Values)
        {
            if (notes.Exists(note => ReferenceEquals(note.Instrument, instrument)))
            {
                instruments.Add(instrument);
            }
        }

        var voices = new double[instruments.Count][];
        var cores = Cores((long)rendered * instruments.Count);
        Parallel.For(0, instruments.Count, cores, i => voices[i] = Play(instruments[i], notes, rendered, sound.Seed, beat, scratch));
        var samples = MixDown.Run(voices, instruments, channels, length, rendered, sound.Gain, cores);
        foreach (var voice in voices)
        {
            scratch.Return(voice);
        }

        if (!sound.Loop)
        {
            FadeEdges(samples, channels);
        }

        return new AudioClip(name, samples, channels, SampleRate);
    }

    internal static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    // waking other cores costs more than a click or a pop takes to render on this one
    private static ParallelOptions Cores(long samples) => new() { MaxDegreeOfParallelism = samples < SerialWork ? 1 : -1 };

    private static double End(List<ScheduledNote> notes, double beat)
    {
        var end = 0.0;
        foreach (var note in notes)
        {
            end = Math.Max(end, note.Start + note.Instrument.Envelope.Duration(note.Held) + Echo.Tail(note.Instrument, beat));
        }

        return end;
    }

    private static double[] Play(InstrumentDefinition instrument, List<ScheduledNote> notes, int frames, int seed, double beat, ArrayPool<double> scratch)
    {
        var voice = scratch.Rent(frames);
        var played = voice.AsSpan(0, frames);
        played.Clear();
        var renderer = new NoteRenderer();
        foreach (var note in notes)
        {
            if (ReferenceEquals(note.Instrument, instrument))
            {
                renderer.Render(played, note, seed);
            }
        }

        Echo.Add(played, instrument, beat, scratch);
        return voice;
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

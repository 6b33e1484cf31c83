namespace Tumblex.Engine.Audio;

/// <summary>
/// A sound held in memory: samples from -1 to 1, interleaved when there are two channels, as floats
/// or, for long pieces such as music, as 16-bit numbers (half the memory, far below what is heard).
/// Clips are made once and only read afterwards, so any number of sources can share one. A clip
/// rendered on a worker thread exists before its samples do: until then it is not
/// <see cref="IsReady"/>, has no frames, and a source asked to play it skips it.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate every clip of the game is rendered at, and the mixer's rate.</summary>
    public const int DefaultSampleRate = 44100;

    private const float Pcm16Scale = 32767f;

    private ClipSamples? samplesHeld;

    public AudioClip(string name, float[] samples, int channels, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        samplesHeld = ClipSamples.Make(samples, null, channels, sampleRate);
    }

    public AudioClip(string name, short[] samples, int channels, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        samplesHeld = ClipSamples.Make(null, samples, channels, sampleRate);
    }

    private AudioClip(string name)
    {
        Name = name;
    }

    /// <summary>The resource path it was loaded from, or a name given in code.</summary>
    public string Name { get; }

    /// <summary>The samples are there; false only while a clip made by <see cref="Pending"/> is still being rendered.</summary>
    public bool IsReady => Held is not null;

    public int Channels => Held?.Channels ?? 1;

    public int SampleRate => Held?.SampleRate ?? DefaultSampleRate;

    /// <summary>Sample frames: one sample per channel each (none while the clip is not ready).</summary>
    public int Frames => Held?.Frames ?? 0;

    /// <summary>The clip's length in seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>Kept as 16-bit numbers rather than floats.</summary>
    public bool IsCompact => Held?.Pcm is not null;

    /// <summary>
    /// Every sample, channels interleaved. A compact clip's samples are widened into a new array on
    /// each call: this is for looking at a clip, not for playing one.
    /// </summary>
    public ReadOnlySpan<float> Samples
    {
        get
        {
            var current = Held;
            if (current is null)
            {
                return [];
            }

            if (current.Floats is { } floats)
            {
                return floats;
            }

            var widened = new float[current.Pcm!.Length];
            for (var i = 0; i < widened.Length; i++)
            {
                widened[i] = current.Pcm[i] / Pcm16Scale;
            }

            return widened;
        }
    }

    /// <summary>The float samples, or empty for a compact clip (see <see cref="Pcm16"/>).</summary>
    internal ReadOnlySpan<float> Floats => Held?.Floats;

    /// <summary>The 16-bit samples of a compact clip, or empty.</summary>
    internal ReadOnlySpan<short> Pcm16 => Held?.Pcm;

    /// <summary>A clip named <paramref name="name"/> whose samples come later, through <see cref="Fill"/>.</summary>
    public static AudioClip Pending(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return new AudioClip(name);
    }

    /// <summary>The same sound as 16-bit numbers; a clip that already is compact answers itself.</summary>
    public AudioClip Compact()
    {
        var current = Held ?? throw new InvalidOperationException($"{Name} is not rendered yet.");
        if (current.Pcm is not null)
        {
            return this;
        }

        return new AudioClip(Name, ToPcm16(current.Floats!), current.Channels, current.SampleRate);
    }

    /// <summary>Gives a pending clip the samples of <paramref name="rendered"/>; once only.</summary>
    public void Fill(AudioClip rendered)
    {
        ArgumentNullException.ThrowIfNull(rendered);
        var samples = rendered.Held ?? throw new ArgumentException("The clip to take samples from is not ready either.", nameof(rendered));
        if (Interlocked.CompareExchange(ref samplesHeld, samples, null) is not null)
        {
            throw new InvalidOperationException($"{Name} already has its samples.");
        }
    }

    /// <summary>The sample of <paramref name="channel"/> at <paramref name="frame"/>; a mono clip answers its one channel for both.</summary>
    public float Sample(int frame, int channel)
    {
        var current = Held ?? throw new InvalidOperationException($"{Name} is not rendered yet.");
        var index = (frame * current.Channels) + (current.Channels == 1 ? 0 : channel);
        return current.Floats is { } floats ? floats[index] : current.Pcm![index] / Pcm16Scale;
    }

    public override string ToString() => Name;

    // read once per use: a worker may hand the samples over at any moment
    private ClipSamples? Held => Volatile.Read(ref samplesHeld);

    internal static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * Pcm16Scale);
        }

        return pcm;
    }

    /// <summary>What a clip holds once it is ready, published whole so that the mixer never sees half of it.</summary>
    private sealed class ClipSamples
    {
        public float[]? Floats { get; private init; }

        public short[]? Pcm { get; private init; }

        public int Channels { get; private init; }

        public int SampleRate { get; private init; }

        public int Frames { get; private init; }

        public static ClipSamples Make(float[]? floats, short[]? pcm, int channels, int sampleRate)
        {
            if (floats is null && pcm is null)
            {
                throw new ArgumentNullException(nameof(floats));
            }

            if (channels is not (1 or 2))
            {
                throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
            }

            if (sampleRate <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be above 0.");
            }

            var count = floats?.Length ?? pcm!.Length;
            if (count % channels != 0)
            {
                throw new ArgumentException($"{count} samples do not make whole frames of {channels} channels.", nameof(floats));
            }

            return new ClipSamples { Floats = floats, Pcm = pcm, Channels = channels, SampleRate = sampleRate, Frames = count / channels };
        }
    }
}

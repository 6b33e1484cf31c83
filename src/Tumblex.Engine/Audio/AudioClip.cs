namespace Tumblex.Engine.Audio;

/// <summary>
/// A sound: samples from -1 to 1, interleaved when there are two channels, held in memory as floats
/// or as 16-bit numbers (half the memory, far below what is heard), or, for long pieces such as
/// music kept in the disk cache, left there as 16-bit numbers and read as they are played.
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

    internal AudioClip(string name, ClipStream stream, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        samplesHeld = ClipSamples.Make(stream, channels, sampleRate);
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

    /// <summary>Kept as 16-bit numbers rather than floats (in memory or, streamed, on disk).</summary>
    public bool IsCompact => Held is { Floats: null };

    /// <summary>Read from the disk cache as it is played rather than held in memory.</summary>
    public bool IsStreamed => Held?.Stream is not null;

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

            var pcm = current.Pcm ?? ReadAll(current.Stream!);
            var widened = new float[pcm.Length];
            for (var i = 0; i < widened.Length; i++)
            {
                widened[i] = pcm[i] / Pcm16Scale;
            }

            return widened;
        }
    }

    /// <summary>The float samples, or empty for a compact clip (see <see cref="Pcm16"/>).</summary>
    internal ReadOnlySpan<float> Floats => Held?.Floats;

    /// <summary>The 16-bit samples of a compact clip held in memory, or empty (a streamed clip too).</summary>
    internal ReadOnlySpan<short> Pcm16 => Held?.Pcm;

    /// <summary>Where a streamed clip's samples are read from, or null.</summary>
    internal ClipStream? Stream => Held?.Stream;

    /// <summary>Every 16-bit sample of a compact clip, read from disk for a streamed one.</summary>
    internal short[] Pcm16Copy()
    {
        var current = Held ?? throw new InvalidOperationException($"{Name} is not rendered yet.");
        return current.Pcm?.ToArray() ?? (current.Stream is { } stream ? ReadAll(stream) : ToPcm16(current.Floats!));
    }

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
        if (current.Floats is null)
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
        if (current.Stream is { } stream)
        {
            Span<short> one = stackalloc short[1];
            stream.Read(index, one);
            return one[0] / Pcm16Scale;
        }

        return current.Floats is { } floats ? floats[index] : current.Pcm![index] / Pcm16Scale;
    }

    public override string ToString() => Name;

    // read once per use: a worker may hand the samples over at any moment
    private ClipSamples? Held => Volatile.Read(ref samplesHeld);

    private static short[] ReadAll(ClipStream stream)
    {
        var pcm = new short[stream.Samples];
        stream.Read(0, pcm);
        return pcm;
    }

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

        public ClipStream? Stream { get; private init; }

        public int Channels { get; private init; }

        public int SampleRate { get; private init; }

        public int Frames { get; private init; }

        public static ClipSamples Make(float[]? floats, short[]? pcm, int channels, int sampleRate)
        {
            if (floats is null && pcm is null)
            {
                throw new ArgumentNullException(nameof(floats));
            }

            Check(channels, sampleRate);
            var count = floats?.Length ?? pcm!.Length;
            if (count % channels != 0)
            {
                throw new ArgumentException($"{count} samples do not make whole frames of {channels} channels.", nameof(floats));
            }

            return new ClipSamples { Floats = floats, Pcm = pcm, Channels = channels, SampleRate = sampleRate, Frames = count / channels };
        }

        public static ClipSamples Make(ClipStream stream, int channels, int sampleRate)
        {
            Check(channels, sampleRate);
            if (stream.Samples % channels != 0)
            {
                throw new ArgumentException($"{stream.Samples} samples do not make whole frames of {channels} channels.", nameof(stream));
            }

            return new ClipSamples { Stream = stream, Channels = channels, SampleRate = sampleRate, Frames = stream.Samples / channels };
        }

        private static void Check(int channels, int sampleRate)
        {
            if (channels is not (1 or 2))
            {
                throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
            }

            if (sampleRate <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be above 0.");
            }
        }
    }
}

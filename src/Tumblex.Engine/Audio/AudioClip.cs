namespace Tumblex.Engine.Audio;

/// <summary>
/// A sound held in memory: float samples from -1 to 1, interleaved when there are two channels.
/// Clips are rendered once when loaded and only read afterwards, so any number of sources can share one.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate every clip of the game is rendered at, and the mixer's rate.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int channels, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be above 0.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        }

        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
    }

    /// <summary>The resource path it was loaded from, or a name given in code.</summary>
    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames: one sample per channel each.</summary>
    public int Frames { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>Every sample, channels interleaved.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>The sample of <paramref name="channel"/> at <paramref name="frame"/>; a mono clip answers its one channel for both.</summary>
    public float Sample(int frame, int channel) => samples[(frame * Channels) + (Channels == 1 ? 0 : channel)];

    public override string ToString() => Name;
}

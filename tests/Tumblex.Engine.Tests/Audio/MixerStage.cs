using Tumblex.Engine.Audio;
using Tumblex.Engine.Hosting;

namespace Tumblex.Engine.Tests.Audio;

/// <summary>A headless host at 60 frames a second whose mixed sound the test reads back frame by frame.</summary>
internal sealed class MixerStage : IDisposable
{
    /// <summary>Mixed frames in one frame of 1/60 s.</summary>
    public const int FrameSamples = 735;

    private readonly float[] heard = new float[AudioMixer.SampleRate * AudioMixer.Channels];

    public MixerStage() => Host.FrameLength = 1f / 60f;

    public HeadlessHost Host { get; } = new();

    public AudioMixer Mixer => Host.Audio;

    public AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        var source = Host.Scene.CreateObject("speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = loop;
        source.Clip = clip;
        return source;
    }

    /// <summary>Runs <paramref name="frames"/> frames and returns what was mixed in them, stereo interleaved.</summary>
    public float[] Listen(int frames)
    {
        var total = 0;
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrames(1);
            total += Mixer.Read(heard.AsSpan(total));
        }

        return heard[..total];
    }

    /// <summary>The left channel of what <see cref="Listen"/> returned.</summary>
    public static float[] Left(float[] stereo)
    {
        var left = new float[stereo.Length / 2];
        for (var i = 0; i < left.Length; i++)
        {
            left[i] = stereo[i * 2];
        }

        return left;
    }

    public void Dispose() => Host.Dispose();
}

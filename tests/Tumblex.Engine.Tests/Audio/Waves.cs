using System.Text;
using Tumblex.Engine.Audio;
using Tumblex.Engine.Audio.Synthesis;

namespace Tumblex.Engine.Tests.Audio;

/// <summary>Measures of rendered clips, and clips made to order for the mixer's tests.</summary>
internal static class Waves
{
    public static AudioClip Render(string definition) => Synthesizer.Render(Encoding.UTF8.GetBytes(definition), "test");

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }

        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    public static double Mean(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample;
        }

        return sum / samples.Length;
    }

    /// <summary>The samples of a mono clip between two times in seconds.</summary>
    public static ReadOnlySpan<float> Between(AudioClip clip, double from, double to) =>
        clip.Samples[(int)(from * clip.SampleRate)..(int)(to * clip.SampleRate)];

    public static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>A mono clip holding one value throughout.</summary>
    public static AudioClip Constant(float value, int frames)
    {
        var samples = new float[frames];
        Array.Fill(samples, value);
        return new AudioClip($"constant {value}", samples, 1);
    }

    /// <summary>A mono clip whose frame i holds i / frames: every position can be read back from the sound.</summary>
    public static AudioClip Ramp(int frames)
    {
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            samples[i] = i / (float)frames;
        }

        return new AudioClip("ramp", samples, 1);
    }
}

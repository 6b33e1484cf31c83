namespace Tumblex.Engine.Audio;

/// <summary>
/// One clip playing on the mixer: a source's own playback or one of its one-shots. The source
/// supplies volume, pitch, mute and pause; the voice keeps its place in the clip.
/// </summary>
internal sealed class AudioVoice
{
    private StreamWindow? window;

    public AudioSource? Owner { get; set; }

    public AudioClip? Clip { get; set; }

    /// <summary>Where in the clip the next sample is read, in clip frames (fractional when the pitch is not 1).</summary>
    public double Position { get; set; }

    /// <summary>A one-shot's own volume on top of its source's.</summary>
    public float VolumeScale { get; set; } = 1f;

    public bool IsOneShot { get; set; }

    /// <summary>On the mixer's list of voices being mixed.</summary>
    public bool Active { get; set; }

    /// <summary>Mixes up to <paramref name="frames"/> stereo frames into <paramref name="mix"/>; false when a clip that does not loop has ended.</summary>
    public bool MixInto(Span<float> mix, int frames, int mixRate)
    {
        var clip = Clip;
        var owner = Owner;
        if (clip is null || owner is null || clip.Frames == 0)
        {
            return false;
        }

        if (owner.Paused)
        {
            return true;
        }

        // a source's loop switch is read live, so turning it off lets the music play out to its end
        var loop = !IsOneShot && owner.Loop;
        var length = clip.Frames;
        var step = owner.Pitch * clip.SampleRate / (double)mixRate;
        var gain = owner.Mute ? 0f : owner.Volume * VolumeScale;
        var stereo = clip.Channels == 2;
        double position;
        if (clip.Stream is { } stream)
        {
            // made the first time this voice plays a streamed clip, and kept for the next
            window ??= new StreamWindow();
            window.Use(stream);
            position = Mix(new StreamedSamples(window), mix, frames, Position, length, step, gain, loop, stereo);
        }
        else
        {
            position = clip.IsCompact
                ? Mix(new Pcm16Samples(clip.Pcm16), mix, frames, Position, length, step, gain, loop, stereo)
                : Mix(new FloatSamples(clip.Floats), mix, frames, Position, length, step, gain, loop, stereo);
        }

        if (position < 0)
        {
            Position = length;
            return false;
        }

        if (loop && position >= length)
        {
            position -= length * Math.Floor(position / length);
        }

        Position = position;

        // a clip that ends exactly on the last frame of this block is over now, not one frame later
        if (!loop && position >= length)
        {
            Position = length;
            return false;
        }

        return true;
    }

    // one loop for every form of a clip: a negative answer says a clip that does not loop has ended
    private static double Mix<T>(T samples, Span<float> mix, int frames, double position, int length, double step, float gain, bool loop, bool stereo)
        where T : ISamples, allows ref struct
    {
        for (var i = 0; i < frames; i++)
        {
            if (position >= length)
            {
                if (!loop)
                {
                    return -1;
                }

                position -= length * Math.Floor(position / length);
            }

            var index = (int)position;
            var fraction = (float)(position - index);

            // past the last frame a loop reads its first, so the seam is as smooth as any other step
            var next = index + 1 < length ? index + 1 : loop ? 0 : index;
            float left;
            float right;
            if (stereo)
            {
                var a = samples[index * 2];
                var b = samples[(index * 2) + 1];
                left = a + ((samples[next * 2] - a) * fraction);
                right = b + ((samples[(next * 2) + 1] - b) * fraction);
            }
            else
            {
                var a = samples[index];
                left = a + ((samples[next] - a) * fraction);
                right = left;
            }

            mix[i * 2] += left * gain;
            mix[(i * 2) + 1] += right * gain;
            position += step;
        }

        return position;
    }

    private interface ISamples
    {
        float this[int index] { get; }
    }

    private readonly ref struct FloatSamples(ReadOnlySpan<float> samples) : ISamples
    {
        private readonly ReadOnlySpan<float> samples = samples;

        public float this[int index] => samples[index];
    }

    private readonly ref struct Pcm16Samples(ReadOnlySpan<short> samples) : ISamples
    {
        private readonly ReadOnlySpan<short> samples = samples;

        public float this[int index] => samples[index] * (1f / 32767f);
    }

    private readonly struct StreamedSamples(StreamWindow window) : ISamples
    {
        public float this[int index] => window[index];
    }

    public void Clear()
    {
        Owner = null;
        Clip = null;
        Position = 0;
        VolumeScale = 1f;
        IsOneShot = false;
        Active = false;
    }
}

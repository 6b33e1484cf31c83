namespace Tumblex.Engine.Audio;

/// <summary>
/// One clip playing on the mixer: a source's own playback or one of its one-shots. The source
/// supplies volume, pitch, mute and pause; the voice keeps its place in the clip.
/// </summary>
internal sealed class AudioVoice
{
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
        var samples = clip.Samples;
        var stereo = clip.Channels == 2;
        var position = Position;
        for (var i = 0; i < frames; i++)
        {
            if (position >= length)
            {
                if (!loop)
                {
                    Position = length;
                    return false;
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
                left = samples[index * 2] + ((samples[next * 2] - samples[index * 2]) * fraction);
                right = samples[(index * 2) + 1] + ((samples[(next * 2) + 1] - samples[(index * 2) + 1]) * fraction);
            }
            else
            {
                left = samples[index] + ((samples[next] - samples[index]) * fraction);
                right = left;
            }

            mix[i * 2] += left * gain;
            mix[(i * 2) + 1] += right * gain;
            position += step;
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

namespace Tumblex.Engine.Audio;

/// <summary>
/// Mixes every playing source into one stereo stream. The host advances it by each frame's real
/// time after the late updates, so a sound's position, its end and <see cref="AudioSource.IsPlaying"/>
/// follow the game's frames whether or not a device listens: headless runs hear nothing and behave
/// the same. What is mixed waits in a ring (about a second) for an output to <see cref="Read"/> it;
/// with no output it is overwritten. Voices and buffers are made up front: mixing allocates nothing.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>The mix is always stereo, interleaved left then right.</summary>
    public const int Channels = 2;

    /// <summary>One-shots playing at once; one more than this is dropped (a player cannot tell 33 coins from 32).</summary>
    public const int MaxOneShots = 32;

    private const int BlockFrames = 1024;

    private readonly float[] block = new float[BlockFrames * Channels];
    private readonly SampleRing ring = new(SampleRate * Channels);
    private readonly List<AudioVoice> playing = new(MaxOneShots * 2);
    private readonly Stack<AudioVoice> freeOneShots = new(MaxOneShots);
    private double pendingFrames;
    private float masterVolume = 1f;

    public AudioMixer()
    {
        for (var i = 0; i < MaxOneShots; i++)
        {
            freeOneShots.Push(new AudioVoice { IsOneShot = true });
        }
    }

    /// <summary>The volume of everything, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Voices being mixed: sources' own playbacks and one-shots.</summary>
    public int PlayingVoices => playing.Count;

    /// <summary>Mixed stereo frames waiting for an output.</summary>
    public int BufferedFrames => ring.Count / Channels;

    /// <summary>Stereo frames rendered since the mixer was made.</summary>
    public long MixedFrames { get; private set; }

    /// <summary>Renders <paramref name="seconds"/> of sound (a frame's real time) into the ring.</summary>
    public void Advance(float seconds)
    {
        if (!(seconds > 0f))
        {
            return;
        }

        // the fraction of a sample left over is carried, so 60 frames of 1/60 s are exactly one second
        pendingFrames += seconds * (double)SampleRate;
        var frames = (long)pendingFrames;
        pendingFrames -= frames;
        while (frames > 0)
        {
            var count = (int)Math.Min(frames, BlockFrames);
            MixBlock(count);
            frames -= count;
        }
    }

    /// <summary>Moves the oldest mixed samples (stereo, interleaved) into <paramref name="destination"/>; returns how many samples.</summary>
    public int Read(Span<float> destination) => ring.Read(destination[..(destination.Length - (destination.Length % Channels))]);

    /// <summary>Forgets the oldest <paramref name="frames"/> mixed frames, to catch up when an output has fallen behind.</summary>
    public void Drop(int frames) => ring.Skip(Math.Max(frames, 0) * Channels);

    internal void Start(AudioVoice voice)
    {
        if (!voice.Active)
        {
            voice.Active = true;
            playing.Add(voice);
        }
    }

    internal void Stop(AudioVoice voice)
    {
        if (!voice.Active)
        {
            return;
        }

        var index = playing.IndexOf(voice);
        if (index >= 0)
        {
            Remove(index);
        }
    }

    internal bool PlayOneShot(AudioSource owner, AudioClip clip, float volumeScale)
    {
        if (!freeOneShots.TryPop(out var voice))
        {
            return false;
        }

        voice.Owner = owner;
        voice.Clip = clip;
        voice.VolumeScale = volumeScale;
        voice.Position = 0;
        owner.OneShotStarted();
        Start(voice);
        return true;
    }

    internal void StopOneShots(AudioSource owner)
    {
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            if (playing[i].IsOneShot && ReferenceEquals(playing[i].Owner, owner))
            {
                Remove(i);
            }
        }
    }

    private void MixBlock(int frames)
    {
        var mix = block.AsSpan(0, frames * Channels);
        mix.Clear();

        // backwards, so a voice that ends can take the last one's place without skipping any
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            if (!playing[i].MixInto(mix, frames, SampleRate))
            {
                Remove(i);
            }
        }

        var volume = masterVolume;
        for (var i = 0; i < mix.Length; i++)
        {
            // the device would clip anyway; clamping here keeps a pile of one-shots from wrapping around
            mix[i] = Math.Clamp(mix[i] * volume, -1f, 1f);
        }

        ring.Write(mix);
        MixedFrames += frames;
    }

    private void Remove(int index)
    {
        var voice = playing[index];
        var last = playing.Count - 1;
        playing[index] = playing[last];
        playing.RemoveAt(last);
        var owner = voice.Owner;
        voice.Active = false;
        if (voice.IsOneShot)
        {
            voice.Clear();
            voice.IsOneShot = true;
            freeOneShots.Push(voice);
            owner?.OneShotEnded();
        }
        else
        {
            // a source's own playback that ended rewinds, ready for the next Play
            voice.Position = 0;
        }
    }
}

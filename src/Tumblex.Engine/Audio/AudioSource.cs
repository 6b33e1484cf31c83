using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Audio;

/// <summary>
/// Plays a clip on its object: once or looping, with volume, pitch, mute, pause and seek, and any
/// number of one-shots mixed over it. It plays on the mixer its scene was given by its host; when
/// the component is disabled or destroyed everything it plays stops.
/// </summary>
public sealed class AudioSource : Component
{
    [SerializeField]
    private AudioClip? clip;

    [SerializeField]
    private float volume = 1f;

    [SerializeField]
    private float pitch = 1f;

    [SerializeField]
    private bool loop;

    [SerializeField]
    private bool mute;

    [SerializeField]
    private bool playOnAwake = true;

    private readonly AudioVoice voice = new();
    private AudioMixer? mixer;
    private int oneShots;
    private bool paused;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            mixer?.Stop(voice);
            voice.Position = 0;
            clip = value;
        }
    }

    /// <summary>0 (silent) to 1 (as rendered); one-shots are scaled by it too.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, 0 to 4: 2 is an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 4f);
    }

    /// <summary>The clip starts over at its end; read while it plays, so it can be turned off to let it finish.</summary>
    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>Silent, though it keeps its place in the clip.</summary>
    public bool Mute
    {
        get => mute;
        set => mute = value;
    }

    /// <summary>Plays the clip each time the component is enabled.</summary>
    public bool PlayOnAwake
    {
        get => playOnAwake;
        set => playOnAwake = value;
    }

    /// <summary>The clip or a one-shot is sounding (a paused source is not playing).</summary>
    public bool IsPlaying => !paused && (voice.Active || oneShots > 0);

    public bool IsPaused => paused;

    /// <summary>
    /// The place in the clip in seconds. Setting it seeks; set while stopped, the next
    /// <see cref="Play"/> starts there. Hides the scene clock, which is still <c>Scene.Time</c>.
    /// </summary>
    public new float Time
    {
        get => clip is null ? 0f : (float)(voice.Position / clip.SampleRate);
        set
        {
            if (clip is null)
            {
                return;
            }

            var seconds = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, clip.Length);
            var position = (double)seconds * clip.SampleRate;

            // the end of a looping clip is its start
            voice.Position = loop && position >= clip.Frames ? 0 : position;
        }
    }

    /// <summary>Starts the clip from where <see cref="Time"/> stands (or over from the start if it is already playing) and ends any pause.</summary>
    public void Play()
    {
        if (clip is null || !Ready(clip) || !TryMixer(out var target))
        {
            return;
        }

        if (voice.Active || voice.Position >= clip.Frames)
        {
            voice.Position = 0;
        }

        voice.Owner = this;
        voice.Clip = clip;
        paused = false;
        target.Start(voice);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || !Ready(oneShotClip) || !TryMixer(out var target))
        {
            return;
        }

        target.PlayOneShot(this, oneShotClip, float.IsNaN(volumeScale) ? 0f : Math.Max(volumeScale, 0f));
    }

    // a sound still rendering on a worker is left out, not waited for: the frame never stalls on it
    private static bool Ready(AudioClip asked)
    {
        if (asked.IsReady)
        {
            return true;
        }

        Log.Info($"{asked.Name}: not rendered yet; skipped");
        return false;
    }

    /// <summary>Stops the clip and every one-shot of this source, and rewinds.</summary>
    public void Stop()
    {
        if (mixer is not null)
        {
            mixer.Stop(voice);
            mixer.StopOneShots(this);
        }

        voice.Position = 0;
        paused = false;
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause() => paused = true;

    public void UnPause() => paused = false;

    internal bool Paused => paused;

    internal void OneShotStarted() => oneShots++;

    internal void OneShotEnded() => oneShots--;

    protected internal override void OnEnabled()
    {
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();

    private bool TryMixer(out AudioMixer target)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{this}: cannot play while disabled or outside a scene");
            target = null!;
            return false;
        }

        mixer ??= Scene.Audio;
        target = mixer!;
        return mixer is not null;
    }
}

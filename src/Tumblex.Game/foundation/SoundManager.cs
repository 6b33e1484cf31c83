using Tumblex.Engine.Audio;
using Tumblex.Engine.Tweening;

namespace Tumblex.Game.Foundation;

/// <summary>
/// Plays the game's sounds: effects over each other on one channel, and the music on another.
/// Effects follow the player's sound switch; music ducks under the win jingle.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>Where named effects are found.</summary>
    public const string SoundsPath = "Sounds/";

#pragma warning disable IDE1006 // the scene and every caller name these fields
    public AudioSource? audioSource;

    public AudioSource? musicSource;

    public List<AudioClip?> listMusicGamePlay = [];

    public AudioClip? win;
    public AudioClip? lose;
    public AudioClip? power_up;
    public AudioClip? breaking;
    public AudioClip? breaking_all;
    public AudioClip? coinCollect;
    public AudioClip? collect_item;
    public AudioClip? winFinalPopup;

    /// <summary>Whether the scene gave the game any sound at all.</summary>
    public bool haveSound = true;

    public float volSound = 1f;
#pragma warning restore IDE1006

    private readonly Dictionary<string, AudioClip?> named = [];
    private Tween duck;

#pragma warning disable IDE1006 // the sound switch keeps its old name
    public bool soundEnable => SectionSettings.SoundEnable;
#pragma warning restore IDE1006

    public void PlayAudioClip(AudioClip? audio)
    {
        if (audio is not null && haveSound && soundEnable)
        {
            audioSource?.PlayOneShot(audio, volSound);
        }
    }

    /// <summary>Plays "Sounds/" + <paramref name="name"/> once; a missing sound plays nothing.</summary>
    public void PlaySoundEffect(string? name, float vol)
    {
        if (string.IsNullOrEmpty(name) || !soundEnable)
        {
            return;
        }

        if (!named.TryGetValue(name, out var clip))
        {
            // looked up once: a jump plays its sound on every bounce
            clip = ResourcesCache.Load<AudioClip>(SoundsPath + name);
            named.Add(name, clip);
        }

        if (clip is not null)
        {
            audioSource?.PlayOneShot(clip, vol);
        }
    }

    /// <summary>Starts a track of <paramref name="list"/> on the music channel, when there is one.</summary>
    public void PlayBackgroundSound(List<AudioClip?> list)
    {
        if (musicSource is null || list.Count == 0 || !SectionSettings.MusicEnable)
        {
            return;
        }

        var track = list[Random.Shared.Next(list.Count)];
        if (track is null)
        {
            return;
        }

        musicSource.Clip = track;
        musicSource.Loop = true;
        musicSource.Play();
    }

    /// <summary>Lowers the music for <paramref name="time"/> seconds, under a jingle.</summary>
    public void ControlBGM(float time)
    {
        if (musicSource is null)
        {
            return;
        }

        duck.Kill();
        var music = musicSource;
        music.Volume = 0.2f;
        duck = Tween.DelayedCall(time, () => music.Volume = 1f).SetUnscaled().SetLink(GameObject);
    }
}

using Tumblex.Engine.Audio;
using Tumblex.Engine.Routines;

namespace Tumblex.Game.Foundation;

/// <summary>
/// Plays all of the game's sound: effects mixed over each other on one channel, looping music on
/// another (cross-faded between tracks drawn from each screen's playlist, ducked under the win,
/// lose and revive jingles), the level list's page turn and part of a clip on a channel of its own.
/// It owns the player's "sound" and "music" switches and keeps them in the progress store.
/// </summary>
public sealed partial class SoundManager : Singleton<SoundManager>
{
    /// <summary>Where named effects are found.</summary>
    public const string SoundsPath = "Sounds/";

    public List<AudioClip?> listMusicGamePlay = [];
    public List<AudioClip?> listMusicMainMenu = [];
    public List<AudioClip?> listMusicSelectLevel = [];
    public List<AudioClip?> listMusicShop = [];

    /// <summary>Effects: one-shots mixed over each other.</summary>
    public AudioSource? audioSource;

    /// <summary>The music channel; it loops.</summary>
    public AudioSource? backgroundSound;

    /// <summary>The level list's page turn, with its clip on the source.</summary>
    public AudioSource? nextPageLevelAudioSource;

    /// <summary>Plays part of a clip, for <see cref="PlayAudioClipFromStartToEnd"/>.</summary>
    public AudioSource? effectAudioSource;

    public AudioSource? shopButtonAudioSource;

    public AudioClip? mainButton;
    public AudioClip? playButton;
    public AudioClip? settingButton;
    public AudioClip? revivePopup;
    public AudioClip? reviveTimeLost;
    public AudioClip? bonusPopup;
    public AudioClip? bonusCollect;
    public AudioClip? coinCollect;
    public AudioClip? roomPopup;
    public AudioClip? shopPopup;
    public AudioClip? getItPopup;
    public AudioClip? losePopup;
    public AudioClip? winPopup;
    public AudioClip? winFinalPopup;
    public AudioClip? selectBall;
    public AudioClip? selectPet;
    public AudioClip? selectHomeItem;
    public AudioClip? btn_colect_reward;
    public AudioClip? select_item_shop;
    public AudioClip? breaking;
    public AudioClip? breaking_all;
    public AudioClip? collect_item;
    public AudioClip? power_up;
    public AudioClip? lose;
    public AudioClip? win;

    /// <summary>Master volume of effects and music: 0 while a full-screen advert is shown.</summary>
    public float volSound = 1f;

    /// <summary>The effects switch as it stands now; an advert may turn it off without the store knowing.</summary>
    public bool soundEnable = true;

    /// <summary>The music switch as it stands now.</summary>
    public bool musicEnable = true;

    /// <summary>Whether the game has sound at all: without it no music plays and the effect clips stay quiet.</summary>
    public bool haveSound = true;

    // a name is looked up once: the jump plays its sound on every bounce
    private readonly Dictionary<string, AudioClip?> named = [];

    /// <summary>The effects switch; setting it keeps the player's choice for the next run.</summary>
    public bool SoundEnable
    {
        get => soundEnable;
        set
        {
            soundEnable = value;
            SectionSettings.SoundEnable = value;
        }
    }

    /// <summary>The music switch; setting it keeps the player's choice for the next run.</summary>
    public bool MusicEnable
    {
        get => musicEnable;
        set
        {
            musicEnable = value;
            SectionSettings.MusicEnable = value;
        }
    }

    /// <summary>Plays <paramref name="audio"/> once over whatever the effects channel plays.</summary>
    public void PlayAudioClip(AudioClip? audio)
    {
        if (haveSound && soundEnable)
        {
            audioSource?.PlayOneShot(audio, volSound);
        }
    }

    /// <summary>Plays "Sounds/" + <paramref name="name"/> once at <paramref name="vol"/>; a missing sound plays nothing.</summary>
    public void PlaySoundEffect(string? name, float vol)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        var clip = Named(name);
        if (clip is not null && soundEnable)
        {
            audioSource?.PlayOneShot(clip, vol);
        }
    }

    /// <summary>Asks for "Sounds/" + <paramref name="name"/> now, so that it is ready (rendered or read from the cache) when it is played.</summary>
    public void PrepareSoundEffect(string? name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            Named(name);
        }
    }

    /// <summary>"Sounds/" + <paramref name="name"/> is not needed any more (a level's jingle once the level is gone): it is no longer kept here, and the loader may let it go.</summary>
    public void LetGoOfSoundEffect(string? name)
    {
        if (!string.IsNullOrEmpty(name) && named.Remove(name))
        {
            ResourcesCache.LetGoOfClip(SoundsPath + name);
        }
    }

    private AudioClip? Named(string name)
    {
        if (!named.TryGetValue(name, out var clip))
        {
            clip = ResourcesCache.Load<AudioClip>(SoundsPath + name);
            named.Add(name, clip);
        }

        return clip;
    }

    /// <summary>Plays one clip of <paramref name="listAudioClip"/>, any of them alike; the list must not be empty.</summary>
    public void PlayRandomAudioClip(List<AudioClip?> listAudioClip)
    {
        if (haveSound && soundEnable)
        {
            PlayAudioClip(listAudioClip[Scene.Random.Next(listAudioClip.Count)]);
        }
    }

    /// <summary>A routine for the caller to start: plays <paramref name="audio"/> after <paramref name="timeDelay"/> seconds of game time.</summary>
    public IEnumerator<object?> PlaySoundDelay(float timeDelay, AudioClip? audio)
    {
        yield return Wait.Seconds(timeDelay);
        PlayAudioClip(audio);
    }

    /// <summary>Cuts every effect that is sounding.</summary>
    public void StopCurrentSound()
    {
        if (haveSound && soundEnable && audioSource is not null)
        {
            audioSource.Stop();
        }
    }

    /// <summary>The page turn, once a drag of the level list begins; a turn already sounding is not started over.</summary>
    public void PlayNextPageLevel()
    {
        if (soundEnable && nextPageLevelAudioSource is not null && !nextPageLevelAudioSource.IsPlaying)
        {
            nextPageLevelAudioSource.Play();
        }
    }

    protected override void OnCreated()
    {
        soundEnable = SectionSettings.SoundEnable;
        musicEnable = SectionSettings.MusicEnable;
    }

    protected override void OnStart()
    {
        volSound = 1f;
        SoundBackground();
    }
}

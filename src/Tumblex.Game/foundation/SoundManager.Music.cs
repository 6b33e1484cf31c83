using Tumblex.Engine.Audio;
using Tumblex.Engine.Routines;

namespace Tumblex.Game.Foundation;

/// <summary>The music channel: switching tracks with a cross-fade, fading out, and ducking under jingles.</summary>
public sealed partial class SoundManager
{
    /// <summary>A track change takes two seconds: one to fade the old track out, one to bring the new one in.</summary>
    public const float CrossFadeDuration = 2f;

    /// <summary>The music dips under a jingle over one second and comes back over one second.</summary>
    public const float DuckFadeDuration = 1f;

    private Routine? coVolume;
    private Routine? coFadeBackgroundSound;

    // what the running cross-fade switches to at its midpoint; only one cross-fade runs at a time
    private List<AudioClip?> nextPlaylist = [];
    private Action? switchTrack;
    private Action? clearTrack;
    private Action? startDuckFadeUp;

    /// <summary>Moves the music to a track of <paramref name="listBg"/>, which may be the one already playing.</summary>
    public void PlayBackgroundSound(List<AudioClip?> listBg)
    {
        if (!haveSound || listBg.Count == 0 || !musicEnable || backgroundSound is null)
        {
            return;
        }

        if (backgroundSound.Clip is null)
        {
            // nothing to fade from: the first track of the run starts at once
            backgroundSound.Clip = PickTrack(listBg);
            backgroundSound.Play();
            return;
        }

        nextPlaylist = listBg;
        StartCrossFade(switchTrack ??= SwitchTrack);
    }

    /// <summary>Fades the music out over a second and stops it; the next track then starts at once.</summary>
    public void StopBackgroundSound() => StartCrossFade(clearTrack ??= ClearTrack);

    /// <summary>After the music switch is toggled: the menu music when it is on, silence when off.</summary>
    public void UpdateSoundBG()
    {
        if (!haveSound)
        {
            return;
        }

        if (musicEnable)
        {
            PlayBackgroundSound(listMusicMainMenu);
        }
        else
        {
            StopBackgroundSound();
        }
    }

    /// <summary>Puts the master volume on the music channel.</summary>
    public void SoundBackground()
    {
        if (backgroundSound is not null)
        {
            backgroundSound.Volume = volSound;
        }
    }

    public void UpdateVolume()
    {
        volSound = 1f;
        SoundBackground();
    }

    /// <summary>
    /// Lowers the music to silence over a second and brings it back over a second once
    /// <paramref name="time"/> seconds have passed since the call. A later call stops the dip in
    /// progress but each call's return still comes when its own time is up.
    /// </summary>
    public void ControlBGM(float time)
    {
        StopRoutine(coVolume);
        coVolume = StartRoutine(DuckDown());
        TaskUtil.Delay(this, startDuckFadeUp ??= StartDuckFadeUp, time);
    }

    /// <summary>The win jingle (the final one after the last level) over three seconds of quiet music.</summary>
    public void PlayWin(bool final)
    {
        ControlBGM(3f);
        PlayAudioClip(final ? winFinalPopup : winPopup);
    }

    public void PlayLose()
    {
        ControlBGM(3f);
        PlayAudioClip(losePopup);
    }

    /// <summary>The revive offer keeps the music down for its whole countdown.</summary>
    public void PlayRevive()
    {
        ControlBGM(6f);
        PlayAudioClip(revivePopup);
    }

    private AudioClip? PickTrack(List<AudioClip?> list) => list[Scene.Random.Next(list.Count)];

    private void StartCrossFade(Action midpoint)
    {
        if (backgroundSound is null)
        {
            return;
        }

        // a new fade starts from its own formula, not from wherever the cancelled one had got to
        StopRoutine(coFadeBackgroundSound);
        coFadeBackgroundSound = StartRoutine(CrossFade(backgroundSound, CrossFadeDuration, midpoint));
    }

    private IEnumerator<object?> CrossFade(AudioSource channel, float duration, Action midpoint)
    {
        var half = duration * 0.5f;
        var t = 0f;
        while (t < half)
        {
            t += Time.DeltaTime;
            channel.Volume = volSound * (1f - MathF.Min(1f, t / half));
            yield return null;
        }

        channel.Volume = 0f;
        midpoint();
        t = 0f;
        while (t < half)
        {
            t += Time.DeltaTime;
            channel.Volume = volSound * MathF.Min(1f, t / half);
            yield return null;
        }

        // full volume whatever the master volume: an advert that muted the game meanwhile does not keep the music down
        channel.Volume = 1f;
    }

    private void SwitchTrack()
    {
        if (backgroundSound is not null)
        {
            backgroundSound.Clip = PickTrack(nextPlaylist);
            backgroundSound.Play();
        }
    }

    private void ClearTrack()
    {
        if (backgroundSound is not null)
        {
            backgroundSound.Stop();
            backgroundSound.Clip = null;
        }
    }

    private void StartDuckFadeUp() => coVolume = StartRoutine(DuckUp());

    private IEnumerator<object?> DuckDown()
    {
        var t = 0f;
        while (t < DuckFadeDuration)
        {
            t += Time.DeltaTime;
            SetMusicVolume(volSound * (1f - MathF.Min(1f, t / DuckFadeDuration)));
            yield return null;
        }
    }

    private IEnumerator<object?> DuckUp()
    {
        var t = 0f;
        while (t < DuckFadeDuration)
        {
            t += Time.DeltaTime;
            SetMusicVolume(volSound * MathF.Min(1f, t / DuckFadeDuration));
            yield return null;
        }
    }

    private void SetMusicVolume(float volume)
    {
        if (backgroundSound is not null)
        {
            backgroundSound.Volume = volume;
        }
    }
}

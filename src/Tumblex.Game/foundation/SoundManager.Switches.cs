using Tumblex.Game.Screens;

namespace Tumblex.Game.Foundation;

/// <summary>Silence while a full-screen advert shows, and sound taken away and given back from outside the game.</summary>
public sealed partial class SoundManager
{
    /// <summary>The advert has the speakers: the effects stop and the music goes quiet.</summary>
    public void MuteSoundWhenAdsOpen()
    {
        if (!soundEnable)
        {
            return;
        }

        if (audioSource is not null && audioSource.IsPlaying)
        {
            audioSource.Stop();
        }

        volSound = 0f;
        SoundBackground();
    }

    public void PlaySoundWhenAdsClose()
    {
        if (soundEnable)
        {
            volSound = 1f;
            SoundBackground();
        }
    }

    /// <summary>Silences everything for now; the player's stored switches are left as they are, so the next run sounds again.</summary>
    public void TurnOffSoundRadioAPI()
    {
        soundEnable = false;
        musicEnable = false;
        volSound = 0f;
        backgroundSound?.Stop();
        RefreshSwitchImages();
    }

    /// <summary>Gives the sound back, with the music of the screen that shows.</summary>
    public void TurnOnSoundRadioAPI()
    {
        soundEnable = true;
        musicEnable = true;
        volSound = 1f;
        var ui = UIController.Instance;
        if (ui.mainMenu is { } menu && menu.GameObject.ActiveSelf)
        {
            PlayBackgroundSound(listMusicMainMenu);
        }
        else if (ui.listLevel is { } levels && levels.GameObject.ActiveSelf)
        {
            PlayBackgroundSound(listMusicSelectLevel);
        }
        else
        {
            PlayBackgroundSound(listMusicGamePlay);
        }

        RefreshSwitchImages();
    }

    private static void RefreshSwitchImages()
    {
        var ui = UIController.Instance;
        ui.UpdateSoundState();
        ui.UpdateMusicState();
    }
}

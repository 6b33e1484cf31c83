using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services;

namespace Tumblex.Game.Screens.Popups;

/// <summary>
/// The pause card: the level stands still under it (game time is held) until the player resumes,
/// plays the level again or goes home; the sound and music switches sit on it too. Esc or P during
/// play opens it, and so does the window going to the background, which also mutes the game while
/// it is away.
/// </summary>
public sealed class PausePopup : Component
{
    public CanvasGroup? container;

    public Image? soundIcon;

    public Image? musicIcon;

    public Sprite? soundOn;

    public Sprite? soundOff;

    public Sprite? musicOn;

    public Sprite? musicOff;

    // the volume to give back when the window returns; null while not muted
    private float? mutedFrom;

    // the coin counter stands above every popup and opens the coin shop: it waits while the game is paused
    private bool counterHidden;

    /// <summary>The card shows and the level stands still.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether a level is being played right now, with nothing else on top of it, so that pausing makes sense.</summary>
    public static bool CanPause(UIController ui) =>
        GameController.Instance.gameState == GameState.Playing
        && ui.uiState == UIState.GamePlay
        && ui.gamePlay is { GameObject.ActiveSelf: true }
        && ui.fadeScreen is not { GameObject.ActiveSelf: true };

    /// <summary>Opens the card and holds the level still; does nothing when there is no level being played.</summary>
    public void Pause()
    {
        if (IsPaused || !CanPause(UIController.Instance))
        {
            return;
        }

        IsPaused = true;
        Log.Info("Game paused");
        GameObject.SetActive(true);
        GameTimeHold.Of(Scene).Hold(this, Time);
        if (UIController.Instance.coinContainer is { GameObject.ActiveSelf: true } counter)
        {
            counter.Hide();
            counterHidden = true;
        }

        if (container is not null)
        {
            container.Alpha = 1f;
        }

        // the dim's own fade runs on game time, which stands still now: it comes at once
        if (UIController.Instance.panelPopup is { } dim)
        {
            dim.GameObject.SetActive(true);
            dim.Color = dim.Color.WithAlpha(UIController.PanelAlpha);
        }

        Refresh();
    }

    /// <summary>Closes the card; the level goes on from where it stood.</summary>
    public void OnClickResume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        Log.Info("Game resumed");
        GameTimeHold.Of(Scene).Release(this, Time);
        if (counterHidden)
        {
            counterHidden = false;
            UIController.Instance.coinContainer?.Show();
        }

        GameObject.SetActive(false);
        UIController.Instance.FadeOutPanel();
    }

    public void OnClickReplay()
    {
        OnClickResume();
        UIController.Instance.gamePlay?.OnClickReplayLevel();
    }

    public void OnClickHome()
    {
        OnClickResume();
        UIController.Instance.gamePlay?.OnBackLevel();
    }

    public void OnClickSound()
    {
        UIController.Instance.OnSoundButtonClick();
        Refresh();
    }

    public void OnClickMusic()
    {
        UIController.Instance.OnMusicButtonClick();
        Refresh();
    }

    /// <summary>The window went to the background (true) or came back: mute while away, pause what was being played.</summary>
    internal void OnWindowAway(bool away)
    {
        var audio = Scene.Audio;
        if (away)
        {
            if (audio is not null && mutedFrom is null)
            {
                mutedFrom = audio.MasterVolume;
                audio.MasterVolume = 0f;
            }

            Pause();
        }
        else if (mutedFrom is { } volume)
        {
            if (audio is not null)
            {
                audio.MasterVolume = volume;
            }

            mutedFrom = null;
        }
    }

    private void Refresh()
    {
        var sound = SoundManager.Instance;
        if (soundIcon is not null)
        {
            soundIcon.Sprite = sound.SoundEnable ? soundOn : soundOff;
        }

        if (musicIcon is not null)
        {
            musicIcon.Sprite = sound.MusicEnable ? musicOn : musicOff;
        }
    }
}

using Tumblex.Engine.Input;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;
using Tumblex.Game.Screens.Popups;
using Tumblex.Game.Services.Overlay;

namespace Tumblex.Game.Screens;

/// <summary>
/// The keys of the desktop: Esc closes the topmost popup or goes back a screen (during play it
/// pauses), P pauses and resumes, M switches the music and S the sound effects, as the buttons of
/// the settings group do. The window going to the background pauses a level being played, and
/// mutes the game until it comes back.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    protected override void OnUpdate()
    {
        var ui = UIController.Instance;
        if (Scene.Focus is { } focus && (focus.WentAway || focus.CameBack))
        {
            ui.pausePopup?.OnWindowAway(focus.WentAway);
        }

        if (Scene.Keyboard is not { } keys)
        {
            return;
        }

        if (keys.WentDown(Key.P) && ui.pausePopup is { } pause)
        {
            if (pause.IsPaused)
            {
                pause.OnClickResume();
            }
            else
            {
                pause.Pause();
            }
        }

        if (keys.WentDown(Key.M))
        {
            ui.OnMusicButtonClick();
        }

        if (keys.WentDown(Key.S))
        {
            ui.OnSoundButtonClick();
        }

        if (keys.WentDown(Key.Escape))
        {
            Back(ui);
        }
    }

    /// <summary>What Esc does, from the top of the screen down.</summary>
    public static void Back(UIController ui)
    {
        // an advert or the store sheet is on top of everything: Esc closes it as its own button would
        if (ui.Scene.FindFirstActive<SimulatedAdvert>() is { } advert)
        {
            advert.Close();
            return;
        }

        if (ui.Scene.FindFirstActive<LocalStoreSheet>() is { } sheet)
        {
            sheet.Cancel();
            return;
        }

        if (ui.pausePopup is { IsPaused: true } paused)
        {
            paused.OnClickResume();
            return;
        }

        // nothing to go back to while the curtain is moving or a level is being set up
        if (ui.fadeScreen is { GameObject.ActiveSelf: true } || ui.loadingPopup is { IsRunning: true })
        {
            return;
        }

        if (ui.revivePopup is { GameObject.ActiveSelf: true } revive)
        {
            revive.OnClose();
        }
        else if (ui.losePopup is { GameObject.ActiveSelf: true } lose)
        {
            lose.OnClickReplayLevel();
        }
        else if (ui.winPopup is { GameObject.ActiveSelf: true } win)
        {
            win.OnClickNextLevel();
        }
        else if (ui.settingGroupShowing)
        {
            ui.OnSettingButtonClick();
        }
        else if (ui.pausePopup is { } pause && PausePopup.CanPause(ui))
        {
            pause.Pause();
        }
        else if (ui.gamePlay is { GameObject.ActiveSelf: true } gamePlay && GameController.Instance.gameState == GameState.Playing)
        {
            gamePlay.OnBackLevel();
        }
    }
}

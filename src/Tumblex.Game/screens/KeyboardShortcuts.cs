using System.Numerics;
using Tumblex.Engine.Input;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Screens.Popups;
using Tumblex.Game.Services.Overlay;

namespace Tumblex.Game.Screens;

/// <summary>
/// The keys of the desktop: Esc closes the topmost popup or goes back a screen (during play it
/// pauses), P pauses and resumes, M switches the music and S the sound effects, as the buttons of
/// the settings group do. The window going to the background pauses a level being played, and
/// mutes the game until it comes back. Space or Enter starts; a gamepad's A confirms, B goes back
/// and Start pauses. Outside play the arrows (or the d-pad) move a visible focus between the
/// buttons of whatever shows on top, and Enter or A presses the focused one.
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

        var keys = Scene.Keyboard;
        var pad = Scene.Gamepad;
        if ((keys?.WentDown(Key.P) == true || pad?.WentDown(GamepadButton.Start) == true) && ui.pausePopup is { } pause)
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

        if (keys?.WentDown(Key.M) == true)
        {
            ui.OnMusicButtonClick();
        }

        if (keys?.WentDown(Key.S) == true)
        {
            ui.OnSoundButtonClick();
        }

        if (keys?.WentDown(Key.Escape) == true || pad?.WentDown(GamepadButton.B) == true)
        {
            Back(ui);
        }

        var confirm = keys?.WentDown(Key.Enter) == true || keys?.WentDown(Key.Space) == true || pad?.WentDown(GamepadButton.A) == true;
        if (confirm && ui.gamePlay is { GameObject.ActiveSelf: true, Tutorial.ActiveSelf: true } hud && ui.pausePopup is not { IsPaused: true })
        {
            // the hero waiting on its first level goes, as it does at the first tap
            hud.HideTutorial();
            return;
        }

        if (Playing(ui))
        {
            // during play the arrows slide the tower
            return;
        }

        Navigate(ui, keys, pad, confirm);
    }

    /// <summary>A level is being played in the HUD with nothing over it.</summary>
    private static bool Playing(UIController ui) => PausePopup.CanPause(ui) && ui.pausePopup is not { IsPaused: true };

    /// <summary>In every popup and screen the arrows move a focus between the buttons, and confirming presses the focused one.</summary>
    private void Navigate(UIController ui, Keyboard? keys, Gamepad? pad, bool confirm)
    {
        if (Scene.FindFirstActive<EventSystem>() is not { } events)
        {
            return;
        }

        var way = Vector2.Zero;
        if (keys?.WentDown(Key.Left) == true || pad?.WentDown(GamepadButton.DPadLeft) == true)
        {
            way = new Vector2(-1f, 0f);
        }
        else if (keys?.WentDown(Key.Right) == true || pad?.WentDown(GamepadButton.DPadRight) == true)
        {
            way = new Vector2(1f, 0f);
        }
        else if (keys?.WentDown(Key.Up) == true || pad?.WentDown(GamepadButton.DPadUp) == true)
        {
            way = new Vector2(0f, 1f);
        }
        else if (keys?.WentDown(Key.Down) == true || pad?.WentDown(GamepadButton.DPadDown) == true)
        {
            way = new Vector2(0f, -1f);
        }

        if (way != Vector2.Zero)
        {
            events.MoveFocus(way);
        }
        else if (confirm && !events.SubmitFocused() && ui.mainMenu is { GameObject.ActiveSelf: true } menu && ui.fadeScreen is not { GameObject.ActiveSelf: true } && OnlyMenu(ui))
        {
            // with nothing focused, confirming on the menu plays
            menu.OnClickPlay();
        }
    }

    /// <summary>The main menu shows and a tap could reach its Play button: nothing lies over it.</summary>
    private static bool MenuUncovered(UIController ui) =>
        ui.mainMenu is { GameObject.ActiveSelf: true } menu
        && ui.uiState == UIState.MainMenu
        && menu.Transform.Find("Play")?.GameObject.GetComponent<Selectable>() is { } play
        && ui.Scene.FindFirstActive<EventSystem>() is { } events
        && events.Reachable(play);

    /// <summary>The main menu shows with no popup over it.</summary>
    private static bool OnlyMenu(UIController ui) =>
        ui.panelPopup is not { GameObject.ActiveSelf: true } && ui.uiState == UIState.MainMenu;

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

        // the reward and offer popups lie over everything else; each closes as its own close button does
        if (OfferKeys.Close(ui))
        {
            return;
        }

        if (ui.shopPopup is { IsShowing: true } shop)
        {
            shop.OnClose();
        }
        else if (ui.shopUnlockPopup is { IsShowing: true } offer)
        {
            // the offer is turned down only once its lose-it button has grown in
            offer.OnEscape();
        }
        else if (ui.revivePopup is { GameObject.ActiveSelf: true } revive)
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
        else if (ui.listLevel is { showing: true } list)
        {
            list.OnClickBackToMainMenu();
        }
        else if (MenuUncovered(ui))
        {
            // nothing left to go back to: Esc on the menu closes the game, as closing its window does
            ui.Scene.Quit();
        }
    }
}

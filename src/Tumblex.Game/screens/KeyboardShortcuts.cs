using Tumblex.Engine.Input;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;
using Tumblex.Game.Services.Overlay;

namespace Tumblex.Game.Screens;

/// <summary>
/// The keys of the desktop: Esc closes the topmost popup or goes back a screen, M switches the
/// music and S the sound effects, as the buttons of the settings group do.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    protected override void OnUpdate()
    {
        if (Scene.Keyboard is not { } keys)
        {
            return;
        }

        var ui = UIController.Instance;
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
        else if (ui.gamePlay is { GameObject.ActiveSelf: true } gamePlay && GameController.Instance.gameState == GameState.Playing)
        {
            gamePlay.OnBackLevel();
        }
        else if (ui.listLevel is { showing: true } list)
        {
            list.OnClickBackToMainMenu();
        }
    }
}

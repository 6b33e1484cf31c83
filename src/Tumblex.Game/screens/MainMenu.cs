/*
 * Shows and hides the main menu and passes its button presses to the shared UIController,
 * GameController, SoundManager and Bridge instances. OnOpen switches both the UI state and the
 * game state to the menu; OnClickPlay and GoToLevel leave it by closing the menu and opening the
 * gameplay screen. The level number is not kept here but read from GameController when Play needs
 * it.
 */
using System.Globalization;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services;

namespace Tumblex.Game.Screens;

/// <summary>
/// The menu over the level scene: Play, free coins, the settings group, and the ways to the shop,
/// the room, the lucky spin, the daily bonus and the bonus offer.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>What a free-coins advert pays.</summary>
    public const int FreeCoins = 50;

    public GameObject? btnBonus;
    public GameObject? btnCoinFree;
    public GameObject? notifiBonus;

    public void OnOpen()
    {
        GameObject.SetActive(true);
        var ui = UIController.Instance;
        // PausePopup.CanPause needs UIState.GamePlay and GameState.Playing together, so with these
        // two changes Esc or a lost window cannot pause over the menu.
        ui.uiState = UIState.MainMenu;
        ui.ResetZoomSetting();
        GameController.Instance.ChangeState(GameState.UI);
        ui.coinContainer?.Show();

        // the daily bonus's badge says whether today's prize waits
        ui.dailyReward?.HasClaim();
    }

    public void OnClose() => GameObject.SetActive(false);

    public void OnClickPlay()
    {
        OnClose();
        UIController.Instance.StartFadeScreen(() =>
        {
            var sound = SoundManager.Instance;
            sound.PlayAudioClip(sound.playButton);
            UIController.Instance.gamePlay?.OnOpen();
            sound.PlayBackgroundSound(sound.listMusicGamePlay);
            var controller = GameController.Instance;
            // The level number is read inside the callback, so a change made before the callback
            // runs still counts.
            Log.Info("Play level " + controller.currentLevelID.ToString(CultureInfo.InvariantCulture));
            controller.LoadLevel(controller.currentLevelID, false);
        });
    }

    /// <summary>
    /// Enters gameplay without a fade and without calling LoadLevel, unlike OnClickPlay.
    /// </summary>
    public void GoToLevel()
    {
        OnClose();
        UIController.Instance.gamePlay?.OnOpen();
        SoundManager.Instance.PlayBackgroundSound(SoundManager.Instance.listMusicGamePlay);
    }

    public void OnClickShowBonus() => UIController.Instance.OpenBonusPopup();

    public void OnClickShopBtn() => UIController.Instance.OpenShop();

    public void OnClickBtnRoom()
    {
        var ui = UIController.Instance;
        if (ui.HasRoom)
        {
            ui.StartFadeScreen(() => ui.OpenRoom(false, false));
        }
    }

    public void OnClickLuckySpin() => UIController.Instance.OpenLuckySpin();

    public void OnClickDailyBonus() => UIController.Instance.OpenDailyReward();

    public void UpdateButtonBonusStatus()
    {
        var bonus = SectionSettings.IsBonus;
        Log.Info("IsBonus: " + bonus);
        btnBonus?.SetActive(!bonus);
    }

    /// <summary>
    /// Coins are paid only from the callback; with no Bridge the press does nothing.
    /// </summary>
    public void OnClickBtnCoinFree() => Bridge.Instance?.ShowRewardedAd(FreeCoinsEarned);

    private void FreeCoinsEarned()
    {
        // Without a button assigned, the coins fly from the menu's own position.
        var from = btnCoinFree?.Transform.Position ?? Transform.Position;
        UIController.Instance.StartFlyViewCoin(from, FreeCoins, null, null);
    }
}

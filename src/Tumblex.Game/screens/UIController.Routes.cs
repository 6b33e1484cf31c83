using Tumblex.Game.Flow;
using Tumblex.Game.Services.Popups;

namespace Tumblex.Game.Screens;

/// <summary>
/// The ways into the popups and into the screens that join the game later. A screen the scene
/// does not have yet is gone around: the player lands somewhere sensible and nothing waits on it.
/// </summary>
public sealed partial class UIController
{
    public bool HasShop => shopPopup is not null;

    public bool HasRoom => roomPopup is not null;

    public bool HasLuckySpin => luckySpin is not null;

    public bool HasDailyReward => dailyReward is not null;

    public bool HasBonusPopup => BonusPopup is not null;

    public bool HasShopCoinPopup => shopCoinPopup is not null;

    public bool HasListLevel => listLevel is not null;

    /// <summary>The win sequence has ended: the win popup takes over.</summary>
    public void OpenWinPopup()
    {
        if (winPopup is not null)
        {
            winPopup.OnOpen();
            return;
        }

        // a scene without the popup records the win and goes straight on
        var controller = GameController.Instance;
        controller.AddLevelPass(controller.IsPlayAdsLevel ? controller.currentAdsLevelId : controller.currentLevelID);
        controller.ChangeState(GameState.UI);
        StartFadeScreen(() =>
        {
            controller.NextLevel();
            gamePlay?.OnOpen();
        });
    }

    /// <summary>Offers a revive after a trap death; <paramref name="callBack"/> hears the answer once.</summary>
    public void OpenRevivePopup(Action<bool> callBack)
    {
        if (revivePopup is null)
        {
            callBack(false);
            return;
        }

        revivePopup.OnOpen(callBack);
    }

    /// <summary>The random-unlock offer of every fifth level.</summary>
    public void OpenShopUnlockPopup() => shopUnlockPopup?.OnOpen();

    /// <summary>Opens the level list; false when the game has none, so the caller carries on.</summary>
    public bool OpenListLevel(bool scrollToFirst, bool firstOpen)
    {
        if (listLevel is null)
        {
            return false;
        }

        coinContainer?.Hide();
        listLevel.OnOpen(scrollToFirst, firstOpen);
        return true;
    }

    /// <summary>Opens the room screen; false when the game has none, so the caller carries on.</summary>
    public bool OpenRoom(bool openRoom2, bool openGameplayWhenClose)
    {
        if (roomPopup is null)
        {
            return false;
        }

        if (openRoom2)
        {
            roomPopup.OpenRoom2 = true;
        }

        // opening clears where the screen goes on to, so the win card's trip is said after it
        roomPopup.OnOpen();
        roomPopup.OpenGameplayWhenClose = openGameplayWhenClose;
        return true;
    }

    public void OpenShop() => shopPopup?.OnOpen();

    public void OpenLuckySpin() => luckySpin?.OnOpen();

    public void OpenDailyReward() => dailyReward?.OnOpen();

    public void OpenBonusPopup() => BonusPopup?.OnOpen();

    public void OpenShopCoinPopup() => shopCoinPopup?.OnOpen();

    /// <summary>Asks for a rating after the win of <paramref name="wonLevel"/> when the time has come; a game without the rating prompt asks nothing.</summary>
    public void RateCheck(int wonLevel) => Scene.FindFirstActive<RateController>()?.CheckRateStatus(wonLevel);
}

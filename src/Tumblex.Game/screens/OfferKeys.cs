using Tumblex.Game.Services.Popups;

namespace Tumblex.Game.Screens;

/// <summary>What Esc does on the reward and offer popups, the topmost first.</summary>
public static class OfferKeys
{
    /// <summary>Closes the topmost of them as its close button would; false when none is open.</summary>
    public static bool Close(UIController ui)
    {
        if (ui.Scene.FindFirstActive<RatePopup>() is { } rate)
        {
            rate.OnClose();
            return true;
        }

        if (ui.shopCoinPopup is { GameObject.ActiveSelf: true } coins)
        {
            coins.OnClickClose();
            return true;
        }

        if (ui.BonusPopup is { GameObject.ActiveSelf: true } bonus)
        {
            bonus.OnClickClose();
            return true;
        }

        if (ui.luckySpin is { GameObject.ActiveSelf: true } spin)
        {
            // the wheel refuses to close while it turns
            spin.OnClose();
            return true;
        }

        if (ui.dailyReward is { GameObject.ActiveSelf: true } daily)
        {
            daily.OnClickClose();
            return true;
        }

        return false;
    }
}

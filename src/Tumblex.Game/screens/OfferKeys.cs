namespace Tumblex.Game.Screens;

/// <summary>What Esc does on the reward and offer popups, the topmost first.</summary>
public static class OfferKeys
{
    /// <summary>Closes the topmost of them as its close button would; false when none is open.</summary>
    public static bool Close(UIController ui)
    {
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

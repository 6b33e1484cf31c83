using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Screens.Controls;

namespace Tumblex.Game.Meta;

/// <summary>One day of the daily reward: ticked once claimed, highlighted while it can be claimed, locked until its day.</summary>
public sealed class DailyRewardItem : Component
{
    public int day;

    public int hintAmount;

    public int coinAmount;

    public Image? bgImage;

    public BaseButton? button;

    public Sprite? currentDay;

    public Sprite? nomalDay;

    public GameObject? tick;

    public GameObject? objlock;

    [NonSerialized]
    public int availableReward;

    [NonSerialized]
    public int lastReward;

    /// <summary>The day waits to be claimed in this check.</summary>
    public bool IsClaimable => day == availableReward && day != lastReward;

    public bool IsClaimed => day < availableReward || (day == availableReward && day == lastReward);

    public void UpdateUI()
    {
        if (DailyReward.instance is { } popup)
        {
            availableReward = popup.availableReward;
            lastReward = popup.lastReward;
        }

        var claimable = IsClaimable;
        if (bgImage is not null)
        {
            bgImage.Sprite = claimable ? currentDay : nomalDay;
        }

        tick?.SetActive(IsClaimed);
        objlock?.SetActive(day > availableReward);
        if (button is not null)
        {
            button.Interactable = claimable;
        }
    }

    /// <summary>
    /// Claims this day and gives its prize: power-ups when it has any, otherwise coins. A day that is
    /// not the claimable one pays nothing.
    /// </summary>
    public void ClaimPrize()
    {
        if (!IsClaimable)
        {
            Log.Error(DailyReward.ClaimedTwiceError);
            return;
        }

        DailyReward.instance?.ClaimPrize();
        var game = GameController.Instance;
        if (hintAmount != 0)
        {
            game.OnPowerChanged(hintAmount);
            return;
        }

        if (coinAmount != 0)
        {
            game.OnCoinChanged(coinAmount, true);
        }
    }

    public void ClaimPrizeWhenClose()
    {
        if (IsClaimable)
        {
            ClaimPrize();
        }
    }
}

using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services.Popups;

namespace Tumblex.Bot;

/// <summary>The tour's second part: the screens around the levels, opened from the main menu.</summary>
public sealed partial class ScreenTour
{
    /// <summary>Real seconds into the spin the turning wheel is pictured.</summary>
    private const double SpinTurningAt = 1.2;

    private void MetaScreens()
    {
        if (Ui.settingGroupShowing)
        {
            Ui.OnSettingButtonClick();
        }

        LevelLists();
        SpinPictures();

        var daily = Ui.dailyReward;
        Ui.OpenDailyReward();
        Wait(0.7);
        Shot("daily_reward", daily is not null && daily.rewards.Exists(day => day.IsClaimable));
        daily?.OnClickClose();

        Ui.OpenBonusPopup();
        Wait(0.7);
        Shot("bonus_popup", Ui.BonusPopup is { GameObject.ActiveSelf: true });
        Ui.BonusPopup?.OnClickClose();

        Ui.OpenShopCoinPopup();
        Wait(0.7);
        Shot("coin_shop", Ui.shopCoinPopup is { GameObject.ActiveSelf: true });
        Ui.shopCoinPopup?.OnClickClose();

        // the rating card as the win of level 6 brings it, with four stars given: the rate button grows
        var rate = host.Scene.FindFirstActive<RateController>()?.ratePopup;
        hand.ClosesRating = false;
        rate?.OnOpen();
        Wait(1.4);
        if (rate?.starButtons[3] is { } fourth)
        {
            rate.OnStarClicked(fourth);
        }

        Wait(0.4);
        Shot("rate_popup", rate is { GameObject.ActiveSelf: true, LitStars: 4 });
        rate?.OnClose();
        hand.ClosesRating = true;
    }

    /// <summary>The level list as a new player sees it, and again with forty levels played.</summary>
    private void LevelLists()
    {
        var game = GameController.Instance;
        var reached = SectionSettings.BiggestPlayLevel;
        foreach (var (biggest, name) in new[] { (1, "level_list_fresh"), (40, "level_list_40") })
        {
            SectionSettings.BiggestPlayLevel = biggest;
            game.currentLevelID = biggest;
            if (Ui.listLevel is { showing: true } list)
            {
                list.OnOpen(false, true);
            }
            else
            {
                Ui.OnClickSelectLevel();
            }

            var shown = Until(() => Ui.listLevel is { showing: true } && Ui.fadeScreen is not { GameObject.ActiveSelf: true }, 10);
            Wait(0.3);
            Shot(name, shown);
        }

        SectionSettings.BiggestPlayLevel = reached;
        game.currentLevelID = reached;
        Ui.listLevel?.OnClickBackToMainMenu();
        Until(() => hand.Now is { MainMenuShowing: true } && Ui.fadeScreen is not { GameObject.ActiveSelf: true }, 10);
    }

    /// <summary>The wheel on its way round after the advert, and the prize it stopped on growing out of its panel.</summary>
    private void SpinPictures()
    {
        var spin = Ui.luckySpin;
        Ui.OpenLuckySpin();
        Wait(0.7);
        spin?.StartSpin();
        var turning = spin is not null && Until(() => spin.isSpinning, 40);
        var since = Clock;
        Until(() => Clock - since >= SpinTurningAt, 3);
        Shot("spin_turning", turning && spin!.isSpinning);
        var stopped = turning && Until(() => !spin!.isSpinning, 10);
        Wait(0.8);
        Shot("spin_prize", stopped);
        Wait(2.5);
        spin?.OnClose();
    }
}

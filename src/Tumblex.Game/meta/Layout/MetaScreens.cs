using Tumblex.Engine.Scenes;
using Tumblex.Game.Screens;
using Tumblex.Game.Screens.Layout;
using Tumblex.Game.Services.Popups;
using Tumblex.Game.Services.Popups.Layout;

namespace Tumblex.Game.Meta.Layout;

/// <summary>
/// Builds the level list among the screens and the reward, offer and rating popups on their own
/// layer, before the menu and the HUD, which show a button for each of them.
/// </summary>
public static class MetaScreens
{
    public static void Build(UiKit kit, Transform screens, Transform offers, UIController ui)
    {
        ui.listLevel = ListLevelLayout.Build(kit, screens, ui);
        ui.luckySpin = LuckySpinLayout.Build(kit, offers);
        ui.dailyReward = DailyRewardLayout.Build(kit, offers);
        ui.BonusPopup = BonusPopupLayout.Build(kit, offers);
        ui.shopCoinPopup = ShopCoinPopupLayout.Build(kit, offers);

        // the rating card lies over the win card it follows
        var rate = offers.GameObject.AddComponent<RateController>();
        rate.ratePopup = RatePopupLayout.Build(kit, offers);
    }
}

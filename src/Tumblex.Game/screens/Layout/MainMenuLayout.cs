/*
 * Builds the main menu's tree of widgets under a parent and connects it to two objects: a new
 * MainMenu, which handles most of the clicks, and the UIController passed in, which handles the
 * settings group and the level list. Build lays out the buttons through the kit, storing the ones
 * needed later in fields of either object, then has BuildSettings add the settings column. The Has
 * flags of the controller decide which optional buttons exist, so they must be settled before
 * Build is called. The screen is returned inactive, and the caller has to switch it on.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Screens.Controls;

namespace Tumblex.Game.Screens.Layout;

/// <summary>
/// The main menu over the level: the title at the top, the settings button with its group folding
/// down from the top left, free coins on the right, the ways to the shop, room, spin and daily bonus
/// on the left (those the game has), and Play at the bottom.
/// </summary>
public static class MainMenuLayout
{
    /// <summary>
    /// Side of the round buttons in canvas units, shared by the left column, free coins, bonus and
    /// settings. The buttons that fold down use their own 124, so changing this leaves them as they
    /// are.
    /// </summary>
    private const float RoundButton = 140f;

    public static MainMenu Build(UiKit kit, Transform parent, UIController ui)
    {
        var screen = kit.Fill("MainMenu", parent).GameObject;
        var menu = screen.AddComponent<MainMenu>();

        // the title floats above the hero on its start pad, clear of the settings column
        ui.tittle = kit.Figure("Title", screen.Transform, "Skeletons/Title/title", "Idle", new Vector2(0f, -340f), new Vector2(760f, 260f), UiKit.Top);
        ui.tittle.FigureScale = 0.85f;

        var play = kit.Button("Play", screen.Transform, "UI/button_green", "UI/Icons/play", "PLAY", new Vector2(0f, 420f), new Vector2(560f, 200f), UiKit.Bottom, menu.OnClickPlay);
        play.percentScale = 108f;

        var free = kit.Button("CoinFree", screen.Transform, "UI/Hud/round_orange", "UI/Icons/free_coins", null, new Vector2(-100f, -280f), new Vector2(RoundButton, RoundButton), UiKit.TopRight, menu.OnClickBtnCoinFree);
        // The caption is a child of the button, so it moves and hides with it. No anchor is
        // passed, so the offset counts from the button's centre: 78 down, just past the 70 of half
        // the button's height.
        kit.Label("Caption", free.Transform, "+" + MainMenu.FreeCoins, new Vector2(0f, -78f), new Vector2(160f, 50f), 40f, Color.White, UiKit.Ink);
        menu.btnCoinFree = free.GameObject;

        // the other screens stand down the left side, as many as the game has
        var y = -620f;
        // Adds one button at the current y, then lowers y by 200 for the next call. The order of
        // the calls is therefore the order on screen, and a screen the game lacks leaves no gap:
        // with only the room and the spin, they stand at -620 and -820.
        Transform Side(string name, string icon, string label, Action click)
        {
            var button = kit.Button(name, screen.Transform, "UI/Hud/round_blue", icon, null, new Vector2(100f, y), new Vector2(RoundButton, RoundButton), UiKit.TopLeft, click);
            kit.Label("Caption", button.Transform, label, new Vector2(0f, -80f), new Vector2(200f, 48f), 36f, Color.White, UiKit.Ink);
            y -= 200f;
            ui.menuSideButtons.Add(button.GameObject);
            return button.Transform;
        }

        if (ui.HasShop)
        {
            Side("Shop", "UI/Icons/shop", "Shop", menu.OnClickShopBtn);
        }

        if (ui.HasRoom)
        {
            Side("Room", "UI/Icons/room", "Room", menu.OnClickBtnRoom);
        }

        if (ui.HasLuckySpin)
        {
            Side("LuckySpin", "UI/Icons/spin", "Spin", menu.OnClickLuckySpin);
        }

        if (ui.HasDailyReward)
        {
            var daily = Side("Daily", "UI/Icons/daily", "Daily", menu.OnClickDailyBonus);
            // The button's transform is the badge's parent, so the badge sits 50 right and 50 up
            // from the button's centre. The mark on dailyReward below is no check at run time:
            // dailyReward must already be set whenever HasDailyReward is true, or Build throws
            // here.
            var badge = kit.Picture("Badge", daily, "UI/Hud/badge", new Vector2(50f, 50f), new Vector2(64f, 56f), UiKit.Centre);
            kit.Label("Mark", badge.Transform, "!", new Vector2(0f, 2f), new Vector2(50f, 50f), 42f, Color.White, UiKit.Ink);
            ui.dailyReward!.btnNotification = badge.GameObject;
        }

        if (ui.HasBonusPopup)
        {
            // Stands 180 under the free coins button, which leaves 40 clear between two buttons of
            // 140. When the game has no bonus popup, btnBonus is not assigned here.
            var bonus = kit.Button("Bonus", screen.Transform, "UI/Hud/round_orange", "UI/Icons/bonus", null, new Vector2(-100f, -460f), new Vector2(RoundButton, RoundButton), UiKit.TopRight, menu.OnClickShowBonus);
            menu.btnBonus = bonus.GameObject;
        }

        if (ui.HasListLevel)
        {
            kit.Button("Levels", screen.Transform, "UI/button_blue", "UI/Icons/levels", "LEVELS", new Vector2(0f, 230f), new Vector2(420f, 130f), UiKit.Bottom, ui.OnClickSelectLevel);
        }

        // the box our other games are shown in, when one has been downloaded
        var promotion = kit.Element("CrossAds", screen.Transform, new Vector2(-110f, 620f), new Vector2(180f, 180f), UiKit.BottomRight);
        // The element has no picture of its own; the component is given the very element it sits
        // on as the place to fill.
        var crossAds = promotion.GameObject.AddComponent<Services.CrossAdsEvent>();
        crossAds.container = promotion;
        ui.crossAds = crossAds;

        BuildSettings(kit, screen.Transform, ui);
        // Hidden only after the whole tree is built and each field above is filled, so whoever
        // shows the menu finds it complete.
        screen.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Adds the settings button and the column under it, and leaves in the controller what it needs
    /// to work them: both pictures of each switch, the images to swap them on, and the list of
    /// buttons.
    /// </summary>
    private static void BuildSettings(UiKit kit, Transform parent, UIController ui)
    {
        kit.Button("Setting", parent, "UI/Hud/round_blue", "UI/Icons/settings", null, new Vector2(100f, -110f), new Vector2(RoundButton, RoundButton), UiKit.TopLeft, ui.OnSettingButtonClick);

        ui.soundEnableSprite = kit.Sprite("UI/Icons/sound_on");
        ui.soundDisableSprite = kit.Sprite("UI/Icons/sound_off");
        ui.musicEnableSprite = kit.Sprite("UI/Icons/music_on");
        ui.musicDisableSprite = kit.Sprite("UI/Icons/music_off");

        // the group folds down under the settings button, one button after another
        var entries = new (string Name, string Icon, Action Click)[]
        {
            ("Sound", "UI/Icons/sound_on", ui.OnSoundButtonClick),
            ("Music", "UI/Icons/music_on", ui.OnMusicButtonClick),
            ("Privacy", "UI/Icons/privacy", ui.OnClickPrivacy),
            ("Terms", "UI/Icons/terms", ui.OnClickTerms),
            ("Restore", "UI/Icons/restore", ui.OnClickRestorePurchase),
            ("RemoveAds", "UI/Icons/no_ads", ui.OnClickRemoveAds),
        };

        // Button i stands at -260 - 150i and has a delay of 0.05i, so the six run from -260 with
        // no delay to -1010 with 0.25. That reaches into the left column, which has the same x and
        // starts at -620. Each starts at zero scale and so can't be seen until it is scaled up.
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, icon, click) = entries[i];
            var button = kit.Button(name, parent, "UI/Hud/round_orange", icon, null, new Vector2(100f, -260f - (i * 150f)), new Vector2(124f, 124f), UiKit.TopLeft, click);
            button.Transform.LocalScale = Vector3.Zero;
            button.GameObject.AddComponent<ScaleAnimation>().delay = i * 0.05f;
            ui.listSettingButton.Add(button.Transform);
            // UiKit.Button names its icon child "Icon", and this search relies on that name. If
            // the name changed there, picture would be null and the controller would get no image,
            // with no error at this point.
            var picture = button.Transform.Find("Icon")?.GameObject.GetComponent<Engine.UI.Image>();
            // The entry names double as keys here: renaming "Sound", "Music" or "RemoveAds" in the
            // table alone would leave its field unset. The other entries need nothing beyond their
            // click.
            switch (name)
            {
                case "Sound":
                    ui.soundImage = picture;
                    break;
                case "Music":
                    ui.musicImage = picture;
                    break;
                case "RemoveAds":
                    ui.removeAdsButton = button.GameObject;
                    break;
            }
        }
    }
}

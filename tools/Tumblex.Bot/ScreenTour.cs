using Tumblex.Engine.Raylib.Hosting;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;
using Tumblex.Game.Flow;
using Tumblex.Game.Screens;
using Tumblex.Game.Services.Ads;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Bot;

/// <summary>
/// A fresh start of the game in a 540x960 window, played by the bot, with a picture of each screen
/// a new player meets: the loading bar, the HUD with the first level's tutorial, coins flying to the
/// counter, a bought hint over the level, the HUD's offer tile, each page of the shop and its keyboard ring, the offer of
/// a random item, the first win card, the revive card (the bot steers onto a trap on purpose from level 2),
/// the main menu with its settings open, the HUD standing on the banner strip, a simulated advert of
/// each network (the mediation's interstitial, the third network's rewarded advert and the second
/// network's app-open advert), and then the level list, the lucky spin, the daily reward and the
/// offer and rating cards, and last both rooms with the catalogue open, the vehicle shop and the closed
/// bathroom. Progress goes to a throw-away data folder.
/// </summary>
public sealed partial class ScreenTour
{
    /// <summary>Real seconds into the loading screen the first picture is taken: the bar is about half full.</summary>
    private const double LoadingAt = 2.5;

    /// <summary>Real seconds after the coins take off that they are pictured, spread out on their way.</summary>
    private const double FlightAt = 0.2;

    /// <summary>The revive card is pictured once its countdown shows this many seconds.</summary>
    private const float ReviveSecondsShown = 3f;

    /// <summary>The last level the bot tries to meet a trap on before it gives the revive picture up.</summary>
    private const int LastTrapLevel = 6;

    private readonly RaylibHost host;
    private readonly string folder;
    private readonly TextWriter output;
    private readonly ScreenHand hand;
    private readonly List<string> missing = [];
    private BotPlayer bot;
    private int level = 1;

    private ScreenTour(RaylibHost host, string folder, TextWriter output)
    {
        this.host = host;
        this.folder = folder;
        this.output = output;
        hand = new ScreenHand(host);
        bot = new BotPlayer(host, hand: hand) { HoldTutorial = true };
    }

    private static UIController Ui => UIController.Instance;

    private double Clock => host.Scene.Time.UnscaledTime;

    /// <summary>Takes the tour, saving the pictures in <paramref name="folder"/>; false when a picture could not be taken.</summary>
    public static bool Run(string folder, string? services, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        var data = Path.Combine(Path.GetTempPath(), "tumblex-tour-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            using var store = new SqliteKeyValueStore(Path.Combine(data, "progress.db"));
            var options = new WindowOptions { Title = "Tumblex tour", ReadInput = false, IconPath = Path.Combine(ResourcePaths.DefaultRoot, "UI", "icon.svg") };
            using var host = new RaylibHost(options, new ResourceLoader(ResourcePaths.DefaultRoot), store);
            Level.PersistentDataPath = data;

            // the settings are the scene's: loaded once its host is there
            ServiceSettings.Load(data, services);
            return new ScreenTour(host, folder, output).Take();
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // a file still open in the folder: it is in the temporary folder, the system clears it
            }
        }
    }

    private bool Take()
    {
        bot.Start(level);
        var start = Clock;
        Until(() => Clock - start >= LoadingAt, 10);
        Shot("loading", Ui.loadingPopup is { IsRunning: true });

        var tutorial = Until(() => GamePlay.Instance?.Tutorial is { ActiveInHierarchy: true } && Ui.fadeScreen is not { GameObject.ActiveSelf: true }, 30);
        Wait(0.6);
        Shot("hud_tutorial", tutorial);
        bot.HoldTutorial = false;

        CoinFlight();
        HintShown();
        ShopPages();
        UnlockOffer();
        BannerUnderHud();
        WinCard();
        ReviveCard();
        MenuSettings();
        NetworkAdverts();
        MetaScreens();
        RoomPictures();

        if (missing.Count > 0)
        {
            output.WriteLine("tour: no picture of " + string.Join(", ", missing));
        }

        return missing.Count == 0;
    }

    /// <summary>Coins earned in play fly to the counter; on the first level the HUD's free coins pay them, after their advert.</summary>
    private void CoinFlight()
    {
        Wait(1.0);
        hand.Want(ScreenButton.FreeCoins);
        var flying = Until(() => Ui.IsFlyingCoin, 30);
        var since = Clock;
        Until(() => Clock - since >= FlightAt, 1);
        Shot("coin_flight", flying && Ui.IsFlyingCoin);
        hand.Want(ScreenButton.None);
    }

    /// <summary>The HUD's hint, bought on the first level: an arrow over the glass to take on the hero's next line.</summary>
    private void HintShown()
    {
        hand.Want(ScreenButton.Hint);
        var shown = Until(() => GameController.Instance._currentLevel is { HintLine: not null } && hand.Now is { AdvertShowing: false, Covered: false } && !Ui.IsFlyingCoin, 40);
        Wait(0.5);
        Shot("hint", shown && GameController.Instance._currentLevel is { HintLine: not null });
        hand.Want(ScreenButton.None);
    }

    /// <summary>The HUD with its offer tile, then the shop over the level, one picture a page.</summary>
    private void ShopPages()
    {
        Shot("hud_offer_tile", Ui.gamePlay?._unlockRandomItem is { GameObject.ActiveInHierarchy: true });
        Ui.OpenShop();
        var shop = Ui.shopPopup;
        string[] pages = ["shop_skins", "shop_hats", "shop_platforms"];
        for (var page = 0; page < pages.Length; page++)
        {
            shop?.ShowPage(page);
            Wait(0.6);
            Shot(pages[page], shop is { IsShowing: true } && shop.Page == page);
        }

        // the keyboard's ring: onto the hats' tab, down into the grid and along to the third cell
        shop?.ShowPage(0);
        foreach (var key in (Engine.Input.Key[])[Engine.Input.Key.Right, Engine.Input.Key.Right, Engine.Input.Key.Down, Engine.Input.Key.Right, Engine.Input.Key.Right])
        {
            host.Keyboard.Press(key);
            Frame();
            host.Keyboard.Release(key);
            Frame();
        }

        Wait(0.3);
        Shot("shop_keyboard_focus", shop?.GameObject.GetComponent<Game.Meta.ShopKeyboard>() is { ring.GameObject.ActiveSelf: true, onTabs: false });
        shop?.ShowPage(0);
        shop?.OnClose();
    }

    /// <summary>The offer of a random item over the level, once its lose-it button has grown in; then it is turned down.</summary>
    private void UnlockOffer()
    {
        hand.TurnsDownOffers = false;
        Ui.OpenShopUnlockPopup();
        var grown = Until(() => Ui.shopUnlockPopup is { IsShowing: true, CanLoseIt: true } offer && offer._btnLoseIt!.Transform.LocalScale.X >= 0.99f, 6);
        Wait(0.3);
        Shot("unlock_offer", grown);
        hand.TurnsDownOffers = true;
        Until(() => Ui.shopUnlockPopup is { IsShowing: false }, 5);
    }

    /// <summary>The banner strip along the bottom of the window, the HUD's bottom bar standing on it.</summary>
    private void BannerUnderHud()
    {
        var shown = Until(() => host.Scene.FindFirstActive<BannerStrip>() is { IsShowing: true } && hand.Now is { AdvertShowing: false, Covered: false } && !Ui.IsFlyingCoin, 30);
        Shot("hud_banner", shown && GamePlay.Instance is { GameObject.ActiveSelf: true });
    }

    /// <summary>
    /// One advert of each network over the main menu, asked for straight from the advert manager: the
    /// interval and the window's focus cannot be scripted in a real window, so the app-open advert is
    /// shown as the foreground event would show it once the interval has passed. The bot's finger rests
    /// while they are pictured; each is then closed.
    /// </summary>
    private void NetworkAdverts()
    {
        var ads = AdsManager.Instance!;
        AdvertShot("advert_mediation", "Mediation - INTER", () => ads.ShowInterstitialAd(true));

        // the mediation's rewarded advert is let go, so the third network stands in for it
        ads.Networks?.Mediation.Forget(ads.rewardedAdUnitId);
        AdvertShot("advert_third_network", "Third network - REWARDED", () => ads.ShowRewardedAd(() => { }));
        AdvertShot("advert_app_open", "Second network - APP_OPEN", () => ads.ShowAppOpenAd(true));
    }

    private void AdvertShot(string name, string source, Action ask)
    {
        ask();
        SimulatedAdvert? advert = null;
        var shown = Still(() => (advert = host.Scene.FindFirstActive<SimulatedAdvert>()) is { IsLoading: false }, 5);
        Still(() => false, 0.5);
        var ready = shown && advert!.Source.Value == source;
        var path = Path.Combine(folder, name + ".png");
        host.RequestScreenshot(path);
        host.Step();
        output.WriteLine(ready ? $"  picture: {path}" : $"  picture: {path} (the advert did not show: taken anyway)");
        if (!ready)
        {
            missing.Add(name);
        }

        if (advert is not null)
        {
            Still(() => advert.CanClose, 10);
            advert.Close();
            Still(() => false, 0.3);
        }
    }

    /// <summary>Frames with the bot's finger at rest, until <paramref name="done"/> or the time is up.</summary>
    private bool Still(Func<bool> done, double seconds)
    {
        var end = Clock + seconds;
        while (!done())
        {
            if (Clock > end || WindowClosed())
            {
                return false;
            }

            host.Step();
        }

        return true;
    }

    private void WinCard()
    {
        var card = Until(() => bot.Result is { Won: true } && hand.Now is { WinShowing: true } screens && screens.Sight(ScreenButton.Next).Visible, 120);
        Shot("win_popup", card);
    }

    /// <summary>From level 2 on, the bot steers onto a trap that offers a revive and lets the card count down a while.</summary>
    private void ReviveCard()
    {
        hand.TakesRevive = false;
        var offered = false;
        while (!offered && level < LastTrapLevel && NextLevel())
        {
            bot = new BotPlayer(host, hand: hand) { SeekTrap = true, MaxAttempts = 1 };
            bot.Follow(level);
            offered = Until(() => hand.Now is { ReviveShowing: true } || bot.Finished, 180) && !bot.Finished;
        }

        var counted = offered && Until(() => Ui.revivePopup is { } revive && revive._timerValue <= ReviveSecondsShown, 10);
        Shot("revive", counted);

        // the offer is taken: the advert is watched and the character comes back where it died
        hand.TakesRevive = true;
        bot.SeekTrap = false;
        Until(() => hand.Now is { ReviveShowing: false, AdvertShowing: false } && GameController.Instance.gameState == GameState.Playing, 30);
    }

    private void MenuSettings()
    {
        hand.Want(ScreenButton.Home);
        var menu = Until(() => hand.Now is { MainMenuShowing: true } && Ui.fadeScreen is not { GameObject.ActiveSelf: true }, 15);
        hand.Want(ScreenButton.Settings);
        var open = menu && Until(() => Ui.settingGroupShowing && !Ui.isPlaySettingAnim, 10);
        Wait(0.3);
        Shot("main_menu_settings", open);
    }

    /// <summary>Goes on from the win card to the next level; false when no level came.</summary>
    private bool NextLevel()
    {
        if (bot.Result is not { Won: true })
        {
            return false;
        }

        var won = GameController.Instance._currentLevel;
        hand.GoesOn = true;
        var next = Until(() => GameController.Instance._currentLevel is { } playing && !ReferenceEquals(playing, won) && hand.Now is { Covered: false }, 60);
        hand.GoesOn = false;
        level++;
        return next;
    }

    private bool Until(Func<bool> done, double seconds)
    {
        var end = Clock + seconds;
        while (!done())
        {
            if (Clock > end || WindowClosed())
            {
                return false;
            }

            Frame();
        }

        return true;
    }

    private void Wait(double seconds)
    {
        var end = Clock + seconds;
        Until(() => Clock >= end, seconds + 1);
    }

    private void Frame()
    {
        bot.BeforeFrame();
        host.Step();
        bot.AfterFrame();
    }

    private void Shot(string name, bool ready)
    {
        if (!ready)
        {
            missing.Add(name);
        }

        var path = Path.Combine(folder, name + ".png");
        host.RequestScreenshot(path);
        Frame();
        output.WriteLine(ready ? $"  picture: {path}" : $"  picture: {path} (the moment did not come: taken anyway)");
    }

    private static bool WindowClosed() => Raylib_cs.Raylib.WindowShouldClose();
}

using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Screens.Controls;

namespace Tumblex.Game.Screens.Layout;

/// <summary>
/// The heads-up display over a level, kept to a band at the top and one at the bottom so the hero
/// and the line it lands on are always in the clear between them (<see cref="HudBands"/> tells the
/// camera how tall the bands are): home, replay, the level's name in a pill and the coin counter on
/// the top row; the collection strip on the left and free coins and the packet offer on the right
/// of the second row; the bottom bar of hint, power-up, skip, level list and shop. The first level's
/// tutorial card sits over it all.
/// </summary>
public static class HudLayout
{
    /// <summary>Slots in the collection strip: no level asks for more.</summary>
    public const int ItemSlots = 4;

    /// <summary>
    /// Canvas units kept free under the bottom bar for a banner advert: the bar sits on top of it.
    /// </summary>
    public const float BannerInset = Services.Overlay.BannerStrip.Height;

    private const float RoundButton = 140f;
    private const float SmallButton = 120f;
    private const float BarButton = 120f;

    // the second row: under home and replay on the left, under the coin counter on the right
    private const float SecondRowY = -240f;

    // the offer tile hangs under the collection strip (100 tall on the second row), a little apart from it
    private const float OfferTileY = SecondRowY - 50f - 20f - (OfferTileLayout.Side / 2f);

    public static GamePlay Build(UiKit kit, Transform parent, UIController ui)
    {
        var screen = kit.Fill("GamePlay", parent).GameObject;
        var gamePlay = screen.AddComponent<GamePlay>();

        kit.Button("Home", screen.Transform, "UI/Hud/round_blue", "UI/Icons/home", null, new Vector2(100f, -110f), new Vector2(RoundButton, RoundButton), UiKit.TopLeft, gamePlay.OnBackLevel);
        kit.Button("Replay", screen.Transform, "UI/Hud/round_blue", "UI/Icons/replay", null, new Vector2(260f, -110f), new Vector2(RoundButton, RoundButton), UiKit.TopLeft, gamePlay.OnClickReplayLevel);

        var pill = kit.Picture("LevelPill", screen.Transform, "UI/Hud/pill", new Vector2(0f, -110f), new Vector2(380f, 116f), UiKit.Top);
        gamePlay.LevelName = kit.Label("LevelName", pill.Transform, "level 1", new Vector2(0f, 4f), new Vector2(340f, 100f), 62f, Color.White, UiKit.Ink);

        gamePlay.tabItem = BuildStrip(kit, screen.Transform);

        // free coins and the packet wait on the right, under the coin counter
        var free = kit.Button("CoinFree", screen.Transform, "UI/Hud/round_orange", "UI/Icons/free_coins", null, new Vector2(-90f, SecondRowY), new Vector2(SmallButton, SmallButton), UiKit.TopRight, gamePlay.OnClickBtnCoinFree);
        Caption(kit, free.Transform, "+" + GamePlay.FreeCoins);
        gamePlay.btnCoinFree = free.GameObject;
        var packet = kit.Button("BuyPacket", screen.Transform, "UI/Hud/round_orange", "UI/Icons/no_ads", null, new Vector2(-240f, SecondRowY), new Vector2(SmallButton, SmallButton), UiKit.TopRight, gamePlay.OnBuyPacket);

        // the packet says plainly what it gives: no adverts, and the coins
        Caption(kit, packet.Transform, "No ads");
        kit.Label("Coins", packet.Transform, "+" + GamePlay.PacketCoins + " coins", new Vector2(0f, -105f), new Vector2(180f, 40f), 32f, Color.White, UiKit.Ink);
        packet.GameObject.SetActive(false);
        gamePlay.btnBuyPacket = packet.GameObject;

        // the offer of a random item waits on the left, under the collection strip
        gamePlay._unlockRandomItem = OfferTileLayout.Build(kit, screen.Transform, new Vector2(110f, OfferTileY), UiKit.TopLeft);

        BuildBottom(kit, screen.Transform, gamePlay, ui);
        gamePlay.Tutorial = BuildTutorial(kit, screen.Transform);
        screen.AddComponent<HudBands>().skip = gamePlay.Tutorial;
        screen.SetActive(false);
        return gamePlay;
    }

    private static TabItem BuildStrip(UiKit kit, Transform parent)
    {
        // on the left, out of the hero's way: the hero bounces up the middle of the screen
        var strip = kit.Picture("TabItem", parent, "UI/Hud/counter", new Vector2(210f, SecondRowY), new Vector2(380f, 100f), UiKit.TopLeft);
        var tab = strip.GameObject.AddComponent<TabItem>();
        for (var i = 0; i < ItemSlots; i++)
        {
            var icon = kit.Icon("Item_" + i, strip.Transform, null, new Vector2(-132f + (i * 88f), 0f), new Vector2(76f, 76f), UiKit.Centre);
            tab.icons.Add(icon);
        }

        strip.GameObject.SetActive(false);
        return tab;
    }

    private static void BuildBottom(UiKit kit, Transform parent, GamePlay gamePlay, UIController ui)
    {
        // the block rises a little on screens wider than 1:2, clear of the edge, and stands on any banner
        var bottom = kit.Element("Botton", parent, new Vector2(0f, 100f + BannerInset), new Vector2(1080f, 160f), UiKit.Bottom);
        ui.layoutGroup = bottom.Transform;
        gamePlay.Botton = bottom.GameObject;

        var buttons = new List<(string Name, string Icon, Action Click)>
        {
            ("Hint", "UI/Icons/hint", gamePlay.OnClickHintLevel),
            ("PowerUp", "UI/Icons/power_up", gamePlay.OnClickPowerUpLevel),
            ("Skip", "UI/Icons/skip", gamePlay.OnClickSkipLevel),
        };

        // the level list and the shop join the bar when the game has them
        if (ui.HasListLevel)
        {
            buttons.Add(("Levels", "UI/Icons/levels", gamePlay.OnClickSelectLevel));
        }

        if (ui.HasShop)
        {
            buttons.Add(("Shop", "UI/Icons/shop", gamePlay.OnClickShopBtn));
        }

        const float Gap = 170f;
        var width = (buttons.Count * Gap) + 40f;
        kit.Picture("Bar", bottom.Transform, "UI/Hud/bottom_bar", Vector2.Zero, new Vector2(width, 150f), UiKit.Centre);
        var left = -(buttons.Count - 1) * Gap * 0.5f;
        for (var i = 0; i < buttons.Count; i++)
        {
            var (name, icon, click) = buttons[i];
            var button = kit.Button(name, bottom.Transform, "UI/Hud/round_blue", icon, null, new Vector2(left + (i * Gap), 0f), new Vector2(BarButton, BarButton), UiKit.Centre, click);
            switch (name)
            {
                case "PowerUp":
                    gamePlay.txtPower = Counter(kit, button.Transform);
                    gamePlay.skeleton = kit.Figure("Badge", button.Transform, "Skeletons/PowerBadge/badge", "video", new Vector2(-46f, 34f), new Vector2(60f, 60f), UiKit.Centre);
                    break;
                case "Skip":
                    gamePlay.txtSkip = Counter(kit, button.Transform);
                    gamePlay.adsSkip = kit.Icon("AdsSkip", button.Transform, "UI/Icons/video", new Vector2(46f, 44f), new Vector2(56f, 56f), UiKit.Centre).GameObject;
                    break;
            }
        }
    }

    // a small red badge at the button's top right that reads "x3"
    private static Text Counter(UiKit kit, Transform button)
    {
        var badge = kit.Picture("Count", button, "UI/Hud/badge", new Vector2(46f, 44f), new Vector2(76f, 56f), UiKit.Centre);
        return kit.Label("Text", badge.Transform, "x0", new Vector2(0f, 2f), new Vector2(68f, 48f), 34f, Color.White, UiKit.Ink);
    }

    private static void Caption(UiKit kit, Transform button, string value) =>
        kit.Label("Caption", button, value, new Vector2(0f, -68f), new Vector2(150f, 44f), 36f, Color.White, UiKit.Ink);

    private static GameObject BuildTutorial(UiKit kit, Transform parent)
    {
        // The shade fills the screen and catches the pointer, while the pictures and labels on it
        // let the pointer through. No click handler is attached here.
        var tutorial = kit.Shade("Tutorial", parent, new Color(0.08f, 0.05f, 0.2f, 0.45f));
        var card = kit.Picture("Card", tutorial.Transform, "UI/Popup/panel", new Vector2(0f, -240f), new Vector2(940f, 520f), UiKit.Centre);
        kit.Label("Title", card.Transform, "Drag to move the tower", new Vector2(0f, 150f), new Vector2(860f, 110f), 66f, Color.White, UiKit.Ink);
        // Stepping by 2 visits only -1 and 1, so one sprite serves both sides: at x -150 turned by
        // -90 degrees, and at x 150 turned by 90.
        for (var side = -1; side <= 1; side += 2)
        {
            // an arrow either way: the tower slides left and right under the finger
            var arrow = kit.Picture(side < 0 ? "ArrowLeft" : "ArrowRight", card.Transform, "Level/hint_arrow", new Vector2(side * 150f, 40f), new Vector2(90f, 120f), UiKit.Centre);
            arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 90f);
        }

        var hint = kit.Label("Hint", card.Transform, "Slide a glass under the hero to fall through", new Vector2(0f, -60f), new Vector2(860f, 120f), 46f, UiKit.Ink, null);
        // Labels start as a single line that shrinks to fit; this sentence wraps at its full size
        // of 46 instead.
        hint.Wrap = true;
        hint.ResizeTextForBestFit = false;
        kit.Label("Tap", card.Transform, "Tap to start", new Vector2(0f, -175f), new Vector2(600f, 70f), 42f, new Color(0.95f, 0.45f, 0.2f), null);
        tutorial.GameObject.SetActive(false);
        return tutorial.GameObject;
    }
}

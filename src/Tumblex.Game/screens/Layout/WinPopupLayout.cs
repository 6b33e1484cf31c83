using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Screens.Popups;
using Tumblex.Game.Services;

namespace Tumblex.Game.Screens.Layout;

/// <summary>
/// The win card: a sunburst behind the "Level complete!" ribbon, the level won, what Next pays (or
/// stars when it pays nothing), the get-it advert button, home and next side by side, the room
/// button, and under the card the all-in-one offer.
/// </summary>
public static class WinPopupLayout
{
    /// <summary>The card's height with the room row, and without it when the game has no room screen.</summary>
    public const float CardHeight = 1120f;

    public const float CardHeightWithoutRoom = 940f;

    /// <summary>Where the card's top edge stands above the middle of the screen.</summary>
    private const float CardTop = 640f;

    public static WinPopup Build(UiKit kit, Transform parent, bool hasRoom = true)
    {
        var root = kit.Fill("WinPopup", parent).GameObject;
        var popup = root.AddComponent<WinPopup>();

        // takes every touch while the card shows, so nothing behind it is pressed
        kit.Shade("Catcher", root.Transform, Color.White.WithAlpha(0f));
        var container = kit.Group("Container", root.Transform);
        popup.container = container;
        var content = container.Transform;

        var rays = kit.Picture("Rays", content, "UI/Popup/rays", new Vector2(0f, 560f), new Vector2(1000f, 1000f), UiKit.Centre);
        popup.rays = rays.Transform;
        // the rows are placed from the card's top edge, so a card without the room row is simply shorter
        var height = hasRoom ? CardHeight : CardHeightWithoutRoom;
        var card = kit.Picture("Card", content, "UI/Popup/panel", new Vector2(0f, CardTop - (height * 0.5f)), new Vector2(920f, height), UiKit.Centre).Transform;
        var top = kit.Element("Rows", card, new Vector2(0f, -CardHeight * 0.5f), new Vector2(920f, CardHeight), UiKit.Top).Transform;
        card = top;
        var ribbon = kit.Picture("Header", card, "UI/Popup/header", new Vector2(0f, 520f), new Vector2(1000f, 240f), UiKit.Centre).Transform;
        kit.Label("Title", ribbon, "Level complete!", new Vector2(0f, 18f), new Vector2(820f, 130f), 78f, Color.White, UiKit.Ink);
        popup.levelText = kit.Label("Level", card, "Level 1", new Vector2(0f, 330f), new Vector2(700f, 110f), 72f, UiKit.Ink, null);

        // a first win shows the coins Next pays; a level won before shows its stars instead
        var reward = kit.Element("CoinReward", card, new Vector2(0f, 170f), new Vector2(420f, 150f), UiKit.Centre).Transform;
        kit.Icon("Coin", reward, "UI/Icons/coin", new Vector2(-90f, 0f), new Vector2(120f, 120f), UiKit.Centre);
        kit.Label("Amount", reward, "+" + WinPopup.FirstWinCoins, new Vector2(70f, 0f), new Vector2(220f, 120f), 84f, UiKit.Gold, UiKit.Ink);
        popup.coinReward = reward.GameObject;
        var stars = kit.Element("Stars", card, new Vector2(0f, 170f), new Vector2(520f, 160f), UiKit.Centre).Transform;
        for (var i = -1; i <= 1; i++)
        {
            // the middle star stands a little higher and larger, like a podium
            var side = i == 0 ? 150f : 120f;
            kit.Icon("Star_" + (i + 1), stars, "UI/star", new Vector2(i * 160f, i == 0 ? 20f : 0f), new Vector2(side, side), UiKit.Centre);
        }

        stars.GameObject.SetActive(false);
        popup.stars = stars.GameObject;

        popup.getItButton = kit.Button("GetIt", card, "UI/button_green", "UI/Icons/video", "+" + WinPopup.GetItCoins, new Vector2(0f, -20f), new Vector2(600f, 170f), UiKit.Centre, popup.OnClickGetIt).GameObject;
        popup.homeButton = kit.Button("Home", card, "UI/button_blue", "UI/Icons/home", null, new Vector2(-200f, -230f), new Vector2(220f, 170f), UiKit.Centre, popup.OnClickReplayLevel).GameObject;
        popup.nextButton = kit.Button("Next", card, "UI/button_orange", "UI/Icons/next", "Next", new Vector2(110f, -230f), new Vector2(360f, 170f), UiKit.Centre, popup.OnClickNextLevel).GameObject;
        popup.roomButton = kit.Button("Room", card, "UI/button_pink", "UI/Icons/room", "Room", new Vector2(0f, -430f), new Vector2(360f, 140f), UiKit.Centre, popup.OnClickedButtonRoom).GameObject;

        // where next and home stand when the card opens; a level won before lifts them a row
        popup.lPos.Add(kit.Element("NextPlace", card, new Vector2(110f, -230f), Vector2.Zero, UiKit.Centre).Transform);
        popup.lPos.Add(kit.Element("HomePlace", card, new Vector2(-200f, -230f), Vector2.Zero, UiKit.Centre).Transform);

        popup._AllInOne = BuildOptimalPack(kit, content, popup).GameObject;

        // the offer of a random item in the top left corner, across from our other games
        popup._unlockRandomItem = OfferTileLayout.Build(kit, content, new Vector2(130f, -140f), UiKit.TopLeft);

        var promotion = kit.Element("CrossAds", content, new Vector2(-130f, -140f), new Vector2(200f, 200f), UiKit.TopRight);
        var crossAds = promotion.GameObject.AddComponent<CrossAdsEvent>();
        crossAds.container = promotion;
        popup.crossAds = crossAds;

        root.SetActive(false);
        return popup;
    }

    private static Transform BuildOptimalPack(UiKit kit, Transform parent, WinPopup popup)
    {
        // clear of the banner strip along the bottom of the window
        var panel = kit.Picture("AllInOne", parent, "UI/Popup/panel", new Vector2(0f, 190f + HudLayout.BannerInset), new Vector2(960f, 250f), UiKit.Bottom).Transform;
        var offer = kit.Label("Offer", panel, "All in one: no adverts + " + WinPopup.OptimalPackCoins + " coins + " + WinPopup.PackItems + " items", new Vector2(-150f, 0f), new Vector2(600f, 160f), 44f, UiKit.Ink, null);
        offer.Wrap = true;
        offer.ResizeTextForBestFit = false;
        kit.Button("Buy", panel, "UI/button_green", "UI/Icons/cart", "Buy", new Vector2(300f, 0f), new Vector2(280f, 140f), UiKit.Centre, popup.OnClickOptimalPack);
        panel.GameObject.SetActive(false);
        return panel;
    }
}

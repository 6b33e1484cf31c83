/*
 * Builds the bonus card under the given parent and hands back its BonusPopup, switched off. The
 * popup component comes first, because the buttons take its click methods as callbacks and its
 * fields receive the container and the two offer buttons. The icons and texts in the middle only
 * picture the offer; the buttons below them and the close button are what the player can press, by
 * pointer or through OfferButtonKeys.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Screens.Controls;
using Tumblex.Game.Screens.Layout;

namespace Tumblex.Game.Services.Popups.Layout;

/// <summary>The bonus card: the no-ads offer and the bonus pack with what it holds, and a close button.</summary>
public static class BonusPopupLayout
{
    public static BonusPopup Build(UiKit kit, Transform parent)
    {
        var popup = kit.Popup<BonusPopup>("BonusPopup", parent, new Color(0.05f, 0.03f, 0.15f, 0.55f), out var container);
        var root = popup.GameObject;
        popup._container = container;

        var card = kit.Picture("Card", container.Transform, "UI/Popup/panel", Vector2.Zero, new Vector2(920f, 1080f), UiKit.Centre).Transform;
        kit.Ribbon(card, "Bonus", 510f);

        // Three columns at x -250, 0 and 250, each with its icon at y 60 and its text at y -60.
        // The texts are fixed here, not read from a product.
        var pack = kit.Element("Pack", card, new Vector2(0f, 170f), new Vector2(800f, 360f), UiKit.Centre).Transform;
        kit.Icon("Coins", pack, "UI/Icons/coin", new Vector2(-250f, 60f), new Vector2(150f, 150f), UiKit.Centre);
        kit.Label("CoinsText", pack, "8000", new Vector2(-250f, -60f), new Vector2(240f, 70f), 56f, UiKit.Ink, null);
        kit.Icon("NoAds", pack, "UI/Icons/no_ads", new Vector2(0f, 60f), new Vector2(150f, 150f), UiKit.Centre);
        kit.Label("NoAdsText", pack, "No ads", new Vector2(0f, -60f), new Vector2(240f, 70f), 56f, UiKit.Ink, null);
        kit.Icon("Items", pack, "UI/Icons/shop", new Vector2(250f, 60f), new Vector2(150f, 150f), UiKit.Centre);
        kit.Label("ItemsText", pack, "Skin + hat", new Vector2(250f, -60f), new Vector2(260f, 70f), 50f, UiKit.Ink, null);

        popup._btnBuyAllInOne = kit.Button("BonusPack", card, "UI/button_green", "UI/Icons/bonus", "Bonus pack", new Vector2(0f, -120f), new Vector2(620f, 170f), UiKit.Centre, popup.OnClickBonusPack).GameObject;
        popup._btnNoAds = kit.Button("NoAds", card, "UI/button_orange", "UI/Icons/no_ads", "No ads", new Vector2(0f, -320f), new Vector2(620f, 170f), UiKit.Centre, popup.OnClickNoAds).GameObject;
        var close = kit.Button("Close", card, "UI/Hud/round_orange", "UI/Icons/close", null, new Vector2(410f, 500f), new Vector2(120f, 120f), UiKit.Centre, popup.OnClickClose);
        // List order is the order the arrow keys follow: pack, no ads, close. A button that is
        // switched off may stay in the list, since OfferButtonKeys steps over it.
        root.AddComponent<OfferButtonKeys>().buttons = [Face(popup._btnBuyAllInOne), Face(popup._btnNoAds), close];
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The popup keeps its buttons as GameObjects, so the control is looked up again here. The
    /// object must carry a BaseButton, as those from kit.Button do; a null in the list would throw
    /// once the arrows reached it.
    /// </summary>
    private static BaseButton Face(GameObject button) => button.GetComponent<BaseButton>()!;
}

/*
 * Builds the coin shop card with the advert button, four pack buttons in a column and the close
 * button, and returns its ShopCoinPopup switched off. Each pack button calls its own Buy method on
 * the popup. The button objects are also stored in the popup's fields, since the popup later uses
 * their positions as the starting points of the flying coins.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Screens.Controls;
using Tumblex.Game.Screens.Layout;

namespace Tumblex.Game.Services.Popups.Layout;

/// <summary>The coin shop card: free coins for an advert at the top, then the four packs, and a close button.</summary>
public static class ShopCoinPopupLayout
{
    public static ShopCoinPopup Build(UiKit kit, Transform parent)
    {
        var popup = kit.Popup<ShopCoinPopup>("ShopCoinPopup", parent, new Color(0.05f, 0.03f, 0.15f, 0.55f), out var container);
        var root = popup.GameObject;
        popup._container = container;

        var card = kit.Picture("Card", container.Transform, "UI/Popup/panel", Vector2.Zero, new Vector2(920f, 1300f), UiKit.Centre).Transform;
        kit.Ribbon(card, "Coins", 620f);

        // The label is made from the same constant the reward uses, so it reads "Free +50" and
        // follows any change to the amount.
        popup._coinAdsObj = kit.Button("FreeCoins", card, "UI/button_green", "UI/Icons/video", "Free +" + ShopCoinPopup.FreeCoins, new Vector2(0f, 380f), new Vector2(640f, 160f), UiKit.Centre, popup.OnClickFreeAds).GameObject;
        var keys = new List<BaseButton> { popup._coinAdsObj.GetComponent<BaseButton>()! };
        // The order here sets three things at once: the place in the column, the keyboard order
        // and, through the switch below, the popup field. Reordering the rows means changing the
        // switch too.
        var packs = new (string Name, string Label, Action Buy)[]
        {
            ("Coin500", "500", popup.Buy500Coins),
            ("Coin1500", "1500", popup.Buy1500Coins),
            ("Coin4000", "4000", popup.Buy4000Coins),
            ("Coin8000", "8000", popup.Buy8000Coins),
        };

        for (var i = 0; i < packs.Length; i++)
        {
            var (name, label, buy) = packs[i];
            // Each row sits 190 lower than the last, at y 170, -20, -210 and -400; with a height
            // of 160 that leaves a gap of 30.
            var face = kit.Button(name, card, "UI/button_blue", "UI/Icons/coin", label, new Vector2(0f, 170f - (i * 190f)), new Vector2(640f, 160f), UiKit.Centre, buy);
            keys.Add(face);
            var button = face.GameObject;
            switch (i)
            {
                case 0:
                    popup._coin500Obj = button;
                    break;
                case 1:
                    popup._coin1500Obj = button;
                    break;
                case 2:
                    popup._coin4000Obj = button;
                    break;
                // Only index 3 gets here with four packs. A fifth would need its own case, or it
                // would overwrite the 8000 button's field.
                default:
                    popup._coin8000Obj = button;
                    break;
            }
        }

        keys.Add(kit.Button("Close", card, "UI/Hud/round_orange", "UI/Icons/close", null, new Vector2(410f, 610f), new Vector2(120f, 120f), UiKit.Centre, popup.OnClickClose));
        // The keys run from the advert button down through the packs to the close button, matching
        // the card from top to bottom except for the close button in the corner.
        root.AddComponent<OfferButtonKeys>().buttons = keys;
        root.SetActive(false);
        return popup;
    }
}

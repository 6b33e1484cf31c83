/*
 * Builds the rating card and ties it to a RatePopup, which does the rest at run time by swapping
 * star sprites and scaling the two buttons. The popup gets its sprites, its star images in
 * left-to-right order and the transforms of the rate and close buttons. The same controls go into
 * OfferButtonKeys for the keyboard, and the card is returned switched off.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Screens.Controls;
using Tumblex.Game.Screens.Layout;

namespace Tumblex.Game.Services.Popups.Layout;

/// <summary>The rating card: a question, five stars to tap, the rate button and the close button, both hidden until their time.</summary>
public static class RatePopupLayout
{
    public static RatePopup Build(UiKit kit, Transform parent)
    {
        var popup = kit.Popup<RatePopup>("RatePopup", parent, new Color(0.05f, 0.03f, 0.15f, 0.45f), out var container);
        var root = popup.GameObject;
        popup._container = container;

        var card = kit.Picture("Card", container.Transform, "UI/Popup/panel", Vector2.Zero, new Vector2(900f, 760f), UiKit.Centre).Transform;
        var ribbon = kit.Picture("Header", card, "UI/Popup/header", new Vector2(0f, 350f), new Vector2(880f, 220f), UiKit.Centre).Transform;
        kit.Label("Title", ribbon, "Enjoying it?", new Vector2(0f, 18f), new Vector2(700f, 130f), 76f, Color.White, UiKit.Ink);
        kit.Label("Question", card, "How many stars would you give us?", new Vector2(0f, 160f), new Vector2(780f, 80f), 46f, UiKit.Ink, null);

        popup.starOn = kit.Sprite("UI/Rate/star_on");
        popup.starOff = kit.Sprite("UI/Rate/star_off");
        var keys = new List<BaseButton>();
        for (var i = 0; i < 5; i++)
        {
            // Stars stand 150 apart around the centre: i = 0 gives x -300, i = 2 gives 0, i = 4
            // gives 300. The empty action only fills the parameter, because the real handler needs
            // the image of the button being made here.
            var button = kit.Button("Star" + (i + 1), card, "UI/Rate/star_off", null, null, new Vector2((i - 2) * 150f, 10f), new Vector2(140f, 140f), UiKit.Centre, static () => { });
            button.OnClick.RemoveAllListeners();
            var image = button.GameObject.GetComponent<Image>()!;
            image.PreserveAspect = true;
            // The image is declared inside the loop, so each handler keeps its own star; capturing
            // i instead would give them all the final value 5.
            button.OnClick.AddListener(() => popup.OnStarClicked(image));
            // The index is the rating less one, and OnStarClicked relies on that order.
            popup.starButtons[i] = image;
            keys.Add(button);
        }

        popup.btnRate = kit.Button("Rate", card, "UI/button_green", null, "Rate", new Vector2(0f, -220f), new Vector2(440f, 150f), UiKit.Centre, popup.OnRateButtonClick).Transform;
        popup.btnX = kit.Button("Close", card, "UI/Hud/round_orange", "UI/Icons/close", null, new Vector2(400f, 340f), new Vector2(110f, 110f), UiKit.Centre, popup.OnClose).Transform;
        keys.Add(popup.btnRate.GameObject.GetComponent<BaseButton>()!);
        keys.Add(popup.btnX.GameObject.GetComponent<BaseButton>()!);
        root.AddComponent<OfferButtonKeys>().buttons = keys;
        // Hidden by scale, not by SetActive, so that RatePopup can grow them with ScaleTo.
        // OfferButtonKeys also skips a button whose scale is zero.
        popup.btnRate.LocalScale = Vector3.Zero;
        popup.btnX.LocalScale = Vector3.Zero;
        root.SetActive(false);
        return popup;
    }
}

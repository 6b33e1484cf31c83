using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Screens.Popups;

namespace Tumblex.Game.Screens.Layout;

/// <summary>
/// The revive card: "Revive?" on the ribbon, the big countdown ring with the seconds in its middle,
/// the advert button that brings the character back and a quiet "No thanks" under it.
/// </summary>
public static class RevivePopupLayout
{
    /// <summary>The soft grey of the refusal, so the eye goes to the revive button first.</summary>
    private static readonly Color quiet = new(0.55f, 0.5f, 0.68f);

    public static RevivePopup Build(UiKit kit, Transform parent)
    {
        var popup = kit.Popup<RevivePopup>("RevivePopup", parent, Color.White.WithAlpha(0f), out var container);
        var root = popup.GameObject;
        popup._container = container;

        var card = kit.Picture("Card", container.Transform, "UI/Popup/panel", new Vector2(0f, 40f), new Vector2(860f, 1000f), UiKit.Centre).Transform;
        var ribbon = kit.Ribbon(card, "Revive?", 470f);

        // the ring empties anticlockwise from the top as the seconds run out
        var ring = kit.Picture("TimerBack", card, "UI/Hud/timer_back", new Vector2(0f, 110f), new Vector2(460f, 460f), UiKit.Centre).Transform;
        var fill = kit.Picture("TimerFill", ring, "UI/Hud/timer_fill", Vector2.Zero, new Vector2(460f, 460f), UiKit.Centre);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = (int)Origin360.Top;
        fill.FillClockwise = false;
        fill.FillAmount = 1f;
        popup._fillImage = fill;
        popup._timerText = kit.Label("Seconds", ring, "5", new Vector2(0f, 6f), new Vector2(260f, 240f), 200f, Color.White, UiKit.Ink);

        popup.reviveButton = kit.Button("Revive", card, "UI/button_green", "UI/Icons/video", "Revive", new Vector2(0f, -250f), new Vector2(560f, 170f), UiKit.Centre, popup.OnClickReviveButton).GameObject;

        var refuse = kit.Button("NoThanks", card, null, null, null, new Vector2(0f, -410f), new Vector2(420f, 100f), UiKit.Centre, popup.OnClose);
        if (refuse.GetComponent<Image>() is { } face)
        {
            face.Color = Color.White.WithAlpha(0f);
        }

        kit.Label("Label", refuse.Transform, "No thanks", Vector2.Zero, new Vector2(400f, 90f), 52f, quiet, null);

        root.SetActive(false);
        return popup;
    }
}

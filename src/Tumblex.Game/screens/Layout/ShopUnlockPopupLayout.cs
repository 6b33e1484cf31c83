using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Meta;

namespace Tumblex.Game.Screens.Layout;

/// <summary>
/// The random item's offer: a dim over the level, a card with a ribbon, the item in a frame, the
/// get-it advert button and under it the small lose-it button that grows in after a while.
/// </summary>
public static class ShopUnlockPopupLayout
{
    public static ShopUnlockPopup Build(UiKit kit, Transform parent)
    {
        var root = kit.Fill("ShopUnlockPopup", parent).GameObject;
        var popup = root.AddComponent<ShopUnlockPopup>();
        var container = kit.Group("Container", root.Transform);
        popup._container = container;

        // the dim takes every touch while the offer shows, so the level under it is not dragged
        kit.Shade("Dim", container.Transform, new Color(0.05f, 0.03f, 0.15f, 0.6f));
        var content = container.Transform;
        kit.Picture("Rays", content, "UI/Popup/rays", new Vector2(0f, 180f), new Vector2(1000f, 1000f), UiKit.Centre);
        var card = kit.Picture("Card", content, "UI/Popup/panel", new Vector2(0f, 40f), new Vector2(880f, 900f), UiKit.Centre).Transform;
        var ribbon = kit.Picture("Header", card, "UI/Popup/header", new Vector2(0f, 430f), new Vector2(960f, 220f), UiKit.Centre).Transform;
        kit.Label("Title", ribbon, "New item!", new Vector2(0f, 16f), new Vector2(800f, 120f), 76f, Color.White, UiKit.Ink);
        var frame = kit.Picture("Frame", card, "UI/cell", new Vector2(0f, 110f), new Vector2(420f, 420f), UiKit.Centre).Transform;
        popup._icon = kit.Icon("Icon", frame, null, Vector2.Zero, new Vector2(360f, 360f), UiKit.Centre);
        kit.Button("GetIt", card, "UI/button_green", "UI/Icons/video", "Get it", new Vector2(0f, -250f), new Vector2(560f, 170f), UiKit.Centre, popup.OnGetIt);
        var loseIt = kit.Button("LoseIt", content, "UI/button_pink", null, "No, thanks", new Vector2(0f, -540f), new Vector2(440f, 120f), UiKit.Centre, popup.OnLoseIt);
        loseIt.Transform.LocalScale = Vector3.Zero;
        popup._btnLoseIt = loseIt.GameObject;
        root.SetActive(false);
        return popup;
    }
}

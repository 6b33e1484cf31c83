using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.UI;
using Tumblex.Game.Meta;
using Tumblex.Game.Screens.Layout;

namespace Tumblex.Game.Room.Layout;

/// <summary>
/// The vehicle shop over the room: a card with its ribbon and close button, the vehicles' tab, the
/// room character riding the vehicle in use, the four vehicle cells in a row and the remove-adverts button.
/// </summary>
public static class RoomShopPopupLayout
{
    /// <summary>The room character's rig, which carries every vehicle.</summary>
    public const string KidRig = "Skeletons/RoomKid/roomkid";

    private const float CellSide = 210f;
    private const float CellStep = 232f;
    private const float CellHeight = 250f;

    public static RoomShopPopup Build(UiKit kit, Transform parent)
    {
        var shop = kit.Popup<RoomShopPopup>("RoomShopPopup", parent, new Color(0.05f, 0.03f, 0.15f, 0.6f), out var container);
        shop.GameObject.SetActive(false);
        shop.container = container;

        // what is owned and ridden is known from the vehicles' list alone; the card waits for the first opening
        shop.vehicles = VehicleCatalogue.Vehicles;
        shop.BuildOnFirstUse(popup => Card(kit, popup, container));
        return shop;
    }

    /// <summary>The shop's card: its ribbon and close button, the tab, the riding preview, the vehicles' cells, the remove-adverts button.</summary>
    private static void Card(UiKit kit, RoomShopPopup shop, CanvasGroup container)
    {
        var card = kit.Picture("Card", container.Transform, "UI/Popup/panel", new Vector2(0f, 40f), new Vector2(1010f, 1180f), UiKit.Centre).Transform;
        kit.Ribbon(card, "Vehicles", 570f, 76f);
        kit.Button("Close", card, "UI/button_pink", "UI/Icons/close", null, new Vector2(440f, 540f), new Vector2(130f, 130f), UiKit.Centre, shop.OnClose);

        var tabFace = kit.Picture("VehicleToggle", card, "UI/button_orange", new Vector2(0f, 400f), new Vector2(300f, 120f), UiKit.Centre);
        tabFace.RaycastTarget = true;
        kit.Label("Label", tabFace.Transform, "Ride on", new Vector2(0f, 4f), new Vector2(260f, 90f), 46f, Color.White, UiKit.Ink);
        var toggle = tabFace.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = tabFace;
        toggle.SetIsOnWithoutNotify(true);
        shop._vehicleToggle = toggle;

        // the preview rides the vehicle in use, and starts its idle again whenever the vehicle changes
        var preview = kit.Picture("Preview", card, "UI/cell", new Vector2(0f, 130f), new Vector2(420f, 360f), UiKit.Centre);
        shop._vehiclePreview = preview.GameObject;
        if (kit.Resources.Load<SkeletonData>(KidRig) is not null)
        {
            var figure = kit.Figure("Kid", preview.Transform, KidRig, VehicleCatalogue.Vehicles[0].IdleAnim, new Vector2(0f, -150f), new Vector2(300f, 300f), UiKit.Centre);
            figure.FigureScale = 2.6f;
            var listener = preview.GameObject.AddComponent<ShopEventListener>();
            listener._dataType = ShopDataType.Vehicle;
            listener._isUIPreview = true;
            listener._previewAnimation = figure;
        }

        var page = kit.Element("VehicleTab", card, new Vector2(0f, -230f), new Vector2(CellStep * 4f, 300f), UiKit.Centre).Transform;
        shop._vehivleTab = page.GameObject;
        var vehicles = shop.vehicles;
        for (var i = 0; i < vehicles.Count; i++)
        {
            var x = (i - ((vehicles.Count - 1) * 0.5f)) * CellStep;
            shop.shopVehicleItems.Add(Cell(kit, page, shop, vehicles[i], new Vector2(x, 0f)));
        }

        // its click is added by the shop itself when it is made
        shop.removeAdsButton = kit.Button("RemoveAds", card, "UI/button_green", "UI/Icons/no_ads", "No adverts", new Vector2(0f, -480f), new Vector2(520f, 140f), UiKit.Centre, () => { });
    }

    private static ShopVehicleItem Cell(UiKit kit, Transform page, RoomShopPopup shop, ShopVehicleData data, Vector2 position)
    {
        ShopVehicleItem? cell = null;
        var number = (int)data.Type;
        var button = kit.Button("Vehicle_" + number.ToString(CultureInfo.InvariantCulture), page, "Shop/Cells/locked", null, null, position, new Vector2(CellSide, CellHeight), UiKit.Centre, () => cell?.OnItemClick());
        cell = button.GameObject.AddComponent<ShopVehicleItem>();
        cell.Data = data;
        cell.shop = shop;
        cell._image = button.GameObject.GetComponent<Image>();
        cell._spriteLock = kit.Sprite("Shop/Cells/locked");
        cell._spriteUse = kit.Sprite("Shop/Cells/current");
        cell._spriteActive = kit.Sprite("Shop/Cells/owned");
        var icon = RoomPopupLayout.VehicleIcon(number);
        var hasIcon = kit.Sprite(icon) is not null;
        if (hasIcon)
        {
            kit.Icon("Icon", button.Transform, icon, new Vector2(0f, 40f), new Vector2(CellSide * 0.62f, CellSide * 0.62f), UiKit.Centre);
        }

        // the name under the picture, the price under the name; the other markers sit in the top corner
        kit.Label("Name", button.Transform, VehicleCatalogue.Name(data.Type), new Vector2(0f, hasIcon ? -42f : 10f), new Vector2(CellSide * 0.9f, 44f), 34f, UiKit.Ink, null);
        cell._tickIcon = kit.Icon("Tick", button.Transform, "UI/check", new Vector2(76f, 100f), new Vector2(64f, 64f), UiKit.Centre).GameObject;
        cell._adsIcon = kit.Icon("Ads", button.Transform, "UI/Icons/video", new Vector2(72f, 98f), new Vector2(64f, 64f), UiKit.Centre).GameObject;
        cell._bonusIcon = kit.Icon("Bonus", button.Transform, "UI/Icons/bonus", new Vector2(72f, 98f), new Vector2(64f, 64f), UiKit.Centre).GameObject;
        var price = kit.Picture("Coin", button.Transform, "UI/Hud/pill", new Vector2(0f, -100f), new Vector2(150f, 56f), UiKit.Centre);
        kit.Icon("CoinIcon", price.Transform, "UI/Icons/coin", new Vector2(-46f, 0f), new Vector2(46f, 46f), UiKit.Centre);
        kit.Label("Price", price.Transform, VehicleCatalogue.CoinPrice.ToString(CultureInfo.InvariantCulture), new Vector2(18f, 2f), new Vector2(90f, 48f), 36f, Color.White, UiKit.Ink);
        cell._coinIcon = price.GameObject;
        return cell;
    }
}

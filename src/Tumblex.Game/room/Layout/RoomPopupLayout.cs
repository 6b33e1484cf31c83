using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Screens.Layout;

namespace Tumblex.Game.Room.Layout;

/// <summary>
/// The room screen: the top row (back, the room's title, the coin counter of its own layer), the room
/// itself in the clear middle with an arrow on each side to the other room and the vehicle shop's
/// button in its corner, and the catalogue card at the bottom, above the banner strip: a row of group
/// tabs and the chosen group's cells. The level-30 panel takes the card's place while the bathroom is closed.
/// </summary>
public static class RoomPopupLayout
{
    /// <summary>How far the catalogue card reaches up from the bottom of the screen, in canvas units: the room shows above it.</summary>
    public const float CatalogueTop = CardBottom + CardHeight;

    /// <summary>How far the top row reaches down from the top of the screen: the room shows below it.</summary>
    public const float TopRowBottom = 200f;

    public const float CellSide = 200f;

    private const float CardBottom = HudLayout.BannerInset + 20f;
    private const float CardHeight = 640f;
    private const float CardWidth = 1040f;
    private const float ColumnWidth = 1080f;
    private const float TabSide = 112f;
    private const float TabStep = 124f;
    private const float CellStep = 232f;
    private const float TabsY = 220f;
    private const float CaptionY = 110f;
    private const float CellsY = -90f;

    public static RoomPopup Build(UiKit kit, Transform parent, Transform? levelParent)
    {
        var root = kit.Fill("RoomPopup", parent).GameObject;
        root.SetActive(false);
        var popup = root.AddComponent<RoomPopup>();
        popup.levelParent = levelParent;
        popup.roomParent = kit.Scene.CreateObject("RoomParent").Transform;

        // the rooms stand well away from the levels, where the main camera never looks
        popup.roomParent.Position = RoomPopup.RoomOrigin;

        // what is owned and placed is known from the catalogue alone; the widgets wait for the first opening
        popup.catalogue = RoomCatalogue.Load(kit.Resources);
        popup.BuildOnFirstUse(screen => Widgets(kit, screen));
        return popup;
    }

    /// <summary>The screen's widgets: the top row, the arrows and the shop's button round the room, the catalogue card.</summary>
    private static void Widgets(UiKit kit, RoomPopup popup)
    {
        var container = kit.Group("Container", popup.Transform);
        popup.container = container;
        var top = container.Transform;
        kit.Button("Close", top, "UI/Hud/round_blue", "UI/Icons/home", null, new Vector2(100f, -110f), new Vector2(140f, 140f), UiKit.TopLeft, popup.OnClickClose);
        var pill = kit.Picture("TitlePill", top, "UI/Hud/pill", new Vector2(0f, -110f), new Vector2(360f, 110f), UiKit.Top);
        popup.roomTittleText = kit.Label("Title", pill.Transform, RoomPopup.LivingRoomTitle, new Vector2(0f, 4f), new Vector2(320f, 96f), 50f, Color.White, UiKit.Ink);

        // the arrows and the vehicle shop's button keep to a portrait column round the room, so a wide
        // window does not push them off to its edges
        var column = kit.Fill("Column", top);
        column.AnchorMin = new Vector2(0.5f, 0f);
        column.AnchorMax = new Vector2(0.5f, 1f);
        column.OffsetMin = new Vector2(-ColumnWidth / 2f, 0f);
        column.OffsetMax = new Vector2(ColumnWidth / 2f, 0f);

        // the arrows stand halfway down the room, clear of the top row and the card
        var middle = -(TopRowBottom + ((1920f - TopRowBottom - CatalogueTop) / 2f));
        popup.leftButton = kit.Button("Left", column.Transform, "UI/Hud/round_orange", "UI/Icons/back", null, new Vector2(90f, middle), new Vector2(130f, 130f), UiKit.TopLeft, () => popup.ChangeRoom(RoomCatalogue.LivingRoom)).GameObject;
        popup.rightButton = kit.Button("Right", column.Transform, "UI/Hud/round_orange", "UI/Icons/next", null, new Vector2(-90f, middle), new Vector2(130f, 130f), UiKit.TopRight, () => popup.ChangeRoom(RoomCatalogue.Bathroom)).GameObject;

        var shop = kit.Button("Shop", column.Transform, "UI/Hud/round_orange", kit.Sprite(VehicleIcon(1)) is null ? "UI/Icons/shop" : VehicleIcon(1), null, new Vector2(-90f, CatalogueTop + 90f), new Vector2(130f, 130f), UiKit.BottomRight, popup.ClickShop);
        kit.Label("Caption", shop.Transform, "Ride", new Vector2(0f, -76f), new Vector2(180f, 44f), 34f, Color.White, UiKit.Ink);

        var card = kit.Picture("Catalogue", top, "UI/Popup/panel", new Vector2(0f, CardBottom + (CardHeight / 2f)), new Vector2(CardWidth, CardHeight), UiKit.Bottom);
        card.RaycastTarget = true;
        popup.room1Tab = Page(kit, card.Transform, popup, popup.catalogue, RoomCatalogue.LivingRoom);
        popup.room2Tab = Page(kit, card.Transform, popup, popup.catalogue, RoomCatalogue.Bathroom);
        popup.room2Tab.SetActive(false);
        popup.unlockLv30 = LevelPanel(kit, card.Transform);
    }

    public static string ItemIcon(int id) => "Room/Icons/item_" + id.ToString(CultureInfo.InvariantCulture);

    public static string ItemPicture(int id) => "Room/Items/item_" + id.ToString(CultureInfo.InvariantCulture);

    public static string GroupIcon(RoomGroup group) => "Room/Icons/group_" + ((int)group).ToString(CultureInfo.InvariantCulture);

    public static string VehicleIcon(int type) => "Room/Icons/vehicle_" + type.ToString(CultureInfo.InvariantCulture);

    /// <summary>One room's catalogue page: its group tabs in a row and each group's cells; the first group is chosen.</summary>
    private static GameObject Page(UiKit kit, Transform card, RoomPopup popup, RoomCatalogue catalogue, int roomID)
    {
        var page = kit.Fill("Room" + roomID.ToString(CultureInfo.InvariantCulture) + "Tab", card).GameObject;
        var groups = catalogue.GroupsOf(roomID);
        var toggles = page.AddComponent<ToggleGroup>();
        var caption = kit.Label("GroupName", page.Transform, "", new Vector2(0f, CaptionY), new Vector2(800f, 70f), 48f, UiKit.Ink, null);
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            var x = (g - ((groups.Count - 1) * 0.5f)) * TabStep;
            var tab = Tab(kit, page.Transform, toggles, group, x, g == 0);
            tab.Group = group;
            var cells = kit.Fill(group + "Cells", page.Transform).GameObject;
            tab.tab = cells;
            var count = 0;
            foreach (var entry in catalogue.Cells)
            {
                if (entry.RoomID == roomID && entry.Group == group)
                {
                    count++;
                }
            }

            var i = 0;
            foreach (var entry in catalogue.Cells)
            {
                if (entry.RoomID != roomID || entry.Group != group)
                {
                    continue;
                }

                var cell = Cell(kit, cells.Transform, popup, entry, new Vector2((i - ((count - 1) * 0.5f)) * CellStep, CellsY));
                tab.RoomCells.Add(cell);
                popup.roomsCellView.Add(cell);
                i++;
            }

            var name = GroupName(group);
            tab.toggle!.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    caption.Value = name;
                }

                popup.OnToggleChange(on);
            });
            if (g == 0)
            {
                caption.Value = name;
            }

            popup.roomGroups.Add(tab);
        }

        return page;
    }

    private static RoomGroupCellView Tab(UiKit kit, Transform page, ToggleGroup toggles, RoomGroup group, float x, bool on)
    {
        var face = kit.Picture("Tab_" + group, page, "UI/cell", new Vector2(x, TabsY), new Vector2(TabSide, TabSide), UiKit.Centre);
        face.RaycastTarget = true;
        var chosen = kit.Picture("On", face.Transform, "Shop/Cells/current", Vector2.Zero, new Vector2(TabSide, TabSide), UiKit.Centre);
        if (kit.Sprite(GroupIcon(group)) is not null)
        {
            kit.Icon("Icon", face.Transform, GroupIcon(group), Vector2.Zero, new Vector2(TabSide * 0.8f, TabSide * 0.8f), UiKit.Centre);
        }
        else
        {
            kit.Label("Icon", face.Transform, GroupName(group)[..2], Vector2.Zero, new Vector2(TabSide * 0.8f, TabSide * 0.6f), 40f, Color.White, UiKit.Ink);
        }

        var toggle = face.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = toggles;
        var view = face.GameObject.AddComponent<RoomGroupCellView>();
        view.toggle = toggle;
        view.toggleOnObj = chosen.GameObject;
        return view;
    }

    private static RoomCellView Cell(UiKit kit, Transform parent, RoomPopup popup, RoomCatalogueCell entry, Vector2 position)
    {
        RoomCellView? cell = null;
        var name = "Cell_" + entry.CellID.ToString(CultureInfo.InvariantCulture);
        var button = kit.Button(name, parent, "Shop/Cells/locked", null, null, position, new Vector2(CellSide, CellSide), UiKit.Centre, () => cell?.OnCellClick());
        cell = button.GameObject.AddComponent<RoomCellView>();
        cell.CellID = entry.CellID;
        cell.RoomID = entry.RoomID;
        cell.IsDefault = entry.IsDefault;
        cell.UnlockType = entry.UnlockType;
        cell.Group = entry.Group;
        cell.popup = popup;
        cell.image = button.GameObject.GetComponent<Image>();
        cell.lockSprite = kit.Sprite("Shop/Cells/locked");
        cell.unlockSprite = kit.Sprite("Shop/Cells/owned");
        cell.currentSprite = kit.Sprite("Shop/Cells/current");
        // the catalogue's own icon, or else the item as it stands in the room
        var picture = kit.Sprite(ItemIcon(entry.CellID)) is not null ? ItemIcon(entry.CellID) : kit.Sprite(ItemPicture(entry.CellID)) is not null ? ItemPicture(entry.CellID) : null;
        if (picture is not null)
        {
            kit.Icon("Icon", button.Transform, picture, new Vector2(0f, 10f), new Vector2(CellSide * 0.74f, CellSide * 0.74f), UiKit.Centre);
        }
        else
        {
            var label = kit.Label("Icon", button.Transform, entry.Name, new Vector2(0f, 6f), new Vector2(CellSide * 0.86f, CellSide * 0.5f), 30f, UiKit.Ink, null);
            label.Wrap = true;
        }

        cell.currentObj = kit.Icon("Current", button.Transform, "UI/check", new Vector2(64f, 64f), new Vector2(64f, 64f), UiKit.Centre).GameObject;
        cell.videoObj = kit.Icon("Video", button.Transform, "UI/Icons/video", new Vector2(62f, -62f), new Vector2(64f, 64f), UiKit.Centre).GameObject;
        cell.bonusObj = kit.Icon("Bonus", button.Transform, "UI/Icons/bonus", new Vector2(62f, -62f), new Vector2(64f, 64f), UiKit.Centre).GameObject;
        var price = kit.Picture("Coin", button.Transform, "UI/Hud/pill", new Vector2(0f, -82f), new Vector2(150f, 56f), UiKit.Centre);
        kit.Icon("CoinIcon", price.Transform, "UI/Icons/coin", new Vector2(-46f, 0f), new Vector2(46f, 46f), UiKit.Centre);
        kit.Label("Price", price.Transform, RoomCellView.CoinPrice.ToString(CultureInfo.InvariantCulture), new Vector2(18f, 2f), new Vector2(90f, 48f), 36f, Color.White, UiKit.Ink);
        cell.coinObj = price.GameObject;
        return cell;
    }

    /// <summary>The panel that stands in for the catalogue while the bathroom is closed.</summary>
    private static GameObject LevelPanel(UiKit kit, Transform card)
    {
        var panel = kit.Fill("UnlockLv30", card).GameObject;
        var lockPicture = kit.Sprite("Room/lv30_lock") is null ? "UI/Icons/lock" : "Room/lv30_lock";
        kit.Icon("Lock", panel.Transform, lockPicture, new Vector2(0f, 110f), new Vector2(220f, 220f), UiKit.Centre);
        kit.Label("Title", panel.Transform, "Reach level " + RoomPopup.BathroomLevel, new Vector2(0f, -60f), new Vector2(860f, 90f), 66f, Color.White, UiKit.Ink);
        kit.Label("Body", panel.Transform, "The bathroom opens at level " + RoomPopup.BathroomLevel, new Vector2(0f, -150f), new Vector2(860f, 70f), 44f, UiKit.Ink, null);
        panel.SetActive(false);
        return panel;
    }

    private static string GroupName(RoomGroup group) => group switch
    {
        RoomGroup.Wall => "Wallpaper",
        RoomGroup.Window => "Windows",
        RoomGroup.Sofa => "Sofas",
        RoomGroup.Table => "Tables",
        RoomGroup.Shelf => "Shelves",
        RoomGroup.Tivi => "TVs",
        RoomGroup.Carpet => "Rugs",
        RoomGroup.Pet => "Pets",
        RoomGroup.Bathtub => "Bathtubs",
        RoomGroup.Washstand => "Washstands",
        _ => "Showers",
    };
}

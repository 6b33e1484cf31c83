/*
 * Builds the character shop: its tabs, one page of cells for each kind of item, the remove-adverts
 * button and the keyboard's focus ring. Build makes the shell first, then fills the three pages
 * from the ItemCatalogue lists, with Tab, Page and Cell as its helpers, and stores the results in
 * the ShopPopup fields. The pages lie on the same spot, so just one may be active at a time.
 * ShopKeyboard.Columns sets the grid's width here, which keeps the layout and the keyboard on one
 * column count.
 */
using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Meta;

namespace Tumblex.Game.Screens.Layout;

/// <summary>
/// The character shop: a card with the close button, three tabs (skins, hats, platforms), the page of
/// the tab that is on as a grid of cells in value order, and the remove-adverts button under it.
/// The skins' page is on when the game starts.
/// </summary>
public static class ShopPopupLayout
{
    public const float CellSide = 170f;
    /// <summary>
    /// Distance between the centres of neighbouring cells, across and down; with cells of 170 it
    /// leaves a gap of 16.
    /// </summary>
    private const float CellStep = 186f;
    /// <summary>
    /// Upper edge of the first row, measured up from the page's centre. The first row's centre is
    /// half a step lower, at 525 - 93 = 432.
    /// </summary>
    private const float PageTop = 525f;

    public static ShopPopup Build(UiKit kit, Transform parent)
    {
        // built closed: the shop hooks up its tabs and its remove-adverts button when it is first opened
        var root = kit.Fill("ShopPopup", parent).GameObject;
        root.SetActive(false);
        var shop = root.AddComponent<ShopPopup>();
        var container = kit.Group("Container", root.Transform);
        shop.container = container;

        // the dim takes every touch while the shop shows, so nothing under it is pressed
        kit.Shade("Dim", container.Transform, new Color(0.05f, 0.03f, 0.15f, 0.6f));
        var card = kit.Picture("Card", container.Transform, "UI/Popup/panel", new Vector2(0f, 40f), new Vector2(1010f, 1560f), UiKit.Centre).Transform;
        var ribbon = kit.Picture("Header", card, "UI/Popup/header", new Vector2(0f, 760f), new Vector2(820f, 200f), UiKit.Centre).Transform;
        kit.Label("Title", ribbon, "Shop", new Vector2(0f, 14f), new Vector2(600f, 110f), 76f, Color.White, UiKit.Ink);
        kit.Button("Close", card, "UI/button_pink", "UI/Icons/close", null, new Vector2(440f, 720f), new Vector2(130f, 130f), UiKit.Centre, shop.OnClose);

        var tabs = kit.Element("Tabs", card, new Vector2(0f, 580f), new Vector2(900f, 150f), UiKit.Centre).Transform;
        var group = tabs.GameObject.AddComponent<ToggleGroup>();
        shop.ToggleSkin = Tab(kit, tabs, group, "ToggleSkin", ItemCatalogue.IconPath(ItemKind.Skin, 0), "Skins", -300f, true);
        shop.ToggleHat = Tab(kit, tabs, group, "ToggleHat", ItemCatalogue.IconPath(ItemKind.Hat, 1), "Hats", 0f, false);
        shop.TogglePlatform = Tab(kit, tabs, group, "TogglePlatform", ItemCatalogue.IconPath(ItemKind.Platform, 0), "Platforms", 300f, false);

        var skins = Page(kit, card, "SkinTab");
        var hats = Page(kit, card, "HatTab");
        var platforms = Page(kit, card, "Platform");
        shop.SkinTab = skins.GameObject;
        shop.HatTab = hats.GameObject;
        shop.Platform = platforms.GameObject;
        // In each of these loops the index is the item's value. Cell uses it for the object's
        // name, place and icon but does not pass it to the component, so the lists must be filled
        // in value order for position and value to agree.
        for (var i = 0; i < ItemCatalogue.Skins.Count; i++)
        {
            shop.SkinItems.Add(Cell<ShopSkinItem>(kit, skins, ItemKind.Skin, i));
        }

        for (var i = 0; i < ItemCatalogue.Hats.Count; i++)
        {
            shop.HatItems.Add(Cell<ShopHatItem>(kit, hats, ItemKind.Hat, i));
        }

        for (var i = 0; i < ItemCatalogue.Platforms.Count; i++)
        {
            shop.PlatformItems.Add(Cell<ShopPlatformItem>(kit, platforms, ItemKind.Platform, i));
        }

        // Matches the tabs above, where only the skins' tab is created on. To open on another
        // page, change both the tab flags and these two lines.
        hats.GameObject.SetActive(false);
        platforms.GameObject.SetActive(false);

        // its click is added by the shop itself when it is made
        var removeAds = kit.Button("RemoveAds", card, "UI/button_green", "UI/Icons/no_ads", "No adverts", new Vector2(0f, -670f), new Vector2(520f, 140f), UiKit.Centre, () => { });
        shop.removeAdsButton = removeAds;

        var keyboard = root.AddComponent<ShopKeyboard>();
        keyboard.shop = shop;
        // The ring is one cell in size and belongs to the container, not to a page, so hiding a
        // page does not hide it. Being a plain Picture it lets the pointer through to the cell
        // beneath.
        var ring = kit.Picture("FocusRing", container.Transform, "Shop/Cells/focus", Vector2.Zero, new Vector2(CellSide, CellSide), UiKit.Centre);
        ring.GameObject.SetActive(false);
        keyboard.ring = ring.GameObject.GetComponent<RectTransform>();
        return shop;
    }

    /// <summary>
    /// Makes a tab from a blue face with an orange picture of the same size over it, which becomes
    /// the toggle's graphic for the chosen state. The state is set before the toggle joins its
    /// group, so the caller must pass true for one tab only.
    /// </summary>
    private static Toggle Tab(UiKit kit, Transform parent, ToggleGroup group, string name, string icon, string label, float x, bool on)
    {
        var face = kit.Picture(name, parent, "UI/button_blue", new Vector2(x, 0f), new Vector2(280f, 140f), UiKit.Centre);
        // Picture switches this off; without turning it on again the tab's face would not catch a
        // press.
        face.RaycastTarget = true;
        var chosen = kit.Picture("On", face.Transform, "UI/button_orange", Vector2.Zero, new Vector2(280f, 140f), UiKit.Centre);
        kit.Icon("Icon", face.Transform, icon, new Vector2(-80f, 4f), new Vector2(100f, 100f), UiKit.Centre);
        kit.Label("Label", face.Transform, label, new Vector2(45f, 4f), new Vector2(170f, 90f), 44f, Color.White, UiKit.Ink);
        var toggle = face.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.SetIsOnWithoutNotify(on);
        toggle.Graphic = chosen;
        toggle.Group = group;
        return toggle;
    }

    private static Transform Page(UiKit kit, Transform card, string name) =>
        kit.Element(name, card, Vector2.Zero, new Vector2(CellStep * ShopKeyboard.Columns, 1200f), UiKit.Centre).Transform;

    /// <summary>
    /// Places the cell by its value, left to right and then down, with the columns centred on the
    /// page. If Columns were 5, value 8 would be column 3 of row 1, at x = (3 - 2) * 186 = 186 and
    /// y = 525 - 186 - 93 = 246.
    /// </summary>
    private static T Cell<T>(UiKit kit, Transform page, int kind, int value)
        where T : ShopItem, new()
    {
        var column = value % ShopKeyboard.Columns;
        var row = value / ShopKeyboard.Columns;
        var x = (column - ((ShopKeyboard.Columns - 1) * 0.5f)) * CellStep;
        var y = PageTop - (row * CellStep) - (CellStep * 0.5f);
        // The click has to be given to the button before the component can be added to it. The
        // lambda captures this variable, not its value, so it finds the cell assigned just after.
        T? cell = null;
        var name = "Item_" + value.ToString(CultureInfo.InvariantCulture);
        var button = kit.Button(name, page, "Shop/Cells/locked", null, null, new Vector2(x, y), new Vector2(CellSide, CellSide), UiKit.Centre, () => cell?.OnClick());
        cell = button.GameObject.AddComponent<T>();
        cell.button = button;
        cell.background = button.GameObject.GetComponent<Image>();
        // Ownership is not looked at here: each cell starts with the locked face, and with its
        // tick and advert badge both active. These sprites and objects are handed over so that the
        // cell can show its real state.
        cell.spCurrent = kit.Sprite("Shop/Cells/current");
        cell.spUnlock = kit.Sprite("Shop/Cells/owned");
        cell.spLock = kit.Sprite("Shop/Cells/locked");
        kit.Icon("Icon", button.Transform, ItemCatalogue.IconPath(kind, value), new Vector2(0f, 6f), new Vector2(CellSide * 0.82f, CellSide * 0.82f), UiKit.Centre);
        cell.tick = kit.Icon("Tick", button.Transform, "UI/check", new Vector2(56f, 56f), new Vector2(64f, 64f), UiKit.Centre).GameObject;
        cell.ads = kit.Icon("Ads", button.Transform, "UI/Icons/video", new Vector2(56f, -56f), new Vector2(60f, 60f), UiKit.Centre).GameObject;
        return cell;
    }
}

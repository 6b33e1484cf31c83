/*
 * Assembles the object tree of the level list in code and wires it to a ListLevel component,
 * reading no level data. Build creates the root and its ListLevel first, since the later parts are
 * stored on that component or call it. BuildRow, through three calls to BuildCell, and BuildFooter
 * each supply a switched-off template for the list. The cells only receive the sprites, colours
 * and marks for their possible states; choosing among them is left to the cell view.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Screens;
using Tumblex.Game.Screens.Layout;

namespace Tumblex.Game.Meta.Layout;

/// <summary>
/// The level list: a title bar with the back and remove-ads buttons over a sky, and under it the
/// scrolling list of rows, three level cells to a row, ending in the box of our other games.
/// </summary>
public static class ListLevelLayout
{
    private const float CellSide = 250f;
    /// <summary>
    /// Distance between the centres of neighbouring cells, not the space between them: with cells
    /// 250 wide, 50 stays free.
    /// </summary>
    private const float CellGap = 300f;

    private static readonly Color sky = new(0.42f, 0.72f, 0.95f);

    public static ListLevel Build(UiKit kit, Transform parent, UIController ui)
    {
        var root = kit.Fill("ListLevel", parent).GameObject;
        var list = root.AddComponent<ListLevel>();
        var container = kit.Fill("Container", root.Transform);
        list.container = container.GameObject;
        kit.Shade("Sky", container.Transform, sky);

        // the list fills the screen under the title bar, clipped to its window
        var view = kit.Fill("Scroller", container.Transform);
        view.OffsetMax = new Vector2(0f, -300f);
        view.OffsetMin = new Vector2(0f, 40f);
        // A fully transparent image that still takes raycasts, so a drag that starts between cells
        // has something to hit.
        var catcher = view.GameObject.AddComponent<Image>();
        catcher.Color = Color.White.WithAlpha(0f);
        catcher.RaycastTarget = true;
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        scroll.Inertia = true;
        var scroller = view.GameObject.AddComponent<RecyclingListView>();
        scroller.ScrollDirection = ScrollDirection.Vertical;
        list.scroller = scroller;

        // Both templates hang on the root rather than the container, so showing the container does
        // not touch them.
        list.rowCellViewTemplate = BuildRow(kit, root.Transform);
        list.footerCellViewTemplate = BuildFooter(kit, root.Transform);

        var bar = kit.Picture("TitleBar", container.Transform, "UI/Popup/header", new Vector2(0f, -150f), new Vector2(900f, 230f), UiKit.Top);
        kit.Label("Title", bar.Transform, "Levels", new Vector2(0f, 18f), new Vector2(600f, 130f), 84f, Color.White, UiKit.Ink);
        kit.Button("Back", container.Transform, "UI/Hud/round_blue", "UI/Icons/back", null, new Vector2(100f, -110f), new Vector2(140f, 140f), UiKit.TopLeft, list.OnClickBackToMainMenu);
        // The click goes to the UIController, which is why Build needs it; the list keeps only the
        // button's object.
        list.removeAdsButton = kit.Button("RemoveAds", container.Transform, "UI/Hud/round_orange", "UI/Icons/no_ads", null, new Vector2(-100f, -110f), new Vector2(140f, 140f), UiKit.TopRight, ui.OnClickRemoveAds).GameObject;

        // Only the container is switched off. The root, which carries ListLevel, is left as it is,
        // so showing the list means activating the container.
        container.GameObject.SetActive(false);
        return list;
    }

    /// <summary>The row every row of the list is copied from; it waits out of sight.</summary>
    private static LevelRowCellView BuildRow(UiKit kit, Transform parent)
    {
        var rect = kit.Element("RowTemplate", parent, Vector2.Zero, new Vector2(1080f, ListLevel.CellSize), UiKit.Centre);
        var row = rect.GameObject.AddComponent<LevelRowCellView>();
        var cells = new LevelCellView[3];
        for (var c = 0; c < cells.Length; c++)
        {
            // Centres fall at x = -300, 0 and 300, so the three cells span -425 to 425 and leave
            // 115 at each side of the 1080 wide row.
            cells[c] = BuildCell(kit, rect.Transform, "Level" + (c + 1), new Vector2((c - 1) * CellGap, 0f));
        }

        row.rowCellViews = cells;
        rect.GameObject.SetActive(false);
        return row;
    }

    private static LevelCellView BuildCell(UiKit kit, Transform parent, string name, Vector2 position)
    {
        var holder = kit.Element(name, parent, position, new Vector2(CellSide, CellSide), UiKit.Centre);
        var cell = holder.GameObject.AddComponent<LevelCellView>();
        var content = kit.Fill("Container", holder.Transform);
        cell.container = content.GameObject;

        var face = kit.Button("Button", content.Transform, "UI/Levels/cell_lock", null, null, Vector2.Zero, new Vector2(CellSide, CellSide), UiKit.Centre, static () => { });
        // The empty handler only fills the kit's parameter; clearing it leaves the template's
        // button with no listeners from here.
        face.OnClick.RemoveAllListeners();
        face.percentScale = 106f;
        cell.button = face;
        // The face must carry an Image, because the next line uses it without a null check.
        cell.bgImage = face.GameObject.GetComponent<Image>();
        cell.bgImage!.Type = ImageType.Simple;
        cell.spritePass = kit.Sprite("UI/Levels/cell_pass");
        cell.spritePlaying = kit.Sprite("UI/Levels/cell_current");
        cell.spriteNotPass = kit.Sprite("UI/Levels/cell_lock");

        cell.itemLevelIdText = kit.Label("Number", face.Transform, "1", new Vector2(0f, 14f), new Vector2(200f, 130f), 110f, Color.White, UiKit.Ink);
        // These six colours are only stored; nothing in this method applies them to the number.
        cell.color_Normal = Color.White;
        cell.color_Current = new Color(1f, 0.97f, 0.75f);
        cell.color_Lock = new Color(0.9f, 0.92f, 0.98f);
        cell.color_Outline_Normal = new Color(0.12f, 0.38f, 0.08f);
        cell.color_Outline_Current = new Color(0.55f, 0.25f, 0f);
        cell.color_Outline_Lock = new Color(0.3f, 0.32f, 0.45f);

        // Tick and lock share one place and size, so showing both would overlap them, while the
        // question badge sits in the opposite corner and can join either. None is hidden here.
        cell.objTick = kit.Icon("Tick", face.Transform, "UI/check", new Vector2(70f, -70f), new Vector2(90f, 90f), UiKit.Centre).GameObject;
        cell.objLock = kit.Icon("Lock", face.Transform, "UI/Icons/lock", new Vector2(70f, -70f), new Vector2(90f, 90f), UiKit.Centre).GameObject;
        var question = kit.Picture("Question", face.Transform, "UI/Hud/badge", new Vector2(75f, 75f), new Vector2(80f, 70f), UiKit.Centre);
        kit.Label("Mark", question.Transform, "?", new Vector2(0f, 2f), new Vector2(60f, 60f), 50f, Color.White, UiKit.Ink);
        cell.objQuestion = question.GameObject;
        return cell;
    }

    /// <summary>
    /// The footer has the same size as a row. Its template must end up inactive: FooterCellView
    /// asks for the cross ads when it is enabled with its box set, and the template itself should
    /// not do that.
    /// </summary>
    private static FooterCellView BuildFooter(UiKit kit, Transform parent)
    {
        var rect = kit.Element("FooterTemplate", parent, Vector2.Zero, new Vector2(1080f, ListLevel.CellSize), UiKit.Centre);
        var footer = rect.GameObject.AddComponent<FooterCellView>();
        footer.crossAdsContainer = kit.Element("CrossAds", rect.Transform, Vector2.Zero, new Vector2(240f, 240f), UiKit.Centre);
        rect.GameObject.SetActive(false);
        return footer;
    }
}

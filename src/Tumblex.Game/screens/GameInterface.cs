using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Text;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Screens;

/// <summary>
/// Builds the interface over the level: the gameplay screen (level name, coin counter, the strip of
/// collection items, the first level's tutorial) and the curtain every screen change hides behind.
/// Sizes are canvas units of the 1080 x 1920 reference screen.
/// </summary>
public static class GameInterface
{
    /// <summary>Slots in the collection strip: no level asks for more.</summary>
    public const int ItemSlots = 4;

    private static readonly Color ink = new(0.18f, 0.12f, 0.38f);
    private static readonly Vector2 top = new(0.5f, 1f);
    private static readonly Vector2 topRight = new(1f, 1f);
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public static UIController Build(Scene scene, ResourceLoader resources, Transform managers)
    {
        var root = scene.CreateObject("UI");
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 1f;
        root.AddComponent<Canvas>().SortingOrder = 10;

        var controller = managers.GameObject.AddComponent<UIController>();
        controller.gamePlay = BuildGamePlay(scene, resources, root.Transform, controller);

        // the bottom block of buttons rises a little on screens wider than 1:2, clear of the edge
        var bottom = Element(scene, "BottomBlock", controller.gamePlay.Transform, new Vector2(0f, 160f), new Vector2(1080f, 240f), new Vector2(0.5f, 0f));
        controller.layoutGroup = bottom.Transform;
        controller.gamePlay.bottomUI = bottom.GameObject;

        var curtainRoot = scene.CreateObject("Curtain");
        curtainRoot.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        curtainRoot.AddComponent<Canvas>().SortingOrder = 100;
        var curtain = Fill(scene, "FadeScreen", curtainRoot.Transform).GameObject.AddComponent<Image>();
        curtain.Color = Color.White.WithAlpha(0f);
        curtain.RaycastTarget = true;
        curtain.GameObject.SetActive(false);
        controller.fadeScreen = curtain;

        if (managers.GameObject.GetComponent<GameController>() is { } game)
        {
            game.canvasScaler = scaler;
        }

        return controller;
    }

    private static GamePlay BuildGamePlay(Scene scene, ResourceLoader resources, Transform parent, UIController controller)
    {
        var screen = Fill(scene, "GamePlay", parent).GameObject;
        var gamePlay = screen.AddComponent<GamePlay>();

        // the level's name in a pill at the top centre
        var pill = Picture(scene, resources, "LevelPill", screen.Transform, "UI/button_blue", new Vector2(0f, -110f), new Vector2(420f, 120f), top);
        gamePlay.LevelName = Label(scene, "LevelName", pill.Transform, "level 1", Vector2.Zero, new Vector2(400f, 110f), 64f, Color.White, ink);

        // coins at the top right
        var coins = Picture(scene, resources, "Coins", screen.Transform, "UI/panel", new Vector2(-170f, -110f), new Vector2(280f, 110f), topRight);
        Picture(scene, resources, "CoinIcon", coins.Transform, "ItemInGames/coin", new Vector2(-85f, 0f), new Vector2(80f, 80f), centre);
        var coinText = coins.GameObject.AddComponent<CoinText>();
        coinText.text = Label(scene, "CoinText", coins.Transform, "0", new Vector2(35f, 0f), new Vector2(180f, 100f), 56f, Color.White, ink);
        controller.coinText = coinText;

        // the strip of the level's collection items under the name
        var strip = Picture(scene, resources, "TabItem", screen.Transform, "UI/panel", new Vector2(0f, -250f), new Vector2(440f, 120f), top);
        var tab = strip.GameObject.AddComponent<TabItem>();
        for (var i = 0; i < ItemSlots; i++)
        {
            var icon = Picture(scene, resources, "Item_" + i, strip.Transform, null, new Vector2(-150f + (i * 100f), 0f), new Vector2(86f, 86f), centre);
            icon.PreserveAspect = true;
            tab.icons.Add(icon);
        }

        strip.GameObject.SetActive(false);
        gamePlay.tabItem = tab;

        // the first level's tutorial: a dimmed screen with the one thing to learn
        var tutorial = Fill(scene, "Tutorial", screen.Transform);
        var dim = tutorial.GameObject.AddComponent<Image>();
        dim.Color = new Color(0.08f, 0.05f, 0.2f, 0.45f);
        var card = Picture(scene, resources, "Card", tutorial.Transform, "UI/panel", new Vector2(0f, -240f), new Vector2(940f, 440f), centre);
        var title = Label(scene, "Title", card.Transform, "Drag to move the tower", new Vector2(0f, 120f), new Vector2(880f, 110f), 66f, Color.White, ink);
        title.Wrap = false;
        title.ResizeTextForBestFit = true;
        title.ResizeTextMaxSize = 66f;
        title.ResizeTextMinSize = 30f;
        for (var side = -1; side <= 1; side += 2)
        {
            // two arrows either way: the tower slides left and right under the finger
            var arrow = Picture(scene, resources, side < 0 ? "ArrowLeft" : "ArrowRight", card.Transform, "Level/hint_arrow", new Vector2(side * 150f, 10f), new Vector2(90f, 120f), centre);
            arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 90f);
        }

        var hint = Label(scene, "Hint", card.Transform, "Slide a glass under the hero to fall through", new Vector2(0f, -70f), new Vector2(860f, 120f), 46f, ink, null);
        hint.Wrap = true;
        Label(scene, "Tap", card.Transform, "Tap to start", new Vector2(0f, -180f), new Vector2(600f, 70f), 42f, new Color(0.95f, 0.45f, 0.2f), null);
        tutorial.GameObject.SetActive(false);
        gamePlay.Tutorial = tutorial.GameObject;

        screen.SetActive(false);
        return gamePlay;
    }

    private static RectTransform Fill(Scene scene, string name, Transform parent)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return rect;
    }

    private static RectTransform Element(Scene scene, string name, Transform parent, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static Image Picture(Scene scene, ResourceLoader resources, string name, Transform parent, string? sprite, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var image = Element(scene, name, parent, position, size, anchor).GameObject.AddComponent<Image>();
        if (sprite is not null)
        {
            image.Sprite = resources.Load<Sprite>(sprite);
            image.Type = image.Sprite?.HasBorder == true ? ImageType.Sliced : ImageType.Simple;
        }

        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(Scene scene, string name, Transform parent, string value, Vector2 position, Vector2 size, float fontSize, Color colour, Color? outline)
    {
        var text = Element(scene, name, parent, position, size, centre).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        if (outline is { } edgeColour)
        {
            var edge = text.GameObject.AddComponent<Outline>();
            edge.EffectColor = edgeColour;
            edge.EffectDistance = new Vector2(5f, 5f);
        }

        return text;
    }
}

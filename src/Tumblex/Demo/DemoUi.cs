using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Text;
using Tumblex.Engine.UI;

namespace Tumblex.Demo;

/// <summary>
/// Small builders for the demo's interface, in canvas units (1080 x 1920, centre-anchored unless
/// said otherwise): pictures, labels with outline, buttons that swell back when let go.
/// </summary>
public sealed class DemoUi
{
    private readonly Scene scene;
    private readonly ResourceLoader resources;

    public DemoUi(Scene scene, ResourceLoader resources)
    {
        this.scene = scene;
        this.resources = resources;
    }

    public Canvas Canvas(string name, int sortingOrder)
    {
        var obj = scene.CreateObject(name);
        var scaler = obj.AddComponent<CanvasScaler>();

        // a portrait layout: the height always fits, a wider window shows more on the sides
        scaler.MatchWidthOrHeight = 1f;
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An element that fills its parent, less <paramref name="inset"/> on every side.</summary>
    public RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var rect = scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(inset);
        rect.OffsetMax = new Vector2(-inset);
        return rect;
    }

    /// <summary>A picture from resources/UI, sliced when it has borders.</summary>
    public Image Picture(string name, Transform parent, string sprite, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Element(name, parent, position, size).GameObject.AddComponent<Image>();
        image.Sprite = resources.Load<Sprite>("UI/" + sprite);
        image.Type = image.Sprite?.HasBorder == true ? ImageType.Sliced : ImageType.Simple;
        image.Color = color ?? Color.White;
        return image;
    }

    public Text Label(string name, Transform parent, string value, Vector2 position, Vector2 size, float fontSize, string colour, string? outline = null, float outlineWidth = 0f)
    {
        var text = Element(name, parent, position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = DemoWorld.Hex(colour);
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        if (outline is not null)
        {
            var effect = text.GameObject.AddComponent<Outline>();
            effect.EffectColor = DemoWorld.Hex(outline);
            effect.EffectDistance = new Vector2(outlineWidth, outlineWidth);
        }

        return text;
    }

    /// <summary>Adds a soft drop shadow under a label.</summary>
    public static void DropShadow(Text text, float distance)
    {
        var shadow = text.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0.1f, 0.05f, 0.25f, 0.45f);
        shadow.EffectDistance = new Vector2(0f, -distance);
    }

    /// <summary>A game button: a sliced picture, a label with the picture's dark edge as outline, and a click.</summary>
    public Button Button(string name, Transform parent, string sprite, string label, string outline, Vector2 position, Vector2 size, Action onClick)
    {
        var picture = Picture(name, parent, sprite, position, size);
        var button = picture.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        button.OnClick.AddListener(onClick);
        Label("Label", picture.Transform, label, new Vector2(0f, 6f), size, 58f, "#ffffff", outline, 7f);
        return button;
    }
}

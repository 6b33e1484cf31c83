using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.Text;
using Tumblex.Engine.UI;
using Tumblex.Game.Screens.Controls;

namespace Tumblex.Game.Screens.Layout;

/// <summary>
/// The few building blocks every screen and popup is laid out with: stretched and anchored
/// elements, pictures, outlined labels, the game's swelling buttons and fading groups. Sizes are
/// canvas units of the 1080 x 1920 reference screen.
/// </summary>
public sealed class UiKit(Scene scene, ResourceLoader resources)
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The dark violet every outline and dark label is drawn in.</summary>
    public static readonly Color Ink = new(0.18f, 0.12f, 0.38f);

    /// <summary>The warm cream of popup cards and their body text.</summary>
    public static readonly Color Cream = new(1f, 0.97f, 0.9f);

    public static readonly Color Gold = new(1f, 0.8f, 0.2f);

    public Scene Scene { get; } = scene;

    public ResourceLoader Resources { get; } = resources;

    /// <summary>An element that fills its parent.</summary>
    public RectTransform Fill(string name, Transform parent)
    {
        var rect = Scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return rect;
    }

    /// <summary>An element of <paramref name="size"/> placed <paramref name="position"/> from <paramref name="anchor"/> of its parent.</summary>
    public RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var rect = Scene.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public Sprite? Sprite(string? path) => path is null ? null : Resources.Load<Sprite>(path);

    /// <summary>A picture that lets the pointer through; sliced when its picture has borders.</summary>
    public Image Picture(string name, Transform parent, string? sprite, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var image = Element(name, parent, position, size, anchor).GameObject.AddComponent<Image>();
        SetSprite(image, sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture that keeps its shape inside its box, for icons.</summary>
    public Image Icon(string name, Transform parent, string? sprite, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var image = Picture(name, parent, sprite, position, size, anchor);
        image.Type = ImageType.Simple;
        image.PreserveAspect = true;
        return image;
    }

    public void SetSprite(Image image, string? sprite)
    {
        image.Sprite = Sprite(sprite);
        image.Type = image.Sprite?.HasBorder == true ? ImageType.Sliced : ImageType.Simple;
    }

    /// <summary>A full-screen colour, such as a dim behind a popup; it catches the pointer so nothing under it is touched.</summary>
    public Image Shade(string name, Transform parent, Color colour)
    {
        var image = Fill(name, parent).GameObject.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>A popup card's ribbon across its top at <paramref name="y"/>, with <paramref name="title"/> on it.</summary>
    public Transform Ribbon(Transform card, string title, float y, float titleSize = 84f)
    {
        var ribbon = Picture("Header", card, "UI/Popup/header", new Vector2(0f, y), new Vector2(900f, 230f), Centre).Transform;
        Label("Title", ribbon, title, new Vector2(0f, 18f), new Vector2(700f, 130f), titleSize, Color.White, Ink);
        return ribbon;
    }

    /// <summary>A centred label; with <paramref name="outline"/> it gets the thick rounded edge of the game's titles.</summary>
    public Text Label(string name, Transform parent, string value, Vector2 position, Vector2 size, float fontSize, Color colour, Color? outline, Vector2? anchor = null)
    {
        var text = Element(name, parent, position, size, anchor ?? Centre).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.Wrap = false;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = fontSize;
        text.ResizeTextMinSize = fontSize * 0.5f;
        if (outline is { } edgeColour)
        {
            var edge = text.GameObject.AddComponent<Outline>();
            edge.EffectColor = edgeColour;
            var width = MathF.Max(3f, fontSize * 0.07f);
            edge.EffectDistance = new Vector2(width, width);
        }

        return text;
    }

    /// <summary>
    /// The game's button: a face picture, an optional icon and label, and <paramref name="onClick"/>
    /// run once the swell has ended.
    /// </summary>
    public BaseButton Button(string name, Transform parent, string? face, string? icon, string? label, Vector2 position, Vector2 size, Vector2 anchor, Action onClick)
    {
        var image = Element(name, parent, position, size, anchor).GameObject.AddComponent<Image>();
        SetSprite(image, face);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<BaseButton>();

        // the face shows the button lit under the mouse or the keyboard's focus, darker under the finger
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var hasLabel = !string.IsNullOrEmpty(label);
        if (icon is not null)
        {
            // an icon alone sits in the middle; with a label it leads on the left
            var side = MathF.Min(size.X, size.Y) * 0.62f;
            var x = hasLabel ? (-size.X * 0.5f) + (size.Y * 0.55f) : 0f;
            Icon("Icon", image.Transform, icon, new Vector2(x, 4f), new Vector2(side, side), Centre);
        }

        if (hasLabel)
        {
            var left = icon is null ? 0f : size.Y * 0.45f;
            Label("Label", image.Transform, label!, new Vector2(left, 4f), new Vector2(size.X - left - 40f, size.Y * 0.8f), size.Y * 0.42f, Color.White, Ink);
        }

        return button;
    }

    /// <summary>
    /// A popup over the whole screen: <typeparamref name="T"/> on a root that fills its parent, a catcher
    /// of <paramref name="shade"/> that takes every tap the card misses, and the group the card fades in.
    /// </summary>
    public T Popup<T>(string name, Transform parent, Color shade, out CanvasGroup container)
        where T : Component, new()
    {
        var root = Fill(name, parent).GameObject;
        var popup = root.AddComponent<T>();
        Shade("Catcher", root.Transform, shade);
        container = Group("Container", root.Transform);
        return popup;
    }

    /// <summary>A group that fades its whole subtree and can stop it catching the pointer.</summary>
    public CanvasGroup Group(string name, Transform parent)
    {
        var group = Fill(name, parent).GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        return group;
    }

    /// <summary>A skeletal figure among the widgets, standing on the element's pivot.</summary>
    public SkeletonGraphic Figure(string name, Transform parent, string rig, string? animation, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var graphic = Element(name, parent, position, size, anchor).GameObject.AddComponent<SkeletonGraphic>();
        graphic.SkeletonDataAsset = Resources.Load<SkeletonData>(rig);
        graphic.AnimationName = animation;
        graphic.RaycastTarget = false;
        return graphic;
    }

    /// <summary>A canvas of its own, drawn over the canvases with a lower <paramref name="order"/>.</summary>
    public Transform Canvas(string name, int order, float match)
    {
        var root = Scene.CreateObject(name);
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = match;
        root.AddComponent<Canvas>().SortingOrder = order;
        return root.Transform;
    }
}

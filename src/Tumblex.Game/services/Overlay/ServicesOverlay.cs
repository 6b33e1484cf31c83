using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Screens.Layout;

namespace Tumblex.Game.Services.Overlay;

/// <summary>
/// The canvas the local services draw in: above every screen and above the curtain, so an advert or
/// the store sheet is never hidden behind a screen change. Made on first use and kept for the run.
/// Sizes are canvas units of the 1080 x 1920 reference screen.
/// </summary>
public sealed class ServicesOverlay(Scene scene)
{
    /// <summary>Above the curtain (100) that every screen change hides behind.</summary>
    public const int SortingOrder = 200;

    public const string RootName = "ServicesOverlay";

    public static readonly Color Ink = new(0.18f, 0.12f, 0.38f);

    private static readonly Vector2 centre = new(0.5f, 0.5f);

    private GameObject? root;
    private UiKit? kit;
    private SimulatedAdvert? advert;
    private LocalStoreSheet? sheet;
    private BannerStrip? banner;
    private NoticeCard? notice;

    public Scene Scene { get; } = scene;

    // the services draw with the same building blocks as the screens
    private UiKit Kit => kit ??= new UiKit(Scene, Scene.Resources ?? throw new InvalidOperationException("the services draw only in a running game"));

    public Transform Root
    {
        get
        {
            if (!EngineObject.Alive(root))
            {
                root = Scene.CreateObject(RootName);
                root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
                root.AddComponent<Canvas>().SortingOrder = SortingOrder;
                Scene.KeepOnSceneChange(root);
            }

            return root!.Transform;
        }
    }

    /// <summary>The simulated advert's panel, built the first time an advert shows and then reused.</summary>
    public SimulatedAdvert Advert => EngineObject.Alive(advert) ? advert! : advert = SimulatedAdvert.Build(this);

    /// <summary>The advert on the screen now, if any; looking does not build the panel.</summary>
    public SimulatedAdvert? ShownAdvert => EngineObject.Alive(advert) && advert!.IsShowing ? advert : null;

    /// <summary>The banner strip at the bottom of the window, built the first time a banner shows and then reused.</summary>
    public BannerStrip Banner => EngineObject.Alive(banner) ? banner! : banner = BannerStrip.Build(this);

    /// <summary>The banner strip when it shows; looking does not build it.</summary>
    public BannerStrip? ShownBanner => EngineObject.Alive(banner) && banner!.IsShowing ? banner : null;

    /// <summary>The store sheet on the screen now, if any.</summary>
    public LocalStoreSheet? ShownSheet => EngineObject.Alive(sheet) && sheet!.IsShowing ? sheet : null;

    /// <summary>The notice on the screen now, if any.</summary>
    public NoticeCard? ShownNotice => EngineObject.Alive(notice) && notice!.IsShowing ? notice : null;

    /// <summary>Shows a short notice card over everything, until the player taps "OK".</summary>
    public void ShowNotice(string title, string message)
    {
        if (!EngineObject.Alive(notice))
        {
            notice = NoticeCard.Build(this);
        }

        notice!.Show(title, message);
    }

    /// <summary>The store's bottom sheet, built the first time a purchase starts and then reused.</summary>
    public LocalStoreSheet Sheet => EngineObject.Alive(sheet) ? sheet! : sheet = LocalStoreSheet.Build(this);

    /// <summary>The first of <paramref name="paths"/> that the game has a picture for.</summary>
    public static Sprite? FirstSprite(params string[] paths)
    {
        var resources = Scene.Active?.Resources;
        if (resources is null)
        {
            return null;
        }

        foreach (var path in paths)
        {
            if (resources.Load<Sprite>(path) is { } sprite)
            {
                return sprite;
            }
        }

        return null;
    }

    public RectTransform Fill(string name, Transform parent) => Kit.Fill(name, parent);

    public RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size, Vector2 anchor) =>
        Kit.Element(name, parent, position, size, anchor);

    /// <summary>A picture, or a plain <paramref name="fallback"/> colour when there is none; it lets the pointer through.</summary>
    public Image Picture(string name, Transform parent, Sprite? sprite, Color fallback, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var image = Element(name, parent, position, size, anchor).GameObject.AddComponent<Image>();
        SetPicture(image, sprite, fallback);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-screen colour that catches the pointer, so nothing under it is touched.</summary>
    public Image Shade(string name, Transform parent, Color colour) => Kit.Shade(name, parent, colour);

    /// <summary>A centred label with the thick rounded edge of the game's titles, wrapping onto a second line when long.</summary>
    public Text Label(string name, Transform parent, string value, Vector2 position, Vector2 size, float fontSize, Color colour)
    {
        var text = Kit.Label(name, parent, value, position, size, fontSize, colour, Ink);
        text.Wrap = true;
        text.ResizeTextForBestFit = false;
        return text;
    }

    /// <summary>A button with a face, an optional icon and an optional label; it reacts at once when tapped.</summary>
    public Button Button(string name, Transform parent, Sprite? face, Color fallback, Sprite? icon, string? label, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var image = Element(name, parent, position, size, anchor).GameObject.AddComponent<Image>();
        SetPicture(image, face, fallback);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (icon is not null)
        {
            var side = MathF.Min(size.X, size.Y) * 0.6f;
            var iconImage = Picture("Icon", image.Transform, icon, Color.White, Vector2.Zero, new Vector2(side, side), centre);
            iconImage.PreserveAspect = true;
        }

        if (!string.IsNullOrEmpty(label))
        {
            Label("Label", image.Transform, label, new Vector2(0f, 4f), new Vector2(size.X - 40f, size.Y * 0.8f), size.Y * 0.42f, Color.White);
        }

        return button;
    }

    private static void SetPicture(Image image, Sprite? sprite, Color fallback)
    {
        image.Sprite = sprite;
        image.Type = sprite?.HasBorder == true ? ImageType.Sliced : ImageType.Simple;
        image.Color = sprite is null ? fallback : Color.White;
    }
}

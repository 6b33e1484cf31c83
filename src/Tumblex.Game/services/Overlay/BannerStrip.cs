using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Services.Overlay;

/// <summary>
/// The strip along the bottom of the window where a banner advert shows, in the services' own layer
/// above the screens. It says which network's banner it is and which one of the chain, so a refresh can
/// be seen. The screens keep their bottom controls <see cref="Height"/> clear of it.
/// </summary>
public sealed class BannerStrip : Component
{
    /// <summary>How tall a banner is, in canvas units of the 1920-high reference screen: an adaptive phone banner.</summary>
    public const float Height = 150f;

    private Image? background;
    private Text? label;

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>What the banner says now: the network and the banner's number.</summary>
    public Text Label => label!;

    /// <summary>Shows <paramref name="text"/> on <paramref name="colour"/>; the same text again changes nothing.</summary>
    public void Show(string text, Color colour)
    {
        if (!label!.Shown.SequenceEqual(text))
        {
            label.Value = text;
        }

        Show(colour);
    }

    /// <summary>Shows the words of <paramref name="text"/>, copied into the label, on <paramref name="colour"/>; the same words again change nothing.</summary>
    public void Show(ReadOnlySpan<char> text, Color colour)
    {
        label!.SetCharacters(text);
        Show(colour);
    }

    private void Show(Color colour)
    {
        if (background!.Color != colour)
        {
            background.Color = colour;
        }

        if (!IsShowing)
        {
            GameObject.SetActive(true);
        }
    }

    public void Hide()
    {
        if (IsShowing)
        {
            GameObject.SetActive(false);
        }
    }

    internal static BannerStrip Build(ServicesOverlay overlay)
    {
        // the full width of the window, whatever its shape
        var rect = overlay.Element(nameof(BannerStrip), overlay.Root, new Vector2(0f, Height * 0.5f), new Vector2(0f, Height), new Vector2(0.5f, 0f));
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.UnitX;
        var strip = rect.GameObject.AddComponent<BannerStrip>();
        strip.background = rect.GameObject.AddComponent<Image>();

        // taps pass through: the simulated banner has nothing behind it to open
        strip.background.RaycastTarget = false;
        strip.label = overlay.Label("Label", rect.Transform, string.Empty, Vector2.Zero, new Vector2(1040f, Height - 20f), 46f, Color.White);
        rect.GameObject.SetActive(false);
        return strip;
    }
}

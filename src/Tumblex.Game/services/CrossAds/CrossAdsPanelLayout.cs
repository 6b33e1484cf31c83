/*
 * Assembles the object tree for one promotion and returns its CrossAdsPanel with the object,
 * picture and text fields filled in. Under the root, which carries the panel, lies Content; it
 * holds the frame and, as the frame's sibling, the game's name. The frame holds the video picture
 * and the still card, laid over the same area. Every rectangle starts from Fill, so the tree
 * follows the size of the parent box, and Inset and Label adjust what Fill made. The click handler
 * is left unset here.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Text;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Services.CrossAds;

/// <summary>
/// Builds the promotion panel: it fills whatever box a screen gives it. The frame holds the video
/// (or the still card), and the game's name sits just under the frame.
/// </summary>
public static class CrossAdsPanelLayout
{
    private static readonly Color frameColour = Color.White;
    private static readonly Color cardColour = new(0.36f, 0.27f, 0.75f);
    private static readonly Color ink = new(0.18f, 0.12f, 0.38f);

    public static CrossAdsPanel Build(Scene scene, Transform parent)
    {
        var root = Fill(scene, "CrossAds", parent);
        var panel = root.GameObject.AddComponent<CrossAdsPanel>();
        panel.parent = parent;

        var content = Fill(scene, "Content", root.Transform);
        panel.objCrossAds = content.GameObject;

        var frame = Fill(scene, "ViewFrame", content.Transform);
        // The panel keeps no reference to this group, so code that fades the frame has to fetch it
        // from viewFrame.
        frame.GameObject.AddComponent<CanvasGroup>();
        var face = frame.GameObject.AddComponent<Image>();
        // the gold card of the level list's cells, its rim around the video
        face.Sprite = FirstSprite(scene, "UI/cell", "UI/panel");
        // When neither sprite loads, HasBorder yields null, which is not true, so the face falls
        // back to Simple.
        face.Type = face.Sprite?.HasBorder == true ? ImageType.Sliced : ImageType.Simple;
        face.Color = frameColour;
        face.RaycastTarget = true;
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // ClickCrossAds looks up OnClickCross at the moment of the tap, so the handler may be set
        // or replaced after Build returns.
        button.OnClick.AddListener(panel.ClickCrossAds);
        panel.viewFrame = frame.GameObject;

        var video = Inset(scene, "Video", frame.Transform, 14f);
        var picture = video.GameObject.AddComponent<RawImage>();
        // The picture and the card take no raycasts, so taps reach the frame's face, which is the
        // button's target.
        picture.RaycastTarget = false;
        panel.video = picture;

        var card = Inset(scene, "StillCard", frame.Transform, 14f);
        var cardFace = card.GameObject.AddComponent<Image>();
        cardFace.Color = cardColour;
        cardFace.RaycastTarget = false;
        panel.stillCard = card.GameObject;
        panel.stillName = Label(scene, "StillName", card.Transform, 34f, Color.White);
        var stillRect = panel.stillName.RectTransform;
        stillRect.AnchorMin = Vector2.Zero;
        stillRect.AnchorMax = Vector2.One;
        stillRect.OffsetMin = new Vector2(8f, 8f);
        stillRect.OffsetMax = new Vector2(-8f, -8f);
        panel.stillName.Wrap = true;
        // The video object stays active and the card starts hidden; ShowStill later flips the two
        // together.
        card.GameObject.SetActive(false);

        // the name sits under the frame, as wide as it
        panel.textGameName = Label(scene, "GameName", content.Transform, 30f, Color.White);
        var name = panel.textGameName.RectTransform;
        name.AnchorMin = new Vector2(0f, 0f);
        name.AnchorMax = new Vector2(1f, 0f);
        name.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the parent's bottom edge, so the width here is added to the parent's: a
        // box 300 wide gives a label 340 wide. With the pivot at the top, it reaches from 4 to 48
        // units below that edge.
        name.SizeDelta = new Vector2(40f, 44f);
        name.AnchoredPosition = new Vector2(0f, -4f);
        return panel;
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

    /// <summary>
    /// The border is taken off all four sides: 14 in a box of 300 by 200 leaves 272 by 172.
    /// </summary>
    private static RectTransform Inset(Scene scene, string name, Transform parent, float border)
    {
        var rect = Fill(scene, name, parent);
        rect.OffsetMin = new Vector2(border, border);
        rect.OffsetMax = new Vector2(-border, -border);
        return rect;
    }

    private static Text Label(Scene scene, string name, Transform parent, float size, Color colour)
    {
        var text = Fill(scene, name, parent).GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        // Best fit shrinks a long name down to half the asked size, so 34 may drop to 17 and 30 to
        // 15.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = size;
        text.ResizeTextMinSize = size * 0.5f;
        var edge = text.GameObject.AddComponent<Outline>();
        edge.EffectColor = ink;
        edge.EffectDistance = new Vector2(3f, 3f);
        return text;
    }

    /// <summary>
    /// Tries the paths in the order given and returns the first sprite that loads; null without
    /// resources or when none loads, which the caller must accept.
    /// </summary>
    private static Sprite? FirstSprite(Scene scene, params string[] paths)
    {
        if (scene.Resources is not { } resources)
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
}

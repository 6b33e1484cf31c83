using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Tweening;

namespace Tumblex.Engine.UI;

/// <summary>Tweens of interface elements: sliding a panel by its anchored position, growing a bar, fading or tinting an image, a group or a label.</summary>
public static class UITweens
{
    private static readonly TweenProperty<RectTransform> anchoredPosition =
        new("anchored position", static r => TweenTargets.Pack(r.AnchoredPosition), static (r, v) => r.AnchoredPosition = TweenTargets.Unpack2(v));

    private static readonly TweenProperty<RectTransform> sizeDelta =
        new("size delta", static r => TweenTargets.Pack(r.SizeDelta), static (r, v) => r.SizeDelta = TweenTargets.Unpack2(v));

    private static readonly TweenProperty<CanvasGroup> groupAlpha =
        new("group alpha", static g => TweenTargets.Pack(g.Alpha), static (g, v) => g.Alpha = v.X);

    private static readonly TweenProperty<Graphic> graphicAlpha =
        new("alpha", static g => TweenTargets.Pack(g.Alpha), static (g, v) => g.Alpha = v.X);

    private static readonly TweenProperty<Graphic> graphicColor =
        new("color", static g => TweenTargets.Pack(g.Color), static (g, v) => g.Color = TweenTargets.UnpackColor(v));

    /// <summary>Slides the element's pivot to <paramref name="position"/> from its anchors.</summary>
    public static Tween AnchorPosTo(this RectTransform rect, Vector2 position, float duration) =>
        rect.TweenTo(anchoredPosition, TweenTargets.Pack(position), duration);

    /// <summary>Grows or shrinks the element's <see cref="RectTransform.SizeDelta"/> to <paramref name="size"/>.</summary>
    public static Tween SizeTo(this RectTransform rect, Vector2 size, float duration) =>
        rect.TweenTo(sizeDelta, TweenTargets.Pack(size), duration);

    /// <summary>Fades everything below the group to <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        group.TweenTo(groupAlpha, TweenTargets.Pack(alpha), duration);

    /// <summary>Fades the label's opacity to <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this Text text, float alpha, float duration) =>
        text.TweenTo<Graphic>(graphicAlpha, TweenTargets.Pack(alpha), duration);

    /// <summary>Fades the image's opacity to <paramref name="alpha"/> (0 hidden, 1 opaque).</summary>
    public static Tween FadeTo(this Image image, float alpha, float duration) =>
        image.TweenTo<Graphic>(graphicAlpha, TweenTargets.Pack(alpha), duration);

    /// <summary>Tints the image to <paramref name="color"/>, opacity included.</summary>
    public static Tween ColorTo(this Image image, Color color, float duration) =>
        image.TweenTo<Graphic>(graphicColor, TweenTargets.Pack(color), duration);
}

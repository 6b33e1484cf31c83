using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;

namespace Tumblex.Engine.UI;

/// <summary>Tweens of interface elements: sliding a panel by its anchored position, growing a bar, fading a group or a label.</summary>
public static class UITweens
{
    /// <summary>Slides the element's pivot to <paramref name="position"/> from its anchors.</summary>
    public static Tween AnchorPosTo(this RectTransform rect, Vector2 position, float duration) =>
        Start(rect, TweenKind.AnchoredPosition, new Vector4(position, 0f, 0f), duration);

    /// <summary>Grows or shrinks the element's <see cref="RectTransform.SizeDelta"/> to <paramref name="size"/>.</summary>
    public static Tween SizeTo(this RectTransform rect, Vector2 size, float duration) =>
        Start(rect, TweenKind.SizeDelta, new Vector4(size, 0f, 0f), duration);

    /// <summary>Fades everything below the group to <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Start(group, TweenKind.CanvasGroupAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>Fades the label's opacity to <paramref name="alpha"/>.</summary>
    public static Tween FadeTo(this Text text, float alpha, float duration) =>
        Start(text, TweenKind.TextAlpha, new Vector4(alpha, 0f, 0f, 0f), duration);

    private static Tween Start(Component component, TweenKind kind, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Scene.Tweens.To(kind, component, component, end, duration);
    }
}

using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tweening;

/// <summary>Fades and tints of what is drawn, from the opacity or colour it has when the tween starts.</summary>
public static class FadeTweens
{
    /// <summary>Fades the sprite's opacity to <paramref name="alpha"/> (0 hidden, 1 opaque).</summary>
    public static Tween FadeTo(this SpriteRenderer renderer, float alpha, float duration) =>
        Start(renderer, TweenKind.SpriteAlpha, new Color(alpha, 0f, 0f, 0f), duration);

    public static Tween FadeTo(this Image image, float alpha, float duration) =>
        Start(image, TweenKind.ImageAlpha, new Color(alpha, 0f, 0f, 0f), duration);

    /// <summary>Fades the whole figure's <see cref="SkeletonAnimation.Opacity"/>.</summary>
    public static Tween FadeTo(this SkeletonAnimation skeleton, float opacity, float duration) =>
        Start(skeleton, TweenKind.SkeletonOpacity, new Color(opacity, 0f, 0f, 0f), duration);

    /// <summary>Tints to <paramref name="color"/>, opacity included.</summary>
    public static Tween ColorTo(this SpriteRenderer renderer, Color color, float duration) =>
        Start(renderer, TweenKind.SpriteColor, color, duration);

    public static Tween ColorTo(this Image image, Color color, float duration) =>
        Start(image, TweenKind.ImageColor, color, duration);

    /// <summary>Kills the tweens of this component and those linked to it (not its transform's).</summary>
    public static int KillTweens(this Component component, bool complete = false) =>
        component.GameObject.Scene?.Tweens.KillTweens(component, complete) ?? 0;

    private static Tween Start(Component component, TweenKind kind, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Scene.Tweens.To(kind, component, component, TweenTargets.Pack(end), duration);
    }
}

using Tumblex.Engine.Tweening;

namespace Tumblex.Engine.Skeleton;

/// <summary>Fades of a whole figure, from the opacity it has when the tween starts.</summary>
public static class SkeletonTweens
{
    private static readonly TweenProperty<SkeletonAnimation> figureOpacity =
        new("figure opacity", static s => TweenTargets.Pack(s.Opacity), static (s, v) => s.Opacity = v.X);

    /// <summary>Fades the whole figure's <see cref="SkeletonAnimation.Opacity"/> to <paramref name="opacity"/>.</summary>
    public static Tween FadeTo(this SkeletonAnimation skeleton, float opacity, float duration) =>
        skeleton.TweenTo(figureOpacity, TweenTargets.Pack(opacity), duration);
}

using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Tweening;

namespace Tumblex.Engine.Rendering;

/// <summary>Fades and tints of a sprite, from the opacity or colour it has when the tween starts.</summary>
public static class SpriteTweens
{
    private static readonly TweenProperty<SpriteRenderer> spriteAlpha =
        new("sprite alpha", static s => TweenTargets.Pack(s.Alpha), static (s, v) => s.Alpha = v.X);

    private static readonly TweenProperty<SpriteRenderer> spriteColor =
        new("sprite color", static s => TweenTargets.Pack(s.Color), static (s, v) => s.Color = TweenTargets.UnpackColor(v));

    /// <summary>Fades the sprite's opacity to <paramref name="alpha"/> (0 hidden, 1 opaque).</summary>
    public static Tween FadeTo(this SpriteRenderer renderer, float alpha, float duration) =>
        renderer.TweenTo(spriteAlpha, TweenTargets.Pack(alpha), duration);

    /// <summary>Tints to <paramref name="color"/>, opacity included.</summary>
    public static Tween ColorTo(this SpriteRenderer renderer, Color color, float duration) =>
        renderer.TweenTo(spriteColor, TweenTargets.Pack(color), duration);
}

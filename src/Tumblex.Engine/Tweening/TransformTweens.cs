using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tweening;

/// <summary>
/// Tweens of a transform, played by its object's scene. Each reads where the transform is when it
/// starts (after its delay), so tweens chained one after another carry on from each other.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to <paramref name="position"/> in the world.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Start(transform, TweenKind.Position, position, duration);

    /// <summary>Moves to <paramref name="position"/> relative to the parent.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 position, float duration) =>
        Start(transform, TweenKind.LocalPosition, position, duration);

    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Start(transform, TweenKind.LocalScale, scale, duration);

    /// <summary>Scales evenly on every axis to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float duration) =>
        Start(transform, TweenKind.LocalScale, new Vector3(scale), duration);

    /// <summary>Turns to the world Euler angles <paramref name="euler"/> (degrees).</summary>
    public static Tween RotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(transform, TweenKind.Rotation, euler, duration, mode);

    /// <summary>Turns to the local Euler angles <paramref name="euler"/> (degrees).</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(transform, TweenKind.LocalRotation, euler, duration, mode);

    /// <summary>Spins by <paramref name="degrees"/> from wherever it is, full turns included: (0, 0, 360) is one turn.</summary>
    public static Tween RotateBy(this Transform transform, Vector3 degrees, float duration) =>
        Rotate(transform, TweenKind.LocalRotation, degrees, duration, RotateMode.Beyond360).SetRelative();

    /// <summary>Kills the tweens moving this transform (not those of its object's components).</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.GameObject.Scene?.Tweens.KillTweens(transform, complete) ?? 0;

    private static Tween Rotate(Transform transform, TweenKind kind, Vector3 euler, float duration, RotateMode mode)
    {
        var tween = Start(transform, kind, euler, duration);
        if (tween.Live is { } live)
        {
            live.RotateMode = mode;
        }

        return tween;
    }

    private static Tween Start(Transform transform, TweenKind kind, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var scene = transform.GameObject.Scene
            ?? throw new InvalidOperationException($"'{transform.GameObject.Name}' is a template; only objects in a scene can tween.");
        return scene.Tweens.To(kind, transform, transform.GameObject, TweenTargets.Pack(end), duration);
    }
}

using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tweening;

/// <summary>
/// Tweens of a transform, played by its object's scene. Each reads where the transform is when it
/// starts (after its delay), so tweens chained one after another carry on from each other.
/// </summary>
public static class TransformTweens
{
    private static readonly TweenProperty<Transform> worldPosition =
        new("position", static t => TweenTargets.Pack(t.Position), static (t, v) => t.Position = TweenTargets.Unpack3(v));

    private static readonly TweenProperty<Transform> localPosition =
        new("local position", static t => TweenTargets.Pack(t.LocalPosition), static (t, v) => t.LocalPosition = TweenTargets.Unpack3(v));

    private static readonly TweenProperty<Transform> localScale =
        new("local scale", static t => TweenTargets.Pack(t.LocalScale), static (t, v) => t.LocalScale = TweenTargets.Unpack3(v));

    private static readonly TweenProperty<Transform> worldRotation =
        new("rotation", static t => TweenTargets.Pack(t.EulerAngles), static (t, v) => t.EulerAngles = TweenTargets.Unpack3(v));

    private static readonly TweenProperty<Transform> localRotation =
        new("local rotation", static t => TweenTargets.Pack(t.LocalEulerAngles), static (t, v) => t.LocalEulerAngles = TweenTargets.Unpack3(v));

    /// <summary>Moves to <paramref name="position"/> in the world.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Start(transform, worldPosition, position, duration);

    /// <summary>Moves to <paramref name="position"/> relative to the parent.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 position, float duration) =>
        Start(transform, localPosition, position, duration);

    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Start(transform, localScale, scale, duration);

    /// <summary>Scales evenly on every axis to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float duration) =>
        Start(transform, localScale, new Vector3(scale), duration);

    /// <summary>Turns to the world Euler angles <paramref name="euler"/> (degrees).</summary>
    public static Tween RotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(transform, worldRotation, euler, duration, mode);

    /// <summary>Turns to the local Euler angles <paramref name="euler"/> (degrees).</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(transform, localRotation, euler, duration, mode);

    /// <summary>Spins by <paramref name="degrees"/> from wherever it is, full turns included: (0, 0, 360) is one turn.</summary>
    public static Tween RotateBy(this Transform transform, Vector3 degrees, float duration) =>
        Rotate(transform, localRotation, degrees, duration, RotateMode.Beyond360).SetRelative();

    /// <summary>Kills the tweens moving this transform (not those of its object's components).</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        transform.GameObject.Scene?.Tweens.KillTweens(transform, complete) ?? 0;

    private static Tween Rotate(Transform transform, TweenProperty<Transform> property, Vector3 euler, float duration, RotateMode mode) =>
        SceneOf(transform).Tweens.Turn(transform, transform.GameObject, property, TweenTargets.Pack(euler), duration, mode);

    private static Tween Start(Transform transform, TweenProperty<Transform> property, Vector3 end, float duration) =>
        SceneOf(transform).Tweens.To(transform, transform.GameObject, property, TweenTargets.Pack(end), duration);

    private static Scene SceneOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.GameObject.Scene
            ?? throw new InvalidOperationException($"'{transform.GameObject.Name}' is a template; only objects in a scene can tween.");
    }
}

using System.Numerics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tweening;

/// <summary>Tweens of components in general; the fades and tints of each kind of component live beside it.</summary>
public static class ComponentTweens
{
    /// <summary>
    /// Tweens one of the component's own properties to <paramref name="end"/>; the tween belongs to the
    /// component, so it ends when the component goes. The fades of each kind of component start here.
    /// </summary>
    public static Tween TweenTo<T>(this T component, TweenProperty<T> property, Vector4 end, float duration)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.Scene.Tweens.To(component, component, property, end, duration);
    }

    /// <summary>Kills the tweens of this component and those linked to it (not its transform's).</summary>
    public static int KillTweens(this Component component, bool complete = false) =>
        component.GameObject.Scene?.Tweens.KillTweens(component, complete) ?? 0;
}

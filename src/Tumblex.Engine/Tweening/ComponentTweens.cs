using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tweening;

/// <summary>Tweens of components in general; the fades and tints of each kind of component live beside it.</summary>
public static class ComponentTweens
{
    /// <summary>Kills the tweens of this component and those linked to it (not its transform's).</summary>
    public static int KillTweens(this Component component, bool complete = false) =>
        component.GameObject.Scene?.Tweens.KillTweens(component, complete) ?? 0;
}

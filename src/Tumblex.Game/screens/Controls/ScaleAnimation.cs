using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;

namespace Tumblex.Game.Screens.Controls;

/// <summary>
/// The two moves of a settings button: "Out" pops it out of nothing, "In" folds it back. Buttons
/// further down the group start a little later, so the group unrolls.
/// </summary>
public sealed class ScaleAnimation : Component
{
    public const string Out = "Out";
    public const string In = "In";

    public float delay;

    private Tween tween;

    /// <summary>Plays the move named <paramref name="id"/> from its start; an unknown name does nothing.</summary>
    public void Restart(string id)
    {
        Stop();
        switch (id)
        {
            case Out:
                Transform.LocalScale = Vector3.Zero;
                tween = Transform.ScaleTo(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(delay).SetUnscaled();
                break;
            case In:
                tween = Transform.ScaleTo(Vector3.Zero, 0.2f).SetEase(Ease.InBack).SetDelay(0.2f - (delay * 0.5f)).SetUnscaled();
                break;
        }
    }

    public void Stop() => tween.Kill();
}

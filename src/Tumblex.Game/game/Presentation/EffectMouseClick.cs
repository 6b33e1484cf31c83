using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;

namespace Tumblex.Game.Presentation;

/// <summary>A little burst where the player clicked; it clears itself away a second later, even while the game is paused.</summary>
public sealed class EffectMouseClick : Component
{
    /// <summary>How long the burst stays on screen, in real seconds.</summary>
    public const float ShowTime = 1f;

    public ParticleSystem? effect;

    private Action? hide;
    private Tween hiding;

    public void Play()
    {
        GameObject.SetActive(true);
        effect?.Play();

        // a second click restarts the second, so a fresh burst is not cut short
        hiding.Kill();
        hiding = Tween.DelayedCall(ShowTime, hide ??= Hide).SetUnscaled().SetLink(GameObject);
    }

    private void Hide() => GameObject.SetActive(false);
}

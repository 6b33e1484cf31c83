using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Screens.Controls;

namespace Tumblex.Game.Screens;

/// <summary>
/// The start-up screen: the title drops in and waves while the bar fills over five seconds; then
/// the game starts the level and the screen goes for good.
/// </summary>
public sealed class LoadingScreen : Component
{
    /// <summary>How long the bar takes to fill, whatever its easing.</summary>
#pragma warning disable IDE1006 // the scene names this constant
    public const float duration = 5.0f;
#pragma warning restore IDE1006

    public SkeletonGraphic? tittle;
    public GameObject? container;
    public Image? slider;

    /// <summary>How the bar fills: quick at first, a breath near the end, then full.</summary>
    public AnimationCurve animationCurve = new(
        CurveInterpolation.Smooth,
        new Keyframe(0f, 0f),
        new Keyframe(0.35f, 0.55f),
        new Keyframe(0.8f, 0.85f),
        new Keyframe(1f, 1f));

    /// <summary>Whether the bar is filling now.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Fills the bar, then runs <paramref name="onCompleteLoadingScreen"/> and hides the screen.</summary>
    public void Run(Action onCompleteLoadingScreen)
    {
        container?.SetActive(true);
        IsRunning = true;
        OnTittle(true);
        if (slider is null)
        {
            Finish(onCompleteLoadingScreen);
            return;
        }

        var bar = slider;
        Tween.Value(bar.FillAmount, 1f, duration, fill => bar.FillAmount = fill)
            .SetEase(animationCurve)
            .SetLink(GameObject)
            .OnComplete(() => Finish(onCompleteLoadingScreen));
    }

    public void OnTittle(bool isOn) => AnimatedTitle.Show(this, tittle, isOn, "begin", "idle");

    protected override void OnStart()
    {
        if (slider is not null)
        {
            slider.FillAmount = 0f;
        }
    }

    private void Finish(Action onCompleteLoadingScreen)
    {
        IsRunning = false;
        onCompleteLoadingScreen();
        container?.SetActive(false);
    }
}

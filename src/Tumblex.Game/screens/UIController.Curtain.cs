using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Screens;

/// <summary>The curtain every screen change happens behind, and the dim behind popups.</summary>
public sealed partial class UIController
{
    /// <summary>How long the curtain takes to cover, and to uncover, the screen.</summary>
    public const float FadeTime = 0.45f;

    /// <summary>How dark the dim behind a popup gets: 190 of 255.</summary>
    public const float PanelAlpha = 190f / 255f;

    /// <summary>The lighter dim over the loading screen: 150 of 255.</summary>
    public const float PanelAlphaForLoading = 150f / 255f;

    private Engine.Routines.Routine? panelFade;

    /// <summary>Covers the screen, runs <paramref name="callback"/> at full cover, then uncovers it.</summary>
    public void StartFadeScreen(Action? callback)
    {
        if (fadeScreen is null)
        {
            callback?.Invoke();
            return;
        }

        var curtain = fadeScreen;
        curtain.KillTweens();
        curtain.GameObject.SetActive(true);
        curtain.FadeTo(1f, FadeTime).SetEase(Ease.InBack).SetUnscaled().OnComplete(() =>
        {
            EndFadeScreen();
            callback?.Invoke();
        });
    }

    /// <summary>Shows the curtain opaque white at once and uncovers after <paramref name="time"/> seconds of real time.</summary>
    public void StartFadeScreen(float time, float timeEnd)
    {
        if (fadeScreen is null)
        {
            return;
        }

        fadeScreen.KillTweens();
        fadeScreen.Color = Color.White;
        fadeScreen.GameObject.SetActive(true);
        Tween.DelayedCall(time, () => EndFadeScreen(timeEnd)).SetUnscaled().SetLink(fadeScreen.GameObject);
    }

    public void EndFadeScreen() => EndFadeScreen(FadeTime);

    public void EndFadeScreen(float time)
    {
        if (fadeScreen is null)
        {
            return;
        }

        var curtain = fadeScreen;
        curtain.FadeTo(0f, time).SetEase(Ease.OutBack).SetUnscaled().OnComplete(() => curtain.GameObject.SetActive(false));
    }

    /// <summary>Dims the screen behind a popup: from clear to 190/255 over 0.2 s.</summary>
    public void FadeInPanel() => FadePanelIn(PanelAlpha, 0.2f);

    public void FadeInPanelForLoading() => FadePanelIn(PanelAlphaForLoading, 0.1f);

    /// <summary>Lifts the dim from wherever it stands over 0.2 s, then hides it.</summary>
    public void FadeOutPanel()
    {
        if (panelPopup is null)
        {
            return;
        }

        StopRoutine(panelFade);
        panelFade = StartRoutine(PanelOut(panelPopup, 0.2f));
    }

    private void FadePanelIn(float target, float duration)
    {
        if (panelPopup is null)
        {
            return;
        }

        StopRoutine(panelFade);
        panelPopup.GameObject.SetActive(true);
        panelFade = StartRoutine(PanelIn(panelPopup, target, duration));
    }

    private static IEnumerator<object?> PanelIn(Image panel, float target, float duration)
    {
        // always from clear, whatever the panel showed before
        var elapsed = 0f;
        while (elapsed < duration)
        {
            panel.Alpha = target * Math.Clamp(elapsed / duration, 0f, 1f);
            elapsed += panel.Time.DeltaTime;
            yield return null;
        }

        panel.Alpha = target;
    }

    private static IEnumerator<object?> PanelOut(Image panel, float duration)
    {
        var start = panel.Alpha;
        var t = 0f;
        while (t < 1f)
        {
            panel.Alpha = start * (1f - Math.Clamp(t, 0f, 1f));
            t += panel.Time.DeltaTime / duration;
            yield return null;
        }

        panel.Alpha = 0f;
        panel.GameObject.SetActive(false);
    }
}

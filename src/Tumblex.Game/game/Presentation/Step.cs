using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Presentation;

/// <summary>One pose of an intro or win sequence: its object shows, some objects fade in and out, and it may hand over to the next.</summary>
public sealed class Step : Component
{
    /// <summary>How long objects take to fade in or out.</summary>
    public const float FadeTime = 0.2f;

    public float nextStep_timeDelay;

    public float show_timeDelay;

    public float hide_timeDelay;

    public List<GameObject?> listShow = [];

    public List<GameObject?> ListHide = [];

    /// <summary>Called when the step closes; the sequence opens the next step with it.</summary>
    [NonSerialized]
    public Action? callback;

    /// <summary>The step closes itself after <see cref="nextStep_timeDelay"/> and hands over.</summary>
    public bool isNextSep;

    public void Open(Action? action)
    {
        callback = action;
        GameObject.SetActive(true);
        Tween.DelayedCall(show_timeDelay, ShowObjects);
        Tween.DelayedCall(hide_timeDelay, HideObjects);
        if (isNextSep)
        {
            Tween.DelayedCall(nextStep_timeDelay, OnClose);
        }
    }

    public void OnClose()
    {
        if (!EngineObject.Alive(GameObject))
        {
            return;
        }

        GameObject.SetActive(false);
        callback?.Invoke();
    }

    internal static void FadeIn(List<GameObject?> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (EngineObject.Alive(objects[i]))
            {
                Utils.FadeShow(objects[i]!, FadeTime);
            }
        }
    }

    internal static void FadeOut(List<GameObject?> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            if (EngineObject.Alive(objects[i]))
            {
                Utils.FadeHide(objects[i]!, FadeTime);
            }
        }
    }

    private void ShowObjects() => FadeIn(listShow);

    private void HideObjects() => FadeOut(ListHide);
}

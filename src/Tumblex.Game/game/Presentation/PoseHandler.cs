using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;

namespace Tumblex.Game.Presentation;

/// <summary>
/// A timed pose sequence: the intro before play, or the dance at the win. Steps open one after
/// another; the level counts <see cref="timeWait"/> from <see cref="Open"/> as the sequence's length.
/// </summary>
public sealed class PoseHandler : Component
{
    public float timeDelay;

    public float timeWait;

    public float show_timeDelay;

    public float hide_timeDelay;

    public List<Step?> steps = [];

    public List<GameObject?> listShow = [];

    public List<GameObject?> ListHide = [];

    [NonSerialized]
    public int index;

    private Action? nextStep;

    public void Open()
    {
        index = 0;
        nextStep ??= NextStep;
        Tween.DelayedCall(timeDelay, OpenCurrent);
        Tween.DelayedCall(show_timeDelay, ShowObjects);
        Tween.DelayedCall(hide_timeDelay, HideObjects);
    }

    public void NextStep()
    {
        index++;
        OpenCurrent();
    }

    /// <summary>Every step's object off at once; fades already asked for still run when their time comes.</summary>
    public void HideStep()
    {
        for (var i = 0; i < steps.Count; i++)
        {
            if (EngineObject.Alive(steps[i]))
            {
                steps[i]!.GameObject.SetActive(false);
            }
        }
    }

    private void OpenCurrent()
    {
        if (!EngineObject.Alive(GameObject) || index < 0 || index >= steps.Count || !EngineObject.Alive(steps[index]))
        {
            return;
        }

        steps[index]!.Open(nextStep);
    }

    private void ShowObjects() => Step.FadeIn(listShow);

    private void HideObjects() => Step.FadeOut(ListHide);
}

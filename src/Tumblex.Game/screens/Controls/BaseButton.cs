using System.Numerics;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Screens.Controls;

/// <summary>
/// The game's standard button. A click clicks at once and swells the button to
/// <see cref="percentScale"/> percent and back in 0.2 seconds; only then do its actions run, so the
/// player sees the press land first. Clicks during the swell are ignored. The swell runs in real
/// time: buttons of a paused game still answer.
/// </summary>
public class BaseButton : Button
{
    /// <summary>Each half of the swell: out to the peak, and back.</summary>
    public const float SwellHalfTime = 0.1f;

    public float percentScale = 110f;

    public bool isEffect = true;

    public bool isSound = true;

    /// <summary>A swell is running: clicks are ignored until it ends.</summary>
    public bool isAnimRun;

    private Action? swellEnded;
    private PointerEventData? clickData;

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (isAnimRun)
        {
            return;
        }

        if (isEffect)
        {
            Swell(eventData);
        }
        else
        {
            base.OnPointerClick(eventData);
        }

        if (isSound)
        {
            var sound = SoundManager.Instance;
            sound.PlayAudioClip(sound.mainButton);
        }
    }

    /// <summary>A button of the game sets nothing up of its own when made: its look comes from its screen.</summary>
    protected override void OnCreated()
    {
    }

    private void Swell(PointerEventData eventData)
    {
        isAnimRun = true;
        clickData = eventData;
        var rest = Transform.LocalScale;
        var factor = percentScale / 100f;

        // flat in depth at the peak, as the game's buttons always were
        var peak = new Vector3(rest.X * factor, rest.Y * factor, 0f);
        swellEnded ??= SwellEnded;
        Tween.Sequence()
            .Append(Transform.ScaleTo(peak, SwellHalfTime))
            .Append(Transform.ScaleTo(rest, SwellHalfTime))
            .SetUnscaled()
            .SetLink(GameObject)
            .OnComplete(swellEnded);
    }

    private void SwellEnded()
    {
        isAnimRun = false;
        base.OnPointerClick(clickData!);
    }
}

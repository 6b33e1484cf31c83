using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Services.CrossAds;

/// <summary>
/// The panel that shows a promoted game: a frame that pops in with the game's video (or, where no
/// video can be played, its name on a still card), the name under it, and a tap that opens its page.
/// </summary>
public sealed class CrossAdsPanel : Component
{
    public Transform? parent;

    /// <summary>The game's name under the video; "Connect Internet!" after a tap without network.</summary>
    public Text? textGameName;

    /// <summary>The frame that scales and fades in.</summary>
    public GameObject? viewFrame;

    /// <summary>Everything the panel shows, switched on with the frame.</summary>
    public GameObject? objCrossAds;

    /// <summary>Where the video's frames show.</summary>
    public RawImage? video;

    /// <summary>The card with the game's name on it, shown where no video plays.</summary>
    public GameObject? stillCard;

    public Text? stillName;

    /// <summary>How the frame grows in: past its size, a little back, then settled.</summary>
    public AnimationCurve curveIn = new(
        CurveInterpolation.Smooth,
        new Keyframe(0f, 0f),
        new Keyframe(0.6f, 1.12f),
        new Keyframe(0.82f, 0.96f),
        new Keyframe(1f, 1f));

    [NonSerialized]
    public Action? OnClickCross;

    /// <summary>What the panel's button does.</summary>
    public void ClickCrossAds() => OnClickCross?.Invoke();

    /// <summary>Shows the video, or the still card with <paramref name="name"/> when there is no video to show.</summary>
    public void ShowStill(bool still, string name)
    {
        stillCard?.SetActive(still);
        video?.GameObject.SetActive(!still);
        if (stillName is not null)
        {
            stillName.Value = name;
        }
    }
}

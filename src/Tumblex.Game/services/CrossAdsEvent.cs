using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Services;

/// <summary>Shows and hides the promotion of our other games inside a screen's own box.</summary>
public sealed class CrossAdsEvent : Component
{
    // the promoted game fades in half a second after the screen opens, once the screen has settled
    private const float DelayShow = 0.5f;

    public RectTransform? container;

    public float scale = 1f;

    public void ShowCrossAds()
    {
        if (container is not null)
        {
            Bridge.Instance?.ShowCrossAds(container, scale, DelayShow);
        }
    }

    public void HideCrossAds()
    {
        if (container is not null)
        {
            Bridge.Instance?.HideCrossAds(container);
        }
    }
}

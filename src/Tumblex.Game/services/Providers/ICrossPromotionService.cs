using Tumblex.Engine.UI;

namespace Tumblex.Game.Services.Providers;

/// <summary>Promotes our other games in a box a screen provides.</summary>
public interface ICrossPromotionService
{
    /// <summary>Shows a promoted game in <paramref name="container"/> after <paramref name="delayShow"/> seconds, when one is at hand.</summary>
    void ShowCrossAds(RectTransform container, float delayShow);

    void HideCrossAds();
}

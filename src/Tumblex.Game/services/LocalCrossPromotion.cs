using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Services;

/// <summary>Promotion of our other games without a promotion service: no promoted game is cached, so nothing shows.</summary>
public sealed class LocalCrossPromotion : ICrossPromotionService
{
    public void ShowCrossAds(RectTransform container, float delayShow) =>
        Log.Info("Cross promotion: no promoted game is cached, nothing to show");

    public void HideCrossAds()
    {
    }
}

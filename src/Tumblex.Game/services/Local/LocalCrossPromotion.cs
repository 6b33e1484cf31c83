using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.UI;
using Tumblex.Game.Services.Providers;

namespace Tumblex.Game.Services.Local;

/// <summary>Promotion of our other games without a promotion service: no promoted game is cached, so nothing shows.</summary>
public sealed class LocalCrossPromotion : ICrossPromotionService
{
    public void ShowCrossAds(RectTransform container, float delayShow) =>
        Log.Info("Cross promotion: no promoted game is cached, nothing to show");

    public void HideCrossAds()
    {
    }
}

using Tumblex.Engine.UI;
using Tumblex.Game.Services.CrossAds;
using Tumblex.Game.Services.Providers;

namespace Tumblex.Game.Services.Local;

/// <summary>Promotion of our other games from the list the remote configuration gives: the cross-promotion manager's panel.</summary>
public sealed class LocalCrossPromotion : ICrossPromotionService
{
    public void ShowCrossAds(RectTransform container, float delayShow) => CrossAdsManager.Instance?.ShowCrossAds(container, delayShow);

    public void HideCrossAds() => CrossAdsManager.Instance?.HideCrossAds();
}

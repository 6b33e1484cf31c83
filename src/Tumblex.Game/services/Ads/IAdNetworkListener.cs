namespace Tumblex.Game.Services.Ads;

/// <summary>What a network reports about an advert it shows.</summary>
public interface IAdNetworkListener
{
    /// <summary>The advert is on the screen.</summary>
    void OnAdShown(SimulatedAdNetwork network, string adUnitId, AdFormat format);

    /// <summary>The advert earned <paramref name="impression"/>.</summary>
    void OnAdPaid(SimulatedAdNetwork network, AdImpression impression);

    /// <summary>The advert could not show; nothing is on the screen because of it.</summary>
    void OnAdShowFailed(SimulatedAdNetwork network, string adUnitId, AdFormat format, string error);

    /// <summary>The advert closed; <paramref name="completed"/> when it was watched to the end.</summary>
    void OnAdClosed(SimulatedAdNetwork network, string adUnitId, AdFormat format, bool completed);
}

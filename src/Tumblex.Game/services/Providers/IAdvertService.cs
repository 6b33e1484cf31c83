namespace Tumblex.Game.Services.Providers;

/// <summary>Shows the game's adverts: rewarded ones the player asks for, interstitials between levels, banners.</summary>
public interface IAdvertService : IFrameService
{
    /// <summary>The advert service has started.</summary>
    bool IsInitialized { get; }

    bool IsRewardedAdReady();

    bool IsInterstitialAdReady();

    /// <summary>
    /// Shows a rewarded advert. <paramref name="onRewardEarned"/> is queued on the bridge's main-thread
    /// queue once, only when the reward was earned; a later request replaces an earlier callback.
    /// </summary>
    void ShowRewardedAd(Action onRewardEarned);

    /// <summary>Shows an interstitial unless adverts are off or one closed less than the advert interval ago.</summary>
    void ShowInterstitialAd(bool ignoreAdDuration);

    /// <summary>Adverts are off for good: no more interstitials or banners.</summary>
    void SetNoAds();

    /// <summary>A time-limited no-ads period ended: interstitials come back.</summary>
    void SetNoAdsExpire();

    void ShowMediationBannerAd();

    void HideMediationBannerAd();

    void ShowSecondNetworkBannerAd();

    void HideSecondNetworkBannerAd();
}

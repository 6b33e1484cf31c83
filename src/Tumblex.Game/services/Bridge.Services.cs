using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.UI;
using Tumblex.Game.Services.Ads;
using Tumblex.Game.Services.Purchases;
using Tumblex.Game.Services.Providers;

namespace Tumblex.Game.Services;

/// <summary>The calls the game makes, each forwarded to its provider.</summary>
public sealed partial class Bridge
{
    public void OpenRate() => Providers.WebPages.Open(WebPage.Rate);

    public void TermsOfService() => Providers.WebPages.Open(WebPage.TermsOfService);

    public void PrivacyPolicy() => Providers.WebPages.Open(WebPage.PrivacyPolicy);

    /// <summary>Opens a promoted game's store page; an address that is not absolute http or https with a host is logged and not opened.</summary>
    public void OpenStorePage(string? address) => Providers.WebPages.OpenStorePage(address);

    public bool IsAnalyticsReady() => Providers.Analytics.IsReady;

    public bool IsIAPReady() => IAPManager.Instance?.IsInitialized() == true;

    public bool IsAdsReady() => AdsManager.Instance?.isInitializedMediation == true;

    public bool IsRewardedAdReady() => AdsManager.Instance?.IsRewardedAdReady() == true;

    public bool IsInterstitialAdReady() => AdsManager.Instance?.IsInterstitialAdReady() == true;

    public void SetNoAds()
    {
        Log.Error("Set No Ads");
        AdsManager.Instance?.SetNoAds();
    }

    public void NoAdsExpire()
    {
        Log.Error("Set No Ads Expire");
        AdsManager.Instance?.SetNoAdsExpire();
    }

    public void ShowSecondNetworkBannerAd()
    {
        AdsManager.Instance?.HideMediationBannerAd();
        AdsManager.Instance?.ShowSecondNetworkBannerAd();
    }

    public void ShowMediationBannerAd()
    {
        AdsManager.Instance?.HideSecondNetworkBannerAd();
        AdsManager.Instance?.ShowMediationBannerAd();
    }

    /// <summary>May show an interstitial; the caller goes on at once whether it shows or not.</summary>
    public void ShowInterstitialAd(bool ignoreAdDuration)
    {
        Log.Info("Show Interstitial Ad");
        AdsManager.Instance?.ShowInterstitialAd(ignoreAdDuration);
    }

    /// <summary>
    /// Asks for a rewarded advert; <paramref name="OnCompleted"/> runs at most once, on the main thread,
    /// only when the reward was earned. A second request before the advert ends replaces the callback.
    /// </summary>
    public void ShowRewardedAd(Action OnCompleted)
    {
        Log.Info("Show Rewarded Ad");
        AdsManager.Instance?.ShowRewardedAd(OnCompleted);
    }

    /// <summary>Runs <paramref name="OnInitialized"/> when the store has finished starting; never when it already has.</summary>
    public void OnIAPInitializedEvent(Action OnInitialized) => IAPManager.Instance?.AddInitializedHandler(OnInitialized);

    /// <summary>Buys one product; <paramref name="OnSuccessPurchase"/> runs once, on the main thread, only when the store confirmed it.</summary>
    public void PurchaseProduct(string productID, Action OnSuccessPurchase) => IAPManager.Instance?.PurchaseProduct(productID, OnSuccessPurchase);

    public void RestorePurchase(Action OnSuccessRestore)
    {
        Log.Info("Restore Purchase");
        IAPManager.Instance?.Restore(OnSuccessRestore);
    }

    public bool IsPurchased(string productID) => IAPManager.Instance?.IsPurchased(productID) == true;

    public bool IsSubscribed(string subscriptionID) => IAPManager.Instance?.IsSubscribed(subscriptionID) == true;

    /// <summary>
    /// How the game grants a product by its id alone, for a purchase the store reports while no
    /// screen waits for it: one replaced by a later purchase, or one the game closed during.
    /// </summary>
    public void SetPurchaseGrant(Action<string> grant)
    {
        ArgumentNullException.ThrowIfNull(grant);
        if (IAPManager.Instance is { } purchases)
        {
            purchases.GrantWithoutCaller = grant;
        }
    }

    /// <summary>Tells the player what just happened in a small card over everything (a purchase's thank-you); nothing where the services draw nothing.</summary>
    public void ShowNotice(string title, string message) => Providers.Overlay?.ShowNotice(title, message);

    /// <summary>Sizes <paramref name="container"/> and takes away its placeholder picture, then asks for a promoted game to show in it.</summary>
    public void ShowCrossAds(RectTransform container, float scale, float delayShow)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Transform.LocalScale = new Vector3(scale, scale, scale);
        if (container.GetComponent<Image>() is { } placeholder)
        {
            // hidden now, gone at the end of the frame: the promoted game draws in its place
            placeholder.Enabled = false;
            Scene.Destroy(placeholder);
        }

        Providers.CrossPromotion.ShowCrossAds(container, delayShow);
    }

    public void HideCrossAds(RectTransform container) => Providers.CrossPromotion.HideCrossAds();

    /// <summary>Sends an event without values once analytics is ready; events keep their order.</summary>
    public void SendEventToAnalytics(string eventName) =>
        LogEventAnalyticsOnMainThread.Enqueue(() =>
        {
            Providers.Analytics.LogEvent(eventName);
            Log.Info(eventName);
        });

    public void SendEventToAttribution(string eventToken) =>
        ExecuteOnMainThread.Enqueue(() => Providers.Analytics.TrackAttribution(eventToken));

    public void SendEventLoadLevel(int lv)
    {
        var number = LevelNumber(lv);
        Log.Info("Load Level " + number);
        SendEventToAnalytics("LevelLoaded_" + number);
    }

    public void SendEventShowHint(int lv)
    {
        var number = LevelNumber(lv);
        Log.Info("Hint Level " + number);
        SendEventToAnalytics("Hint_" + number);
    }

    // levels below ten get a leading zero so event names sort in level order: 07, 10, 123
    private static string LevelNumber(int lv) => lv.ToString("00", CultureInfo.InvariantCulture);
}

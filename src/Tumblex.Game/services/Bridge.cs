using System.Globalization;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Game.Services;

/// <summary>
/// The game's one door to the outside services: adverts, purchases, analytics, the promotion of our
/// other games and the web pages. Screens and the game controller call only this; it forwards to the
/// providers and keeps analytics events back until analytics is ready.
/// </summary>
public sealed class Bridge : Component
{
    // one per game scene, and each thread runs its own scene
    [ThreadStatic]
    private static Bridge? instance;

    /// <summary>Work to run on the main thread, drained oldest first every frame.</summary>
    public Queue<Action> ExecuteOnMainThread { get; } = new();

    /// <summary>Analytics events waiting for analytics to be ready, sent oldest first.</summary>
    public Queue<Action> LogEventAnalyticsOnMainThread { get; } = new();

    /// <summary>The catalogue the store is told about, in this order.</summary>
    public IReadOnlyList<ProductPurchase> ListProductPurchase { get; } =
    [
        new(ProductId.NoAds, ProductPurchaseType.NonConsumable),
        new(ProductId.BonusPack, ProductPurchaseType.NonConsumable),
        new(ProductId.OptimalPack, ProductPurchaseType.NonConsumable),
        new(ProductId.Coin500, ProductPurchaseType.Consumable),
        new(ProductId.Coin1500, ProductPurchaseType.Consumable),
        new(ProductId.Coin4000, ProductPurchaseType.Consumable),
        new(ProductId.Coin8000, ProductPurchaseType.Consumable),
    ];

    /// <summary>The one bridge; made and kept for the whole run on first use.</summary>
    public static Bridge? Instance
    {
        get
        {
            if (Scene.Active is not { } scene)
            {
                return null;
            }

            if (EngineObject.Alive(instance) && instance!.GameObject.Scene == scene)
            {
                return instance;
            }

            instance = scene.FindFirstActive<Bridge>();
            if (instance is null)
            {
                var holder = scene.CreateObject(nameof(Bridge));
                scene.KeepOnSceneChange(holder);
                instance = holder.AddComponent<Bridge>();
            }

            return instance;
        }
    }

    public void OpenRate() => Log.Info("Open Rate");

    public void TermsOfService() => Log.Info("Terms Of Service");

    public void PrivacyPolicy() => Log.Info("Privacy Policy");

    public bool IsAnalyticsReady() => false;

    public bool IsIAPReady() => false;

    public bool IsAdsReady() => false;

    public bool IsRewardedAdReady() => false;

    public bool IsInterstitialAdReady() => false;

    public void SetNoAds() => Log.Error("Set No Ads");

    public void NoAdsExpire() => Log.Error("Set No Ads Expire");

    public void ShowSecondNetworkBannerAd() => Log.Info("Show Second Network Banner Ad");

    public void ShowMediationBannerAd() => Log.Info("Show Mediation Banner Ad");

    public void ShowInterstitialAd(bool ignoreAdDuration)
    {
        _ = ignoreAdDuration;
        Log.Info("Show Interstitial Ad");
    }

#pragma warning disable IDE1006 // the callers name their callbacks this way
    /// <summary>Asks for a rewarded advert; <paramref name="OnCompleted"/> runs only when the reward was earned.</summary>
    public void ShowRewardedAd(Action OnCompleted)
    {
        _ = OnCompleted;
        Log.Info("Show Rewarded Ad");
    }

    /// <summary>Runs <paramref name="OnInitialized"/> when the store has finished starting; never when it already has.</summary>
    public void OnIAPInitializedEvent(Action OnInitialized) => _ = OnInitialized;

    /// <summary>Buys one product; <paramref name="OnSuccessPurchase"/> runs once, only when the store confirmed it.</summary>
    public void PurchaseProduct(string productID, Action OnSuccessPurchase)
    {
        _ = productID;
        _ = OnSuccessPurchase;
    }

    public void RestorePurchase(Action OnSuccessRestore)
    {
        _ = OnSuccessRestore;
        Log.Info("Restore Purchase");
    }
#pragma warning restore IDE1006

    public bool IsPurchased(string productID) => productID.Length < 0;

    public bool IsSubscribed(string subscriptionID) => subscriptionID.Length < 0;

    public void ShowCrossAds(RectTransform container, float scale, float delayShow)
    {
        _ = delayShow;
        container.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, scale);
    }

    public void HideCrossAds(RectTransform container) => _ = container;

    public void SendEventToAnalytics(string eventName) => LogEventAnalyticsOnMainThread.Enqueue(() => Log.Info(eventName));

    public void SendEventToAttribution(string eventToken) => ExecuteOnMainThread.Enqueue(() => Log.Info(eventToken));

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

using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Providers;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Services.Local;

/// <summary>
/// Adverts without an advert network: a <see cref="SimulatedAdvert"/> drawn over the game. The game's
/// sound is muted while one shows. Interstitials keep the advert interval and stop for good after
/// <see cref="SetNoAds"/>; rewarded adverts are never switched off, the player asks for them.
/// Every advert that was on the screen reports its impression to <paramref name="analytics"/>
/// ("ad_impression", worth nothing: a stand-in earns no money).
/// </summary>
public sealed class LocalAdverts(ServiceSettings settings, ServicesOverlay overlay, Queue<Action> mainThread, IAnalyticsService? analytics = null) : IAdvertService
{
    /// <summary>The event an advert that was shown reports, with what was shown.</summary>
    public const string ImpressionEvent = "ad_impression";

    /// <summary>The store key of the no-ads flag: 1 while adverts are off.</summary>
    public const string NoAdsKey = "IsNoAds";

    private readonly ServiceMode mode = settings.Adverts;
    private Action? onRewardEarned;
    private double now;
    private double startedAt = double.NaN;

    // no full-screen advert has closed yet: the interval counts from the start of the run
    private double lastTimeShowAd;

    public bool IsInitialized => mode switch
    {
        ServiceMode.Unavailable => false,
        ServiceMode.Slow => Started && now - startedAt >= settings.SlowSeconds,
        _ => true,
    };

    /// <summary>Adverts are off; kept in the store so it holds after a restart.</summary>
    public bool IsNoAds => Prefs.GetInt(NoAdsKey) == 1;

    /// <summary>An advert is on the screen now.</summary>
    public bool IsShowing => overlay.ShownAdvert is not null;

    private bool Started => !double.IsNaN(startedAt);

    public void Update(double unscaledTime)
    {
        now = unscaledTime;
        if (!Started)
        {
            startedAt = unscaledTime;
            lastTimeShowAd = unscaledTime;
        }
    }

    public bool IsRewardedAdReady() => IsInitialized && mode != ServiceMode.Fail;

    public bool IsInterstitialAdReady() => IsInitialized && mode != ServiceMode.Fail && !IsNoAds;

    public void ShowRewardedAd(Action onRewardEarned)
    {
        ArgumentNullException.ThrowIfNull(onRewardEarned);
        if (mode == ServiceMode.Unavailable)
        {
            Log.Info("Rewarded advert: the advert service is not available");
            return;
        }

        // only the latest request is paid: a second tap before the first advert ends replaces it
        this.onRewardEarned = onRewardEarned;
        if (overlay.ShownAdvert is { } shown)
        {
            shown.MakeRewarded();
            return;
        }

        Open(overlay.Advert, rewarded: true);
    }

    public void ShowInterstitialAd(bool ignoreAdDuration)
    {
        if (IsNoAds)
        {
            Log.Info("Interstitial advert: adverts are off");
            return;
        }

        if (!IsInterstitialAdReady())
        {
            Log.Info("Interstitial advert: none is ready");
            return;
        }

        if (!ignoreAdDuration && now - lastTimeShowAd < settings.InterstitialIntervalSeconds)
        {
            Log.Info("Interstitial advert: too soon after the last one");
            return;
        }

        if (overlay.ShownAdvert is null)
        {
            Open(overlay.Advert, rewarded: false);
        }
    }

    public void SetNoAds()
    {
        Prefs.SetInt(NoAdsKey, 1);
        HideMediationBannerAd();
        HideSecondNetworkBannerAd();
    }

    public void SetNoAdsExpire() => Prefs.SetInt(NoAdsKey, 0);

    // the local provider has no banners: the game keeps the bottom of the screen free for them
    public void ShowMediationBannerAd() => Log.Info("Banner: no banner without an advert network");

    public void HideMediationBannerAd()
    {
    }

    public void ShowSecondNetworkBannerAd() => Log.Info("Banner: no banner without an advert network");

    public void HideSecondNetworkBannerAd()
    {
    }

    /// <summary>The advert closed: the reward, when earned, runs once on the main thread; the sound comes back.</summary>
    internal void OnAdvertClosed(bool earned, bool displayed = true, bool rewarded = false)
    {
        lastTimeShowAd = now;
        if (displayed && analytics is { } counted)
        {
            // revenue reports reach analytics on the main thread, after the frame's other work
            mainThread.Enqueue(() => counted.LogEvent(ImpressionEvent, Impression(rewarded)));
        }

        var reward = onRewardEarned;
        onRewardEarned = null;
        if (earned && reward is not null)
        {
            mainThread.Enqueue(reward);
        }

        AdvertSound.Restore();
    }

    /// <summary>What a shown stand-in advert reports: who served it, which format, and that it paid nothing.</summary>
    public static KeyValuePair<string, object?>[] Impression(bool rewarded) =>
    [
        new("ad_platform", "local"),
        new("ad_source", "simulated"),
        new("ad_unit_name", rewarded ? "rewarded" : "interstitial"),
        new("ad_format", rewarded ? "REWARDED" : "INTER"),
        new("value", 0.0),
        new("currency", "USD"),
    ];

    private void Open(SimulatedAdvert advert, bool rewarded)
    {
        var failed = mode == ServiceMode.Fail;
        var wait = mode == ServiceMode.Slow ? settings.SlowSeconds : 0f;
        AdvertSound.Mute();
        advert.Open(this, rewarded, failed, wait, settings.AdvertSeconds);
    }
}

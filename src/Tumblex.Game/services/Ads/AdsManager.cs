using ORVALIK.AdsSettings;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Services.Ads;

/// <summary>
/// Runs every advert of the game over three networks and keeps the advert rules: the mediation serves
/// interstitials and rewarded adverts with the third network standing in when it has none loaded; a
/// full-screen advert waits the advert interval after the last one; failed loads come back after a
/// growing wait; no-ads switches interstitials, app-open adverts and banners off; what adverts earn is
/// reported. The second network's app-open advert and banner are in the other halves of this class.
/// Game code reaches it only through the bridge.
/// </summary>
public sealed partial class AdsManager : SingletonServices<AdsManager>, IAdNetworkListener
{
    /// <summary>The store key of the no-ads flag: 1 while adverts are off.</summary>
    public const string NoAdsKey = "IsNoAds";

    public bool isInitializedMediation;
    public bool isInitializedSecondNetwork;
    public bool isInitializedThirdNetwork;

    /// <summary>The shortest gap, in game seconds, between full-screen adverts.</summary>
    public float adDuration = 30f;

    /// <summary>When, on the game clock, the last full-screen advert closed (mediation) or was shown or finished (third network).</summary>
    public double lastTimeShowAd;

    public int retryInterstitialAttempt;
    public int retryRewardedAttempt;
    public string mediationSdkKey = string.Empty;
    public bool isShowMediationDebugger;
    public MediationSettings? mediationSettings;
    public SecondNetworkSettings? secondNetworkSettings;
    public ThirdNetworkSettings? thirdNetworkSettings;
    public string mediationBannerAdUnitId = string.Empty;
    public string interstitialAdUnitId = string.Empty;
    public string rewardedAdUnitId = string.Empty;
    public string thirdNetworkGameId = string.Empty;
    public string thirdNetworkInterstitialAdUnitId = string.Empty;
    public string thirdNetworkRewardedAdUnitId = string.Empty;

    /// <summary>The one rewarded callback waiting for its reward; a new request replaces it.</summary>
    public Action? OnRewardEarned;

    public bool isNoAds;

    /// <summary>When, on the game clock, the last interstitial or rewarded advert was asked for.</summary>
    public double lastTimeShowFullScreenAd;

    public bool isShowingMediationBanner;
    public bool isLoadedMediationBanner;

    private AdNetworks? networks;
    private bool duplicate;
    private bool adDurationFromRemote;
    private bool bannerRefreshFromRemote;

    // when the failed loads come back, on the game clock; NaN while none waits
    private double interstitialRetryAt = double.NaN;
    private double rewardedRetryAt = double.NaN;

    /// <summary>Work handed to the main thread, drained oldest first every frame.</summary>
    public Queue<Action> ExecuteOnMainThread { get; } = new();

    /// <summary>The networks in use; known from the first frame on.</summary>
    public AdNetworks? Networks => networks;

    public bool IsInitialized() => isInitializedMediation;

    public bool IsInterstitialAdReady() => networks?.Mediation.IsLoaded(interstitialAdUnitId) == true;

    public bool IsRewardedAdReady() => networks?.Mediation.IsLoaded(rewardedAdUnitId) == true;

    /// <summary>The remote configuration's interval; it stands over the services file's from now on.</summary>
    public void SetAdDuration(float time)
    {
        adDuration = time;
        adDurationFromRemote = true;
    }

    /// <summary>The remote configuration's banner refresh period; it stands over the services file's from now on.</summary>
    public void SetBannerRefreshTime(float time)
    {
        bannerRefreshTime = time;
        bannerRefreshFromRemote = true;
    }

    /// <summary>May show an interstitial: not while adverts are off, nor sooner than the advert interval after the last full-screen advert.</summary>
    public void ShowInterstitialAd(bool ignoreAdDuration)
    {
        if (isNoAds)
        {
            return;
        }

        // at exactly the interval the advert may show
        if (Time.Time - lastTimeShowAd < adDuration && !ignoreAdDuration)
        {
            return;
        }

        ExecuteOnMainThread.Enqueue(() =>
        {
            lastTimeShowFullScreenAd = Time.Time;
            if (IsInterstitialAdReady())
            {
                networks!.Mediation.Show(interstitialAdUnitId, AdFormat.Interstitial, this);
            }
            else
            {
                ThirdNetworkShowInterstitialAd();
            }
        });
    }

    /// <summary>Shows a rewarded advert, adverts off or not; <paramref name="OnCompleted"/> runs once on the main thread when the reward is earned.</summary>
    public void ShowRewardedAd(Action OnCompleted)
    {
        ExecuteOnMainThread.Enqueue(() =>
        {
            lastTimeShowFullScreenAd = Time.Time;
            var ready = IsRewardedAdReady();
            OnRewardEarned = OnCompleted;
            if (ready)
            {
                networks!.Mediation.Show(rewardedAdUnitId, AdFormat.Rewarded, this);
            }
            else
            {
                ThirdNetworkShowRewardedAd();
            }
        });
    }

    /// <summary>Adverts off, kept after a restart: the banners go; rewarded adverts stay.</summary>
    public void SetNoAds()
    {
        isNoAds = true;
        Prefs.SetInt(NoAdsKey, 1);
        HideSecondNetworkBannerAd();
        HideMediationBannerAd();
    }

    /// <summary>Adverts on again: every format is loaded anew.</summary>
    public void SetNoAdsExpire()
    {
        isNoAds = false;
        Prefs.SetInt(NoAdsKey, 0);
        LoadAppOpenAd();
        CreateBannerView();

        // a mediation that has not started loads its formats when it does
        if (isInitializedMediation)
        {
            InitializeBannerFormat();
            InitializeInterstitialFormat();
        }

        if (isInitializedThirdNetwork)
        {
            ThirdNetworkLoadAds();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();

        // a second manager removes itself and changes nothing
        if (!Scene.Services.TryGet<AdsManager>(out var kept) || !ReferenceEquals(kept, this))
        {
            duplicate = true;
            return;
        }

        isNoAds = Prefs.GetInt(NoAdsKey, 0) == 1;

        // the first interstitial and the first app-open advert wait a whole interval after start
        lastTimeShowAd = Time.Time;
        lastTimeShowFullScreenAd = Time.Time;
        LoadMediationSettings();
        LoadSecondNetworkSettings();
        LoadThirdNetworkSettings();
        // the window coming back to the front stands for the app returning to the foreground
        if (!string.IsNullOrEmpty(appOpenAdUnitId) && Scene.Focus is { } focus)
        {
            focus.Changed += OnAppStateChanged;
        }
    }

    protected override void OnStart()
    {
        if (duplicate)
        {
            return;
        }

        networks = Bridge.Instance?.Providers.Networks;
        if (networks is null)
        {
            Log.Error("AdsManager: no advert networks; adverts stay off for this run");
            return;
        }

        // the services file stands in for the remote values until those are active
        if (!adDurationFromRemote)
        {
            adDuration = networks.Settings.InterstitialIntervalSeconds;
        }

        if (!bannerRefreshFromRemote)
        {
            bannerRefreshTime = networks.Settings.BannerRefreshSeconds;
        }

        useSecondNetworkBanner = networks.Settings.UseSecondNetworkBanner;
        InitializeMediation();
        InitializeSecondNetwork();
        InitializeThirdNetwork();
    }

    protected override void OnUpdate()
    {
        if (networks is null)
        {
            return;
        }

        // timers first, so a load they ask for is answered by the network in this same frame
        var now = Time.Time;
        if (now >= interstitialRetryAt)
        {
            interstitialRetryAt = double.NaN;
            LoadInterstitialAd();
        }

        if (now >= rewardedRetryAt)
        {
            rewardedRetryAt = double.NaN;
            LoadRewardedAd();
        }

        UpdateBannerTimers(now);
        networks.Update();
        ReleaseReportsWaitingForAnalytics();

        // work added while draining runs in this same frame
        while (ExecuteOnMainThread.TryDequeue(out var work))
        {
            work();
        }

        ShowBannerStrip();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (!string.IsNullOrEmpty(appOpenAdUnitId) && Scene.Focus is { } focus)
        {
            focus.Changed -= OnAppStateChanged;
        }
    }

    private void LoadMediationSettings()
    {
        mediationSettings = MediationSettings.Settings;
        mediationSdkKey = mediationSettings.mediationSdkKey;
        isShowMediationDebugger = mediationSettings.showMediationDebugger;
        mediationBannerAdUnitId = mediationSettings.androidBannerAdUnitID;
        interstitialAdUnitId = mediationSettings.androidInterstitialAdUnitID;
        rewardedAdUnitId = mediationSettings.androidRewardedAdUnitID;
    }

    private void LoadSecondNetworkSettings()
    {
        secondNetworkSettings = SecondNetworkSettings.Settings;
        useCollapsibleBanner = secondNetworkSettings.useCollapsibleBanner;
        isShowSecondNetworkDebug = secondNetworkSettings.isShowDebug;
        testDeviceId = secondNetworkSettings.testDeviceId;
        appOpenAdUnitId = secondNetworkSettings.androidAppOpenAdUnitID;
        bannerAdUnitId = secondNetworkSettings.androidBannerAdUnitID;
    }

    private void LoadThirdNetworkSettings()
    {
        thirdNetworkSettings = ThirdNetworkSettings.Settings;
        thirdNetworkGameId = thirdNetworkSettings.androidGameID;
        thirdNetworkInterstitialAdUnitId = thirdNetworkSettings.androidInterstitialAdUnitID;
        thirdNetworkRewardedAdUnitId = thirdNetworkSettings.androidRewardedAdUnitID;
    }
}

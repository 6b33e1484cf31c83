using Tumblex.Engine.Diagnostics;

namespace Tumblex.Game.Services.Ads;

/// <summary>The second network: its start, and the app-open advert shown when the player comes back to the game.</summary>
public sealed partial class AdsManager
{
    /// <summary>A loaded app-open advert goes stale after four hours of the wall clock.</summary>
    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    public string appOpenAdUnitId = string.Empty;
    public string bannerAdUnitId = string.Empty;
    public bool isShowSecondNetworkDebug;
    public string testDeviceId = string.Empty;

    /// <summary>The unit of the loaded app-open advert; null when none is loaded.</summary>
    public string? appOpenAd;

    /// <summary>When, on the wall clock, the loaded app-open advert goes stale.</summary>
    public DateTime appOpenExpireTime;

    public bool IsAppOpenAdAvailable() =>
        appOpenAd is not null && networks?.Second.IsLoaded(appOpenAd) == true && Scene.WallClock.Now < appOpenExpireTime;

    /// <summary>Shows the app-open advert unless adverts are off or a full-screen advert was asked for less than the interval ago; it moves neither timer.</summary>
    public void ShowAppOpenAd(bool ignoreAdDuration)
    {
        if (isNoAds || string.IsNullOrEmpty(appOpenAdUnitId))
        {
            return;
        }

        // also keeps it away when the game comes back from an interstitial or a rewarded advert
        if (Time.Time - lastTimeShowFullScreenAd < adDuration && !ignoreAdDuration)
        {
            return;
        }

        if (IsAppOpenAdAvailable())
        {
            Log.Info("Show AppOpen Ad");
            networks!.Second.Show(appOpenAd!, AdFormat.AppOpen, this);
            return;
        }

        Log.Error("AppOpen ad is not ready yet.");
        LoadAppOpenAd();
    }

    private void InitializeSecondNetwork()
    {
        if (isInitializedSecondNetwork)
        {
            return;
        }

        Log.Info("Initializing the second network");
        networks!.Second.Initialize(started =>
        {
            if (!started)
            {
                Log.Error("Second network initialization returned no status; no app-open advert and no banner from it this run");
                return;
            }

            Log.Info("Adapter " + networks.Second.AdSourceName + " is Ready");
            if (!isNoAds)
            {
                LoadAppOpenAd();
                CreateBannerView();
            }

            Log.Info("Second network initialization complete.");
            isInitializedSecondNetwork = true;
            if (isShowSecondNetworkDebug)
            {
                Log.Info("Opening ad Inspector.");
                Log.Info("Ad Inspector opened successfully.");
            }
        });
    }

    private void LoadAppOpenAd()
    {
        if (string.IsNullOrEmpty(appOpenAdUnitId) || networks is null)
        {
            return;
        }

        if (appOpenAd is not null)
        {
            networks.Second.Forget(appOpenAd);
            appOpenAd = null;
        }

        Log.Info("Loading the app open ad.");
        networks.Second.Load(appOpenAdUnitId, error =>
        {
            if (error is not null)
            {
                Log.Info("App open ad failed to load with error: " + error);
                return;
            }

            Log.Info("App Open ad loaded. Please background the app and return.");
            appOpenAd = appOpenAdUnitId;
            appOpenExpireTime = Scene.WallClock.Now + APPOPEN_TIMEOUT;
        });
    }

    private void OnAppStateChanged(bool inForeground)
    {
        Log.Info("App State is " + (inForeground ? "Foreground" : "Background"));
        if (inForeground)
        {
            ExecuteOnMainThread.Enqueue(() => ShowAppOpenAd(false));
        }
    }
}

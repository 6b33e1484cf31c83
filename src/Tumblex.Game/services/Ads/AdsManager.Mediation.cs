/*
 * Starts the mediation network and keeps its banner, interstitial and rewarded adverts loaded. A
 * successful start asks for each format that has an ad unit id. A failed interstitial or rewarded
 * load stores the game time of its next try, with a wait that doubles up to a limit, and a
 * successful one resets the count. When a full-screen advert closes or fails to show, the next is
 * loaded straight away, and a completed rewarded advert also pays its reward through the main
 * thread queue.
 */
using System.Globalization;
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Game.Services.Ads;

/// <summary>The mediation: its start, its three formats, and the growing wait before a failed load is tried again.</summary>
public sealed partial class AdsManager
{
    /// <summary>The longest wait before a failed load is tried again is 2^6 = 64 seconds.</summary>
    private const int LongestRetryPower = 6;

    public void ShowMediationBannerAd()
    {
        // Repeated calls do nothing, which matters because each failed banner load of the second
        // network calls this again.
        if (!isLoadedMediationBanner || isShowingMediationBanner)
        {
            return;
        }

        Log.Info("Show Mediation Banner Ad");
        isShowingMediationBanner = true;
        networks?.Mediation.ShowBanner(mediationBannerAdUnitId, this);
    }

    public void HideMediationBannerAd()
    {
        if (!isShowingMediationBanner)
        {
            return;
        }

        Log.Info("Hide Mediation Banner Ad");
        // Only the flag changes: ShowBannerStrip draws from it, and the banner still counts as
        // loaded, so it can be shown again without a new load.
        isShowingMediationBanner = false;
    }

    /// <summary>The wait in seconds before the given failed attempt is tried again: 2, 4, 8, 16, 32, 64, 64, ...</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(LongestRetryPower, attempt));

    private void InitializeMediation()
    {
        // The flag is set only once a start has succeeded, so after a failed start a later call
        // may try again.
        if (isInitializedMediation)
        {
            return;
        }

        networks!.Mediation.Initialize(OnMediationInitialized);
    }

    private void OnMediationInitialized(bool started)
    {
        if (!started)
        {
            Log.Error("Mediation failed to initialize");
            return;
        }

        Log.Info("Mediation SDK initialized");
        // Without adverts the banner and interstitial are never asked for here, but rewarded ones
        // still are, since the player chooses to watch them for a reward.
        if (!isNoAds)
        {
            InitializeBannerFormat();
            InitializeInterstitialFormat();
        }

        InitializeRewardedFormat();
        if (isShowMediationDebugger)
        {
            Log.Info("Opening the mediation debugger");
        }

        isInitializedMediation = true;
    }

    private void InitializeBannerFormat()
    {
        if (string.IsNullOrEmpty(mediationBannerAdUnitId))
        {
            return;
        }

        // bottom centre, adaptive, on opaque white; the mediation reloads and refreshes it itself
        networks!.Mediation.Load(mediationBannerAdUnitId, error =>
        {
            if (error is null)
            {
                OnBannerAdLoadedEvent();
            }
        });
    }

    private void OnBannerAdLoadedEvent()
    {
        isLoadedMediationBanner = true;
        // When the second network's banner is in use, this one is only marked as loaded and waits
        // as the fall-back that OnBannerFailed shows.
        if (!useSecondNetworkBanner)
        {
            ShowMediationBannerAd();
        }
    }

    private void InitializeInterstitialFormat()
    {
        if (string.IsNullOrEmpty(interstitialAdUnitId))
        {
            return;
        }

        LoadInterstitialAd();
    }

    private void InitializeRewardedFormat()
    {
        if (string.IsNullOrEmpty(rewardedAdUnitId))
        {
            return;
        }

        LoadRewardedAd();
    }

    private void LoadInterstitialAd()
    {
        Log.Info("Load Interstitial Ad");
        networks!.Mediation.Load(interstitialAdUnitId, error =>
        {
            if (error is null)
            {
                Log.Info("OnInterstitialAdLoaded");
                retryInterstitialAttempt = 0;
                return;
            }

            Log.Info("OnInterstitialAdLoadFailed: " + error);
            // Counted before the wait is worked out, so the first failure is attempt 1 and waits 2
            // seconds; a failure at game time 10 is due again at 12.
            retryInterstitialAttempt++;
            interstitialRetryAt = Time.Time + ScheduleRetry("Interstitial", retryInterstitialAttempt, Time.Time);
        });
    }

    private void LoadRewardedAd()
    {
        Log.Info("Load Rewarded Ad");
        networks!.Mediation.Load(rewardedAdUnitId, error =>
        {
            if (error is null)
            {
                Log.Info("OnRewardedAdLoaded");
                retryRewardedAttempt = 0;
                return;
            }

            Log.Info("OnRewardedAdLoadFailed: " + error);
            // Rewarded loads keep their own count and retry time, so failures here do not lengthen
            // the interstitial's wait.
            retryRewardedAttempt++;
            rewardedRetryAt = Time.Time + ScheduleRetry("Rewarded", retryRewardedAttempt, Time.Time);
        });
    }

    // the game time goes on the line so the waits can be read off a headless run's log too
    private static float ScheduleRetry(string format, int attempt, double now)
    {
        var delay = RetryDelay(attempt);
        Log.Info("Retry " + format + " Ad in " + delay.ToString(CultureInfo.InvariantCulture) + " s (attempt "
            + attempt.ToString(CultureInfo.InvariantCulture) + ", game time " + now.ToString("0.0", CultureInfo.InvariantCulture) + " s)");
        return delay;
    }

    private void OnMediationAdClosed(AdFormat format, bool completed)
    {
        // A rewarded advert closed early pays nothing, yet the steps below still run and load the
        // next one.
        if (format == AdFormat.Rewarded && completed)
        {
            Log.Info("Rewarded ad received reward");
            ExecuteOnMainThread.Enqueue(PayReward);
        }

        // Stamped at the closing, not the opening, for both formats and whether or not the advert
        // was watched to its end.
        lastTimeShowAd = Time.Time;
        if (format == AdFormat.Interstitial)
        {
            LoadInterstitialAd();
        }
        else
        {
            LoadRewardedAd();
        }
    }

    private void OnMediationShowFailed(AdFormat format)
    {
        // a display failure loads a new advert at once, with no wait
        if (format == AdFormat.Interstitial)
        {
            LoadInterstitialAd();
        }
        else if (format == AdFormat.Rewarded)
        {
            LoadRewardedAd();
        }
    }

    private void PayReward()
    {
        var reward = OnRewardEarned;
        // Cleared before the call, so one callback is paid at most once, and a new one set while
        // the reward runs is not wiped out.
        OnRewardEarned = null;
        reward?.Invoke();
    }
}

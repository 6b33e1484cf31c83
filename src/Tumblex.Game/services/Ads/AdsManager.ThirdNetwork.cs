/*
 * Starts the third network, loads its interstitial and rewarded placements, shows them on request
 * and settles each finished show. Loading waits until the start callback reports success. A
 * finished show queues the reward, if earned, and then a reload of its placement. Shows and
 * finishes both stamp lastTimeShowAd, from which ShowInterstitialAd measures its interval.
 */
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Game.Services.Ads;

/// <summary>The third network: it stands in when the mediation has nothing loaded, never retries a failed load, and pays only an advert watched to its end.</summary>
public sealed partial class AdsManager
{
    private void InitializeThirdNetwork()
    {
        // The flag is set only in the callback, so a call made while the start is pending passes
        // this check, and Initialize itself ignores it.
        if (isInitializedThirdNetwork || networks!.Third.IsInitialized)
        {
            return;
        }

        networks.Third.Initialize(started =>
        {
            if (!started)
            {
                Log.Error("Third network initialization failed: the network did not start");
                return;
            }

            Log.Info("Third network initialization complete.");
            isInitializedThirdNetwork = true;
            ThirdNetworkLoadAds();
        });
    }

    private void ThirdNetworkLoadAds()
    {
        Log.Info("Third network: load ads");
        if (!isNoAds)
        {
            ThirdNetworkLoad(thirdNetworkInterstitialAdUnitId);
        }

        ThirdNetworkLoad(thirdNetworkRewardedAdUnitId);
    }

    private void ThirdNetworkLoad(string placement) =>
        networks!.Third.Load(placement, error =>
        {
            if (error is null)
            {
                Log.Info("Ad Loaded: " + placement);
            }
            else
            {
                Log.Info($"Error loading Ad Unit {placement}: LOAD_FAILED - {error}");
            }
        });

    private void ThirdNetworkShowInterstitialAd()
    {
        Log.Info("Third network: show interstitial " + thirdNetworkInterstitialAdUnitId);
        lastTimeShowAd = Time.Time;
        networks!.Third.Show(thirdNetworkInterstitialAdUnitId, AdFormat.Interstitial, this);
    }

    private void ThirdNetworkShowRewardedAd()
    {
        Log.Info("Third network: show rewarded " + thirdNetworkRewardedAdUnitId);
        lastTimeShowAd = Time.Time;
        networks!.Third.Show(thirdNetworkRewardedAdUnitId, AdFormat.Rewarded, this);
    }

    private void OnThirdNetworkShowComplete(string placement, bool completed)
    {
        Log.Info("Complete Show Ad Unit " + placement);
        // Moves the interval's start to the end of the show: shown at 100 and finished at 115,
        // with a 30-second interval, the next interstitial may come at 145.
        lastTimeShowAd = Time.Time;

        // a skipped advert pays nothing, and its callback stays for the next request to replace
        if (placement == thirdNetworkRewardedAdUnitId && completed)
        {
            Log.Info("Third network: reward earned");
            ExecuteOnMainThread.Enqueue(() =>
            {
                lastTimeShowAd = Time.Time;
                PayReward();
            });
        }

        // Show takes the placement out of the loaded set, so watched or skipped, it needs a new
        // load before it can show again.
        ExecuteOnMainThread.Enqueue(() => ThirdNetworkLoad(placement));
    }
}

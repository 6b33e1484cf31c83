/*
 * Receives what the advert networks report and sends each report on by comparing the sender with
 * the networks held in AdNetworks. Mediation results go to its reload and reward code, the third
 * network's closings to its own handler, and paid impressions to the revenue queue. In the failed
 * and closed reports the last branch belongs to the second network's app open advert, which is
 * loaded anew after either outcome.
 */
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Game.Services.Ads;

/// <summary>What the three networks report about the adverts they show, each sent where its network's rules say.</summary>
public sealed partial class AdsManager
{
    void IAdNetworkListener.OnAdShown(SimulatedAdNetwork network, string adUnitId, AdFormat format)
    {
        // A start is logged for the third network alone; shows by the other two pass silently.
        if (network == networks?.Third)
        {
            Log.Info("Start Show Ad Unit " + adUnitId);
        }
    }

    void IAdNetworkListener.OnAdPaid(SimulatedAdNetwork network, AdImpression impression)
    {
        if (network == networks?.Mediation)
        {
            TrackRevenue(impression.AdUnitId, impression);
        }
        else if (network == networks?.Second)
        {
            // The impression carries its format as text, so it is compared with the name the
            // network gives AppOpen; any other format is counted as a banner.
            if (impression.AdFormat == SimulatedAdNetwork.FormatName(AdFormat.AppOpen))
            {
                AppOpenAdHandleAdPaidEvent(impression);
            }
            else
            {
                BannerAdHandleAdPaidEvent(impression);
            }
        }

        // the third network reports no revenue
    }

    void IAdNetworkListener.OnAdShowFailed(SimulatedAdNetwork network, string adUnitId, AdFormat format, string error)
    {
        if (network == networks?.Mediation)
        {
            Log.Info("OnAdDisplayFailed: " + adUnitId + " - " + error);
            OnMediationShowFailed(format);
        }
        else if (network == networks?.Third)
        {
            Log.Info($"Error showing Ad Unit {adUnitId}: SHOW_FAILED - {error}");
        }
        else
        {
            Log.Info("App open ad failed to open full screen content: " + error);
            // Queued rather than called here, so the load runs from the main thread's queue after
            // this report has returned.
            ExecuteOnMainThread.Enqueue(LoadAppOpenAd);
        }
    }

    void IAdNetworkListener.OnAdClosed(SimulatedAdNetwork network, string adUnitId, AdFormat format, bool completed)
    {
        if (network == networks?.Mediation)
        {
            OnMediationAdClosed(format, completed);
        }
        else if (network == networks?.Third)
        {
            OnThirdNetworkShowComplete(adUnitId, completed);
        }
        else
        {
            Log.Info("App open ad full screen content closed.");
            ExecuteOnMainThread.Enqueue(LoadAppOpenAd);
        }
    }
}

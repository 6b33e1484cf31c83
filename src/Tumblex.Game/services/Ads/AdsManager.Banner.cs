using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Mathematics;

namespace Tumblex.Game.Services.Ads;

/// <summary>
/// The second network's banner: a chain of banners, each loaded one taking the place of the one on
/// the strip, a new one asked for every refresh period, and the mediation's banner as fall-back when
/// a load fails. Nothing here happens unless the game uses the second network's banner.
/// </summary>
public sealed partial class AdsManager
{
    private static readonly Color secondBannerColour = new(0.2f, 0.45f, 0.8f);
    private static readonly Color mediationBannerColour = new(0.85f, 0.45f, 0.15f);

    /// <summary>The newest banner, being loaded.</summary>
    public SimulatedBannerView? bannerView;

    /// <summary>The banner on the strip.</summary>
    public SimulatedBannerView? currentBannerView;

    public bool useCollapsibleBanner;

    /// <summary>Seconds of game time between two banners of the second network.</summary>
    public float bannerRefreshTime = 15f;

    public bool isShowingSecondNetworkBanner;

    /// <summary>Set from the services file at start and never changed while the game runs.</summary>
    public bool useSecondNetworkBanner;

    private const string MediationBannerLabel = "Mediation banner";

    private int bannerCount;

    // every banner view made this run, used again once the chain is done with them
    private readonly List<SimulatedBannerView> bannerViews = [];
    private readonly LogLine bannerFailedLine = new();

    // the refresh and the delayed hide are timed on the game clock; NaN while not running, so
    // waiting for them costs nothing each frame
    private double refreshBannerAt = double.NaN;
    private double hideSecondBannerAt = double.NaN;

    /// <summary>The refresh routine is running.</summary>
    public bool IsBannerRefreshRunning => !double.IsNaN(refreshBannerAt);

    public void ShowSecondNetworkBannerAd()
    {
        if (!useSecondNetworkBanner || currentBannerView is null || isShowingSecondNetworkBanner)
        {
            return;
        }

        Log.Info("Show Second Network Banner Ad");
        isShowingSecondNetworkBanner = true;
        CreateBannerView();
    }

    /// <summary>Hides the second network's banner one second from now, when it is showing now.</summary>
    public void HideSecondNetworkBannerAd()
    {
        if (!useSecondNetworkBanner || !isShowingSecondNetworkBanner)
        {
            return;
        }

        hideSecondBannerAt = Time.Time + 1.0;
    }

    private void CreateBannerView()
    {
        if (!useSecondNetworkBanner || networks is null)
        {
            return;
        }

        var view = SpareBannerView();
        view.Begin(++bannerCount, bannerAdUnitId, useCollapsibleBanner);
        bannerView = view;
        LoadBannerAd(view);
    }

    // a banner off the strip whose answer has been taken is used again; a new one is made only while
    // every banner made so far is on the strip or still loading. The chain's first banner comes with
    // a second one, which the first refresh loads while the first shows
    private SimulatedBannerView SpareBannerView()
    {
        if (bannerViews.Count == 0)
        {
            bannerViews.Add(new SimulatedBannerView(OnBannerAnswered, OnBannerHandedOver));
            bannerViews.Add(new SimulatedBannerView(OnBannerAnswered, OnBannerHandedOver));
        }

        for (var i = 0; i < bannerViews.Count; i++)
        {
            var view = bannerViews[i];
            if (!view.IsLoading && !ReferenceEquals(view, currentBannerView))
            {
                return view;
            }
        }

        var made = new SimulatedBannerView(OnBannerAnswered, OnBannerHandedOver);
        bannerViews.Add(made);
        return made;
    }

    private void LoadBannerAd(SimulatedBannerView view)
    {
        // a collapsible banner is asked for with the request extra "collapsible" = "bottom"
        Log.Info(view.Collapsible ? "Loading the banner ad. collapsible=bottom" : "Loading the banner ad.");
        networks!.Second.Load(view.AdUnitId, view.Answered);
    }

    private void OnBannerAnswered(SimulatedBannerView view, string? error)
    {
        if (error is null)
        {
            Log.Info("Banner was loaded.");
        }
        else
        {
            Log.Info(bannerFailedLine.Start().Add("Failed to load banner. Error: ").Add(error).Text);
        }

        ExecuteOnMainThread.Enqueue(view.HandedOver);
    }

    private void OnBannerHandedOver(SimulatedBannerView view)
    {
        view.Settle();
        if (view.LoadError is null)
        {
            SwapInBanner(view);
        }
        else
        {
            OnBannerFailed();
        }
    }

    private void SwapInBanner(SimulatedBannerView view)
    {
        currentBannerView?.Destroy();
        currentBannerView = view;
        refreshBannerAt = double.NaN;
        isShowingSecondNetworkBanner = true;
        networks!.Second.ShowBanner(view.AdUnitId, this);
        if (!isNoAds)
        {
            refreshBannerAt = Time.Time + bannerRefreshTime;
        }

        if (isShowingMediationBanner)
        {
            HideSecondNetworkBannerAd();
        }
    }

    private void OnBannerFailed()
    {
        refreshBannerAt = double.NaN;
        if (isNoAds)
        {
            return;
        }

        refreshBannerAt = Time.Time + bannerRefreshTime;
        if (isLoadedMediationBanner)
        {
            HideSecondNetworkBannerAd();
            ShowMediationBannerAd();
        }
    }

    private void UpdateBannerTimers(double now)
    {
        if (now >= hideSecondBannerAt)
        {
            hideSecondBannerAt = double.NaN;
            Log.Info("Hide Second Network Banner Ad");
            isShowingSecondNetworkBanner = false;
            refreshBannerAt = double.NaN;
        }

        if (now >= refreshBannerAt)
        {
            refreshBannerAt = double.NaN;
            CreateBannerView();
        }
    }

    /// <summary>The strip shows the banner on the screen: the second network's, or else the mediation's.</summary>
    private void ShowBannerStrip()
    {
        var overlay = networks!.Overlay;

        // a scene without the game's resources has nothing to draw the strip with
        if (overlay.Scene.Resources is null)
        {
            return;
        }

        if (isShowingSecondNetworkBanner && currentBannerView is { } view)
        {
            overlay.Banner.Show(view.Label, secondBannerColour);
        }
        else if (isShowingMediationBanner)
        {
            overlay.Banner.Show(MediationBannerLabel, mediationBannerColour);
        }
        else
        {
            overlay.ShownBanner?.Hide();
        }
    }
}

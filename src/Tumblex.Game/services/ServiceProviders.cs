using Tumblex.Engine.Hosting;
using Tumblex.Game.Services.Ads;
using Tumblex.Game.Services.Local;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Providers;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Services;

/// <summary>The providers the managers and the bridge work over; until the real services join, the local ones.</summary>
public sealed class ServiceProviders(
    AdNetworks networks,
    IStoreService store,
    IAnalyticsService analytics,
    ICrossPromotionService crossPromotion,
    IWebPages webPages)
{
    /// <summary>The three advert networks the advert manager runs.</summary>
    public AdNetworks Networks { get; } = networks;

    public IStoreService Store { get; } = store;

    public IAnalyticsService Analytics { get; } = analytics;

    public ICrossPromotionService CrossPromotion { get; } = crossPromotion;

    public IWebPages WebPages { get; } = webPages;

    /// <summary>The data folder the services keep their files in (analytics, cached videos); null keeps none.</summary>
    public string? DataDir { get; init; }

    /// <summary>The attribution service's push-token side.</summary>
    public IAttributionService Attribution { get; init; } = new LocalAttribution();

    /// <summary>The social network's SDK.</summary>
    public ISocialService Social { get; init; } = new LocalSocial(ServiceMode.Succeed);

    /// <summary>Push messaging: the registration token and the messages that arrive.</summary>
    public IMessagingService Messaging { get; init; } = new LocalMessaging(null);

    /// <summary>Where the local services draw (adverts, the store sheet, notices); null for providers that draw nothing of the game's.</summary>
    public ServicesOverlay? Overlay { get; init; }

    /// <summary>The local providers for <paramref name="bridge"/>, behaving as <paramref name="settings"/> say.</summary>
    public static ServiceProviders Local(ServiceSettings settings, Bridge bridge)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(bridge);
        var overlay = new ServicesOverlay(bridge.Scene);
        return new ServiceProviders(
            AdNetworks.Simulated(settings, overlay),
            new LocalStore(settings, overlay),
            new LocalAnalytics(settings, bridge.Scene.WallClock),
            new LocalCrossPromotion(),
            new LocalWebPages(settings, headless: GameHost.Current is null or HeadlessHost, overlay))
        {
            Overlay = overlay,
            DataDir = settings.DataDir,
            Social = new LocalSocial(settings.Social),
            Messaging = new LocalMessaging(settings.DataDir),
        };
    }

    /// <summary>Lets go of whatever the providers hold open, such as the analytics file.</summary>
    public void Close()
    {
        (Store as IDisposable)?.Dispose();
        (Analytics as IDisposable)?.Dispose();
    }
}

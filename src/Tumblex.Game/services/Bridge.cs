using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Services.Net;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Services;

/// <summary>
/// The game's one door to the outside services: adverts, purchases, analytics, the promotion of our
/// other games and the web pages. Screens and the game controller call only this; it forwards to
/// the providers (<see cref="Providers"/>), runs their callbacks on the main thread and keeps
/// analytics events back until analytics is ready.
/// </summary>
public sealed partial class Bridge : Component
{
    /// <summary>How long closing waits for network work to let go of what it holds.</summary>
    private static readonly TimeSpan netShutdownWait = TimeSpan.FromMilliseconds(500);

    private ServiceProviders? providers;
    private NetWork? net;
    private bool duplicate;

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

    /// <summary>The one bridge of the running game: found, or made and kept for the whole run, on first use; none once it was destroyed.</summary>
    public static Bridge? Instance
    {
        get
        {
            if (Scene.Active is not { } scene)
            {
                return null;
            }

            // the scene whose bridge was destroyed is closing: no bridge is made again
            var services = scene.Services;
            if (services.TryGet<Closed>(out _))
            {
                Log.Error("[Singleton] Instance '" + nameof(Bridge) + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }

            if (services.TryGet<Bridge>(out var instance) && EngineObject.Alive(instance))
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

            services.Register(instance);
            return instance;
        }
    }

    /// <summary>
    /// The providers calls are forwarded to: the local ones, behaving as <see cref="ServiceSettings.Current"/>
    /// says, made the first time they are needed, unless <see cref="UseProviders"/> gave others.
    /// </summary>
    public ServiceProviders Providers => providers ??= ServiceProviders.Local(ServiceSettings.Current ?? new ServiceSettings(), this);

    /// <summary>The game's network work: one HTTP client, run off the main thread, results handed back through <see cref="ExecuteOnMainThread"/>.</summary>
    public NetWork Net => net ??= new NetWork();

    /// <summary>
    /// Ends the network work of <paramref name="scene"/>'s bridge, waiting at most half a second: the game is
    /// closing and nothing in flight may keep it open or leave a half-written file behind.
    /// </summary>
    public static void CloseNetwork(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Services.TryGet<Bridge>(out var bridge))
        {
            bridge.net?.Shutdown(netShutdownWait);
        }
    }

    /// <summary>Forwards to <paramref name="replacement"/> from now on; the providers used until now are closed.</summary>
    public void UseProviders(ServiceProviders replacement)
    {
        ArgumentNullException.ThrowIfNull(replacement);
        providers?.Close();
        providers = replacement;
    }

    protected override void OnCreated()
    {
        var services = Scene.Services;
        if (services.TryGet<Bridge>(out var instance) && EngineObject.Alive(instance) && !ReferenceEquals(instance, this))
        {
            // a later screen brought its own bridge: the first one keeps its queues and this one goes
            duplicate = true;
            Enabled = false;
            Scene.Destroy(GameObject);
            return;
        }

        services.Register(this);
        Scene.KeepOnSceneChange(GameObject);

        // the service managers start with the bridge: the advert interval counts from here
        _ = Ads.AdsManager.Instance;
        _ = Purchases.IAPManager.Instance;
        _ = CrossAds.CrossAdsManager.Instance;
        _ = Platform.ServicesManager.Instance;
    }

    protected override void OnUpdate()
    {
        if (duplicate)
        {
            return;
        }

        var services = Providers;
        var now = Time.UnscaledTime;
        services.Analytics.Update(now);
        net?.HandOver(ExecuteOnMainThread);

        // work added while draining runs in this same frame
        while (ExecuteOnMainThread.TryDequeue(out var work))
        {
            work();
        }

        while (LogEventAnalyticsOnMainThread.Count > 0 && IsAnalyticsReady())
        {
            LogEventAnalyticsOnMainThread.Dequeue()();
        }
    }

    protected override void OnDestroyed()
    {
        if (duplicate)
        {
            return;
        }

        Scene.Services.GetOrAdd<Closed>();
        net?.Shutdown(netShutdownWait);
        providers?.Close();
        Scene.Services.Remove(this);
    }

    /// <summary>Marks, in a scene's services, that its bridge was destroyed: the game is closing.</summary>
    private sealed class Closed
    {
    }
}

using System.Text;
using ORVALIK.ToastUtil;
using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services.Local;
using Tumblex.Game.Services.Providers;

namespace Tumblex.Game.Services.Purchases;

/// <summary>
/// Buys the game's products from the store, one at a time for a screen that hands in what to do on
/// success, restores earlier purchases and answers what the player owns. Every outcome is a log line
/// and a toast request (the toasts are switched off). A purchase the store reports while no screen
/// waits for it (one replaced by a later purchase, or one interrupted by the game closing) is granted
/// by its product id, so a player who paid always gets what was bought. Game code reaches it only
/// through the bridge.
/// </summary>
public sealed class IAPManager : SingletonServices<IAPManager>, IStoreListener
{
    /// <summary>The store, once it has started.</summary>
    public IStoreService? controller;

    /// <summary>The store's extensions (restore), handed over with it.</summary>
    public IStoreService? extensions;

    /// <summary>The product being bought; empty when none is.</summary>
    public string kProductID = string.Empty;

    public Action? OnSuccessPurchase;
    public Action? OnSuccessRestore;

    /// <summary>The title of the card that says what a restore brought back.</summary>
    public const string RestoredTitle = "Restore purchases";

    public const string NothingRestored = "There was nothing to restore: nothing has been bought on this machine.";

    private IStoreService? store;
    private bool duplicate;

#pragma warning disable IDE1006 // the name the store code has always given the start event
    private event Action? _onIAPInitializedEvent;
#pragma warning restore IDE1006

    /// <summary>Work handed to the main thread, drained oldest first every frame.</summary>
    public Queue<Action> ExecuteOnMainThread { get; } = new();

    /// <summary>Grants a product by its id when no screen's callback waits for its purchase; set by the game at start.</summary>
    public Action<string>? GrantWithoutCaller { get; set; }

    public bool IsInitialized() => controller is not null && extensions is not null;

    /// <summary>Runs each handler once, when the store has started; one added after that never runs.</summary>
    public void AddInitializedHandler(Action handler) => _onIAPInitializedEvent += handler;

    public void RemoveInitializedHandler(Action handler) => _onIAPInitializedEvent -= handler;

    /// <summary>Buys <paramref name="productID"/>; <paramref name="successAction"/> runs once on the main thread when the store reports exactly this product.</summary>
    public void PurchaseProduct(string productID, Action successAction)
    {
        // a purchase not yet reported is replaced; its report will still be granted by product id
        kProductID = productID;
        OnSuccessPurchase = successAction;
        Purchase(productID);
    }

    public void Purchase(string productID)
    {
        if (!IsInitialized())
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            Toast("Purchase Failed - Not initialized");
            return;
        }

        if (controller!.IsAvailableToPurchase(productID))
        {
            Log.Info($"Purchasing product asychronously: '{productID}'");
            controller.InitiatePurchase(productID);
            return;
        }

        Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
        Toast("Purchase Failed - Unavailable To Purchase");
    }

    public void Restore(Action successAction)
    {
        if (!IsInitialized())
        {
            Log.Info("Restore FAIL. Not initialized.");
            Toast("Restore Failed - Not initialized");
            return;
        }

        OnSuccessRestore = successAction;

        // the local store stands in for the phone's store extension, which restores
        extensions!.RestoreTransactions(OnRestore);
    }

    public bool IsPurchased(string productID) => controller?.HasProduct(productID) == true && controller.HasReceipt(productID);

    /// <summary>Only a subscription with a receipt is active; the game sells none.</summary>
    public bool IsSubscribed(string subscriptionID)
    {
        if (!IsPurchased(subscriptionID))
        {
            return false;
        }

        var bridge = Bridge.Instance;
        if (bridge is null)
        {
            return false;
        }

        foreach (var product in bridge.ListProductPurchase)
        {
            if (product.ProductID == subscriptionID)
            {
                return product.PurchaseType == ProductPurchaseType.Subscription;
            }
        }

        return false;
    }

    public string? GetProductPrice(string productId)
    {
        if (!IsInitialized())
        {
            Log.Error("IAPManager is not initialized.");
            return null;
        }

        if (!controller!.HasProduct(productId))
        {
            Log.Error("Product not found: " + productId);
            return null;
        }

        return controller.PriceOf(productId);
    }

    void IStoreListener.OnInitialized(IReadOnlyList<string> availableProducts)
    {
        Log.Info("In-App Purchasing successfully initialized");
        controller = store;
        extensions = store;
        var lines = new StringBuilder("Available Products:");
        foreach (var id in availableProducts)
        {
            var price = controller!.PriceOf(id);
            lines.Append('\n').AppendJoin(" - ", LocalCatalogue.TitleOf(id), LocalCatalogue.TitleOf(id), "USD", price.TrimStart('$'), price, string.Empty, string.Empty);
        }

        Log.Info(lines.ToString());
        var handlers = _onIAPInitializedEvent;
        _onIAPInitializedEvent = null;
        handlers?.Invoke();
    }

    void IStoreListener.OnInitializeFailed(string reason, string? message) =>
        Log.Info($"Purchasing failed to initialize. Reason: {reason}." + (message is null ? string.Empty : " More details: " + message));

    PurchaseProcessingResult IStoreListener.ProcessPurchase(string productID, string transactionID)
    {
        var callback = OnSuccessPurchase;
        var wanted = kProductID;
        kProductID = string.Empty;
        if (string.Equals(productID, wanted, StringComparison.Ordinal) && callback is not null)
        {
            Log.Info("Purchase Success - Product: '" + productID + "'");
            OnSuccessPurchase = null;
            ExecuteOnMainThread.Enqueue(() =>
            {
                Toast("Purchase Success!");
                callback();
            });
            return PurchaseProcessingResult.Complete;
        }

        // paid, with no screen waiting: granted by what was bought, or kept for the next start
        if (GrantWithoutCaller is not { } grant)
        {
            Log.Warning("Purchase of '" + productID + "' reported with nothing to grant it; kept for the next start");
            kProductID = wanted;
            return PurchaseProcessingResult.Pending;
        }

        Log.Info("Purchase Success - Product: '" + productID + "' (no screen waiting, granted by product id)");
        if (wanted.Length > 0)
        {
            // the purchase that is still waiting for its own report keeps waiting
            kProductID = wanted;
        }

        ExecuteOnMainThread.Enqueue(() =>
        {
            Toast("Purchase Success!");
            grant(productID);
        });
        return PurchaseProcessingResult.Complete;
    }

    void IStoreListener.OnPurchaseFailed(string productID, string reason, string? message)
    {
        if (message is null)
        {
            Log.Info($"Purchase failed - Product: '{productID}', PurchaseFailureReason: {reason}");
        }
        else
        {
            Log.Info("Purchase failed - Product: '" + productID + "'," + $" Purchase failure reason: {reason}," + " Purchase failure details: " + message);
        }

        Toast("Purchase Failed");
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!Scene.Services.TryGet<IAPManager>(out var kept) || !ReferenceEquals(kept, this))
        {
            duplicate = true;
            return;
        }

        InitializeStoreServices(OnSuccessInitStoreServices, OnErrorInitStoreServices);
    }

    protected override void OnStart()
    {
        if (!duplicate)
        {
            InitializePurchasing();
        }
    }

    protected override void OnUpdate()
    {
        store?.Update(Time.UnscaledTime);
        while (ExecuteOnMainThread.TryDequeue(out var work))
        {
            work();
        }
    }

    /// <summary>Starts the store's own services, which purchasing needs first; the local store needs nothing, so this ends at once.</summary>
    private static void InitializeStoreServices(Action onSuccess, Action<string> onError)
    {
        try
        {
            onSuccess();
        }
        catch (InvalidOperationException problem)
        {
            onError(problem.Message);
        }
    }

    private static void OnSuccessInitStoreServices() => Log.Info("Store services initialized (environment: production)");

    private static void OnErrorInitStoreServices(string message) => Log.Error(message);

    private static void Toast(string message) => ToastUtil.ShowMessage(message, ToastUtil.Position.Center, 2f);

    private void InitializePurchasing()
    {
        if (IsInitialized())
        {
            return;
        }

        var bridge = Bridge.Instance;
        if (bridge is null)
        {
            return;
        }

        store = bridge.Providers.Store;
        store.Initialize(bridge.ListProductPurchase, this);
    }

    /// <summary>A card naming every product bought for good that the store still holds a receipt for, or saying there was none.</summary>
    private void TellWhatWasRestored()
    {
        if (Bridge.Instance is not { } bridge)
        {
            return;
        }

        var restored = new List<string>();
        foreach (var product in bridge.ListProductPurchase)
        {
            if (product.PurchaseType != ProductPurchaseType.Consumable && IsPurchased(product.ProductID))
            {
                restored.Add(LocalCatalogue.TitleOf(product.ProductID));
            }
        }

        bridge.ShowNotice(RestoredTitle, restored.Count == 0 ? NothingRestored : "Restored: " + string.Join(", ", restored) + ".");
    }

    private void OnRestore(bool success, string? error)
    {
        if (success)
        {
            ExecuteOnMainThread.Enqueue(() =>
            {
                var restored = OnSuccessRestore;
                OnSuccessRestore = null;
                restored?.Invoke();
            });
            Toast("Restore Successful");
            Log.Info("Restore Successful");
            TellWhatWasRestored();
            return;
        }

        Toast("Restore Failed");
        Log.Info("Restore Failed with error: " + error);
    }
}

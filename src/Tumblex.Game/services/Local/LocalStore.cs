using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Providers;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Services.Local;

/// <summary>
/// A store without a platform store: a purchase opens the <see cref="LocalStoreSheet"/>, "Buy"
/// confirms it. Products bought for good are remembered in the key-value store, so ownership and
/// restores hold after a restart. The store starts on the first frame (late when slow, never when
/// unavailable); when it fails, it starts but no purchase goes through.
/// </summary>
public sealed class LocalStore(ServiceSettings settings, ServicesOverlay overlay, IReadOnlyList<ProductPurchase> catalogue, Queue<Action> mainThread) : IStoreService
{
    /// <summary>The store key of the owned products, a stored string list.</summary>
    public const string OwnedKey = "LocalStoreOwned";

    public const string RestoredTitle = "Restore purchases";

    public const string NothingRestored = "There was nothing to restore: nothing has been bought on this machine.";

    private readonly ServiceMode mode = settings.Store;
    private readonly List<string> owned = Prefs.HasKey(OwnedKey) ? StoredLists.GetStrings(OwnedKey) : [];
    private readonly List<Action> initializedHandlers = [];
    private double startedAt = double.NaN;
    private string pendingProduct = string.Empty;
    private Action? onSuccessPurchase;

    public bool IsInitialized { get; private set; }

    public void Update(double unscaledTime)
    {
        if (IsInitialized || mode == ServiceMode.Unavailable)
        {
            return;
        }

        if (double.IsNaN(startedAt))
        {
            startedAt = unscaledTime;
        }

        var wait = mode == ServiceMode.Slow ? settings.SlowSeconds : 0f;
        if (unscaledTime - startedAt >= wait)
        {
            Initialize();
        }
    }

    public void AddInitializedHandler(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);

        // the event has been raised already: a late handler would wait for ever
        if (!IsInitialized)
        {
            initializedHandlers.Add(handler);
        }
    }

    public void PurchaseProduct(string productID, Action onSuccess)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);

        // a second purchase started before the first was answered replaces it
        pendingProduct = productID;
        onSuccessPurchase = onSuccess;
        if (!IsInitialized)
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }

        if (Find(productID) is null)
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }

        Log.Info($"Purchasing product asychronously: '{productID}'");
        overlay.Sheet.Open(this, productID);
    }

    public void Restore(Action onSuccess)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        if (!IsInitialized)
        {
            Log.Info("Restore FAIL. Not initialized.");
            return;
        }

        // what was bought for good is kept on this machine, so a restore always finds it
        Log.Info("Restore Successful");
        mainThread.Enqueue(onSuccess);
        var restored = owned.Where(id => Find(id) is not null).Select(LocalCatalogue.TitleOf).ToList();
        overlay.ShowNotice(
            RestoredTitle,
            restored.Count == 0 ? NothingRestored : "Restored: " + string.Join(", ", restored) + ".");
    }

    public bool IsPurchased(string productID) => IsInitialized && owned.Contains(productID);

    public bool IsSubscribed(string subscriptionID) =>
        IsPurchased(subscriptionID) && Find(subscriptionID)?.PurchaseType == ProductPurchaseType.Subscription;

    /// <summary>The sheet closed: a confirmed purchase of the product being bought runs its callback once.</summary>
    internal void OnSheetClosed(string productID, bool bought)
    {
        if (!bought)
        {
            Log.Info($"Purchase failed - Product: '{productID}', PurchaseFailureReason: UserCancelled");
            return;
        }

        if (mode == ServiceMode.Fail)
        {
            Log.Info($"Purchase failed - Product: '{productID}', PurchaseFailureReason: PaymentDeclined");
            return;
        }

        if (Find(productID)?.PurchaseType is ProductPurchaseType.NonConsumable or ProductPurchaseType.Subscription && !owned.Contains(productID))
        {
            owned.Add(productID);
            StoredLists.SetStrings(OwnedKey, owned!);
        }

        var callback = onSuccessPurchase;
        var wanted = pendingProduct;
        pendingProduct = string.Empty;
        if (string.Equals(productID, wanted, StringComparison.Ordinal) && callback is not null)
        {
            Log.Info("Purchase Success - Product: '" + productID + "'");
            onSuccessPurchase = null;
            mainThread.Enqueue(callback);
        }
    }

    private void Initialize()
    {
        IsInitialized = true;
        Log.Info("In-App Purchasing successfully initialized");
        foreach (var handler in initializedHandlers)
        {
            mainThread.Enqueue(handler);
        }

        initializedHandlers.Clear();
    }

    private ProductPurchase? Find(string productID)
    {
        foreach (var product in catalogue)
        {
            if (string.Equals(product.ProductID, productID, StringComparison.Ordinal))
            {
                return product;
            }
        }

        return null;
    }
}

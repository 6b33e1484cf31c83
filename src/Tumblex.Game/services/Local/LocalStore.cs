using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Providers;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Services.Local;

/// <summary>
/// A store without a platform store: a purchase opens the <see cref="LocalStoreSheet"/>, "Buy"
/// pays. What is bought for good keeps its receipt in the key-value store, so ownership and restores
/// hold after a restart; a paid purchase stays in the store's list of unfinished transactions until
/// the purchase manager says it was processed, so one interrupted by the game closing is reported
/// again at the next start. The store starts on the first frame (late when slow); when it fails, it
/// starts but no purchase goes through; when unavailable, it reports that it could not start.
/// </summary>
public sealed class LocalStore(ServiceSettings settings, ServicesOverlay overlay) : IStoreService
{
    /// <summary>The store key of the products bought for good, a stored string list.</summary>
    public const string OwnedKey = "LocalStoreOwned";

    /// <summary>The store key of the purchases paid for but not yet processed by the game, a stored string list of product ids.</summary>
    public const string UnfinishedKey = "LocalStoreUnfinished";

    private readonly ServiceMode mode = settings.Store;
    private readonly List<string> owned = Prefs.HasKey(OwnedKey) ? StoredLists.GetStrings(OwnedKey) : [];
    private readonly List<string> unfinished = Prefs.HasKey(UnfinishedKey) ? StoredLists.GetStrings(UnfinishedKey) : [];
    private readonly Queue<string> toReport = new();
    private IReadOnlyList<ProductPurchase> catalogue = [];
    private IStoreListener? listener;
    private double startedAt = double.NaN;
    private bool answered;
    private int transactions;

    public bool IsInitialized { get; private set; }

    public string StoreName => "LocalStore";

    public void Initialize(IReadOnlyList<ProductPurchase> catalogue, IStoreListener listener)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(listener);
        this.catalogue = catalogue;
        this.listener = listener;
    }

    public void Update(double unscaledTime)
    {
        if (listener is null)
        {
            return;
        }

        if (!answered)
        {
            if (double.IsNaN(startedAt))
            {
                startedAt = unscaledTime;
            }

            var wait = mode == ServiceMode.Slow ? settings.SlowSeconds : 0f;
            if (unscaledTime - startedAt < wait)
            {
                return;
            }

            Start();
        }

        while (toReport.TryDequeue(out var productID))
        {
            Report(productID);
        }
    }

    public bool HasProduct(string productID) => Find(productID) is not null;

    public bool IsAvailableToPurchase(string productID) => IsInitialized && Find(productID) is not null;

    public bool HasReceipt(string productID) => IsInitialized && owned.Contains(productID);

    public void InitiatePurchase(string productID) => overlay.Sheet.Open(this, productID);

    /// <summary>What was bought for good is kept on this machine, so a restore always finds it.</summary>
    public void RestoreTransactions(Action<bool, string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        done(IsInitialized, IsInitialized ? null : "the store has not started");
    }

    public string PriceOf(string productID) => LocalCatalogue.PriceOf(productID);

    /// <summary>The sheet closed: a paid purchase is kept as unfinished and reported to the manager on the next frame.</summary>
    internal void OnSheetClosed(string productID, bool bought)
    {
        if (!bought)
        {
            listener?.OnPurchaseFailed(productID, "UserCancelled", null);
            return;
        }

        if (mode == ServiceMode.Fail)
        {
            listener?.OnPurchaseFailed(productID, "PaymentDeclined", "the simulated store declines every payment");
            return;
        }

        if (Find(productID)?.PurchaseType is ProductPurchaseType.NonConsumable or ProductPurchaseType.Subscription && !owned.Contains(productID))
        {
            owned.Add(productID);
            StoredLists.SetStrings(OwnedKey, owned!);
        }

        unfinished.Add(productID);
        StoredLists.SetStrings(UnfinishedKey, unfinished!);
        toReport.Enqueue(productID);
    }

    private void Start()
    {
        answered = true;
        if (mode == ServiceMode.Unavailable)
        {
            listener!.OnInitializeFailed("PurchasingUnavailable", "there is no store on this machine");
            return;
        }

        IsInitialized = true;
        var available = new List<string>(catalogue.Count);
        foreach (var product in catalogue)
        {
            available.Add(product.ProductID);
        }

        listener!.OnInitialized(available);

        // purchases paid before the game last closed, never processed, are reported once more
        foreach (var productID in unfinished)
        {
            toReport.Enqueue(productID);
        }
    }

    private void Report(string productID)
    {
        var transactionID = "local-" + (++transactions).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (listener!.ProcessPurchase(productID, transactionID) != PurchaseProcessingResult.Complete)
        {
            return;
        }

        // finished: a coin pack is used up, a product bought for good keeps its receipt
        unfinished.Remove(productID);
        StoredLists.SetStrings(UnfinishedKey, unfinished!);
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

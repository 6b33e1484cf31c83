namespace Tumblex.Game.Services.Providers;

/// <summary>
/// The platform store as the purchase manager sees it: it starts with the catalogue, sells one
/// product at a time, reports every purchased product to the manager (also one bought before an
/// interruption, at the next start), finishes a transaction when told it was processed, restores and
/// says which products have a receipt.
/// </summary>
public interface IStoreService : IFrameService
{
    /// <summary>Starts the store with <paramref name="catalogue"/>; <paramref name="listener"/> hears the outcome and every purchase from now on.</summary>
    void Initialize(IReadOnlyList<ProductPurchase> catalogue, IStoreListener listener);

    /// <summary>The product is in the catalogue and can be bought now.</summary>
    bool IsAvailableToPurchase(string productID);

    /// <summary>The product is in the catalogue.</summary>
    bool HasProduct(string productID);

    /// <summary>The store holds a receipt for the product: bought for good.</summary>
    bool HasReceipt(string productID);

    /// <summary>Starts the store's own purchase flow for an available product.</summary>
    void InitiatePurchase(string productID);

    /// <summary>Restores what was bought for good; <paramref name="done"/> gets whether it worked and the error.</summary>
    void RestoreTransactions(Action<bool, string?> done);

    /// <summary>The store's name for itself, as a receipt gives it.</summary>
    string StoreName { get; }

    /// <summary>The store's price text for a product, such as "$0.99".</summary>
    string PriceOf(string productID);
}

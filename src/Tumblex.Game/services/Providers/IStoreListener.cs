namespace Tumblex.Game.Services.Providers;

/// <summary>What the store tells the purchase manager.</summary>
public interface IStoreListener
{
    void OnInitialized(IReadOnlyList<string> availableProducts);

    void OnInitializeFailed(string reason, string? message);

    /// <summary>The store reports a purchased product; the answer says whether it may finish (and, for coins, use up) the transaction.</summary>
    PurchaseProcessingResult ProcessPurchase(string productID, string transactionID);

    void OnPurchaseFailed(string productID, string reason, string? message);
}

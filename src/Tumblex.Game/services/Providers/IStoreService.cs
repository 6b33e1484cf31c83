namespace Tumblex.Game.Services.Providers;

/// <summary>Buys the game's products and remembers what the player owns.</summary>
public interface IStoreService : IFrameService
{
    bool IsInitialized { get; }

    /// <summary>Runs <paramref name="handler"/> once when the store has started; a handler added after that never runs.</summary>
    void AddInitializedHandler(Action handler);

    /// <summary>Buys one product; <paramref name="onSuccess"/> is queued on the main thread once, only when the store confirmed it.</summary>
    void PurchaseProduct(string productID, Action onSuccess);

    /// <summary>Restores earlier purchases; <paramref name="onSuccess"/> is queued on the main thread when that worked.</summary>
    void Restore(Action onSuccess);

    bool IsPurchased(string productID);

    bool IsSubscribed(string subscriptionID);
}

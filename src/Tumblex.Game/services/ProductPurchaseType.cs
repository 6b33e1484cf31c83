namespace Tumblex.Game.Services;

/// <summary>How the store treats a product: used up when bought, owned for good, or renewed.</summary>
public enum ProductPurchaseType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}

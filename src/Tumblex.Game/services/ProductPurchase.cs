namespace Tumblex.Game.Services;

/// <summary>One product of the catalogue the store is told about.</summary>
public sealed class ProductPurchase(string productID, ProductPurchaseType purchaseType)
{
    public string ProductID { get; } = productID;

    public ProductPurchaseType PurchaseType { get; } = purchaseType;
}

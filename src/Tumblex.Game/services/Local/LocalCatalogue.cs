/*
 * Maps a product id to the title and price text that LocalStoreSheet puts on its labels when it
 * opens; a new product needs an entry in both switches.
 */
using System.Globalization;

namespace Tumblex.Game.Services.Local;

/// <summary>What the local store sheet shows for each product: the names and prices a store listing would give.</summary>
public static class LocalCatalogue
{
    public static string TitleOf(string productID) => productID switch
    {
        ProductId.NoAds => "No Ads",
        ProductId.BonusPack => "Bonus Pack",
        ProductId.OptimalPack => "All-in-one Pack",
        ProductId.Coin500 => "500 Coins",
        ProductId.Coin1500 => "1500 Coins",
        ProductId.Coin4000 => "4000 Coins",
        ProductId.Coin8000 => "8000 Coins",
        _ => productID,
    };

    /// <summary>
    /// The dollar sign is a literal and the invariant culture fixes the decimal point, so 0.99m
    /// gives "$0.99" on any system; an unknown id gives "$0.00".
    /// </summary>
    public static string PriceOf(string productID) => (productID switch
    {
        ProductId.NoAds => 2.99m,
        ProductId.BonusPack => 4.99m,
        ProductId.OptimalPack => 6.99m,
        ProductId.Coin500 => 0.99m,
        ProductId.Coin1500 => 1.99m,
        ProductId.Coin4000 => 3.99m,
        ProductId.Coin8000 => 6.99m,
        _ => 0m,
    }).ToString("$0.00", CultureInfo.InvariantCulture);
}

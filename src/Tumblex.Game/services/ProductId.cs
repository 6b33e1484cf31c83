/*
 * Names each product by a constant string, the form in which IStoreService takes a product to buy
 * or look up, so no two may share a value.
 */
namespace Tumblex.Game.Services;

/// <summary>The ids of the seven products the game sells.</summary>
public static class ProductId
{
    public const string NoAds = "tumblex_noads";
    public const string Coin500 = "tumblex_money_500";
    public const string Coin1500 = "tumblex_money_1500";
    public const string Coin4000 = "tumblex_money_4000";
    public const string Coin8000 = "tumblex_money_8000";
    public const string BonusPack = "tumblex_bonuspack";
    public const string OptimalPack = "tumblex_optimal_pack";
}

using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens.Popups;
using Tumblex.Game.Services;

namespace Tumblex.Game.Screens;

/// <summary>
/// What each product gives when the store reports a purchase that no screen is waiting for: one
/// replaced by a later purchase before the store answered, or one the game closed during and the
/// store finished at the next start. The player paid, so the product's coins and flags are granted
/// here; the screen's own flourishes (the coin flight, the pack's picked items) are not.
/// </summary>
public static class PurchaseGrants
{
    /// <summary>The coins of the bonus pack.</summary>
    public const int BonusPackCoins = 8000;

    public static void Grant(string productID)
    {
        var game = GameController.Instance;
        var ui = UIController.Instance;
        switch (productID)
        {
            case ProductId.NoAds:
                SectionSettings.RemoveAds = true;
                ui.RemoveAdsButtonState();
                Bridge.Instance?.SetNoAds();
                break;
            case ProductId.BonusPack:
                SectionSettings.RemoveAds = true;
                SectionSettings.IsBonus = true;
                game.OnCoinChanged(BonusPackCoins, true);
                ui.UpdateUIRelatedIAP();
                break;
            case ProductId.OptimalPack:
                SectionSettings.RemoveAds = true;
                SectionSettings.IsOptimal = true;
                game.OnCoinChanged(WinPopup.OptimalPackCoins, true);
                ui.UpdateUIRelatedOptimalIAP();
                break;
            default:
                if (CoinsOf(productID) is int coins)
                {
                    game.OnCoinChanged(coins, true);
                }

                break;
        }
    }

    /// <summary>The coins a coin pack holds; null for any other product.</summary>
    public static int? CoinsOf(string productID) => productID switch
    {
        ProductId.Coin500 => 500,
        ProductId.Coin1500 => 1500,
        ProductId.Coin4000 => 4000,
        ProductId.Coin8000 => 8000,
        _ => null,
    };
}

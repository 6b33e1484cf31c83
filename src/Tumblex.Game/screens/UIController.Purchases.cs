using Tumblex.Game.Foundation;
using Tumblex.Game.Services;

namespace Tumblex.Game.Screens;

/// <summary>What purchases change on screen: the remove-ads buttons and the packs' room items.</summary>
public sealed partial class UIController
{
    /// <summary>The no-adverts product.</summary>
    public const string NoAdsProduct = "tumblex_noads";

    /// <summary>The all-in-one pack: no adverts, coins and items.</summary>
    public const string OptimalPackProduct = "tumblex_optimal_pack";

    public void PurchaseRemoveAds(Action? onCompleted) => Bridge.Instance?.PurchaseProduct(NoAdsProduct, () =>
    {
        SectionSettings.RemoveAds = true;
        RemoveAdsButtonState();
        Bridge.Instance?.SetNoAds();
        Bridge.Instance?.ShowNotice(GamePlay.ThankYouTitle, NoAdsThanks);
        onCompleted?.Invoke();
    });

    /// <summary>What removing the adverts gave, said on its thank-you card.</summary>
    public const string NoAdsThanks = "No more adverts: they are gone for good.";

    public void OnClickRemoveAds() => PurchaseRemoveAds(null);

    /// <summary>Every remove-ads button shows exactly while adverts are on.</summary>
    public void RemoveAdsButtonState()
    {
        var removeAds = SectionSettings.RemoveAds;
        removeAdsButton?.SetActive(!removeAds);
        listLevel?.RemoveAdsButtonState(removeAds);
        shopPopup?.RemoveAdsButtonState(removeAds);
        roomShopPopup?.RemoveAdsButtonState(removeAds);
    }

    /// <summary>
    /// What the restore button's success does: the store's receipts bring back no-ads and the two
    /// packs' owned state, without their coins, which were paid out when they were bought.
    /// </summary>
    public void RestoreOwnedProducts()
    {
        var bridge = Bridge.Instance;
        if (bridge?.IsIAPReady() == true)
        {
            SectionSettings.IsBonus |= bridge.IsPurchased(ProductId.BonusPack);
            SectionSettings.IsOptimal |= bridge.IsPurchased(OptimalPackProduct);
        }

        UpdateUIRelatedIAP();
        UpdateUIRelatedOptimalIAP();
    }

    /// <summary>Takes the no-ads and bonus state from the store when it can, then applies it.</summary>
    public void UpdateUIRelatedIAP()
    {
        var bridge = Bridge.Instance;
        if (bridge?.IsIAPReady() == true)
        {
            SectionSettings.RemoveAds = OwnsAdvertFreeProduct(bridge);
        }

        if (SectionSettings.RemoveAds || SectionSettings.IsBonus)
        {
            bridge?.SetNoAds();
        }

        RemoveAdsButtonState();
        if (SectionSettings.IsBonus)
        {
            roomPopup?.UnlockBonusCellItem();
            mainMenu?.UpdateButtonBonusStatus();
        }
    }

    /// <summary>Takes the no-ads and all-in-one state from the store when it can, then applies it.</summary>
    public void UpdateUIRelatedOptimalIAP()
    {
        var bridge = Bridge.Instance;
        if (bridge?.IsIAPReady() == true)
        {
            SectionSettings.RemoveAds = OwnsAdvertFreeProduct(bridge);
            SectionSettings.IsOptimal = bridge.IsPurchased(OptimalPackProduct);
        }

        if (SectionSettings.RemoveAds || SectionSettings.IsOptimal)
        {
            bridge?.SetNoAds();
        }

        RemoveAdsButtonState();
        if (SectionSettings.IsOptimal)
        {
            roomPopup?.UnlockOptimalCellItem();
        }
    }

    /// <summary>Each of the three products bought once turns adverts off for good, the two packs as well as no-ads itself.</summary>
    private static bool OwnsAdvertFreeProduct(Bridge bridge) =>
        bridge.IsPurchased(NoAdsProduct) || bridge.IsPurchased(ProductId.BonusPack) || bridge.IsPurchased(OptimalPackProduct);
}

/*
 * Runs the coin shop: it opens over the game in the UI state, starts purchases and rewarded
 * adverts through the bridge, and gives the earlier game state back on closing. A purchase goes
 * from a Buy method to BuyCoin, which notes the product id, and comes back in OnCompleteBuyCoin,
 * which turns that id into an amount and a starting button for the flying coins. While coins are
 * flying, new purchases and the close button are ignored.
 */
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Services.Popups;

/// <summary>The coin shop: four packs of coins from the store, and 50 coins for an advert. Bought coins fly from their button.</summary>
public sealed class ShopCoinPopup : Component
{
    public const float FadeTime = 0.5f;
    public const int FreeCoins = 50;

    public CanvasGroup? _container;

    public GameObject? _coinAdsObj;

    public GameObject? _coin500Obj;

    public GameObject? _coin1500Obj;

    public GameObject? _coin4000Obj;

    public GameObject? _coin8000Obj;

    /// <summary>
    /// Kept between BuyCoin and OnCompleteBuyCoin, because the completion callback is given no
    /// product id.
    /// </summary>
    [NonSerialized]
    public string currentProductCoinID = string.Empty;

    /// <summary>The game's state when the shop opened, given back when it closes.</summary>
    [NonSerialized]
    public GameState stateBefore = GameState.UI;

    public void OnOpen()
    {
        if (_container is not null)
        {
            _container.KillTweens();
            _container.FadeTo(1f, FadeTime);
        }

        var game = GameController.Instance;
        // Only a closed shop records the state. A second OnOpen while it is showing would store
        // UI, and closing would then leave the game there.
        if (!GameObject.ActiveSelf)
        {
            stateBefore = game.gameState;
        }

        GameObject.SetActive(true);
        game.ChangeState(GameState.UI);
        UIController.Instance.coinContainer?.Show();
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.shopPopup);
    }

    /// <summary>Closes the shop; the game goes back to the state it was in when the shop opened.</summary>
    public void OnClose()
    {
        if (_container is not null)
        {
            _container.KillTweens();
            _container.Alpha = 0f;
        }

        // Read before the object is switched off, as the check below would otherwise always be
        // false.
        var wasOpen = GameObject.ActiveSelf;
        GameObject.SetActive(false);
        var ui = UIController.Instance;
        // The coin display is hidden only when the shop popup is active; in other cases it is left
        // as it is.
        if (ui.shopPopup is { GameObject.ActiveInHierarchy: true })
        {
            ui.coinContainer?.Hide();
        }

        // Closing a shop that was not open must not change the state, since stateBefore would be
        // left from an earlier opening or still be its default.
        if (wasOpen)
        {
            GameController.Instance.ChangeState(stateBefore);
        }
    }

    public void OnClickClose()
    {
        if (!UIController.Instance.IsFlyingCoin)
        {
            OnClose();
        }
    }

    public void Buy500Coins() => BuyCoin(ProductId.Coin500);

    public void Buy1500Coins() => BuyCoin(ProductId.Coin1500);

    public void Buy4000Coins() => BuyCoin(ProductId.Coin4000);

    public void Buy8000Coins() => BuyCoin(ProductId.Coin8000);

    public void BuyCoin(string productID)
    {
        if (UIController.Instance.IsFlyingCoin)
        {
            return;
        }

        // Set before the request, so the id is in place however soon the callback runs.
        currentProductCoinID = productID;
        Bridge.Instance?.PurchaseProduct(productID, OnCompleteBuyCoin);
    }

    public void OnCompleteBuyCoin()
    {
        // With Coin1500 noted, this gives 1500 and the 1500 button; an unknown or empty id gives
        // 0, and the method ends without any coins.
        var (amount, from) = currentProductCoinID switch
        {
            ProductId.Coin500 => (500, _coin500Obj),
            ProductId.Coin1500 => (1500, _coin1500Obj),
            ProductId.Coin4000 => (4000, _coin4000Obj),
            ProductId.Coin8000 => (8000, _coin8000Obj),
            _ => (0, null),
        };

        if (amount == 0)
        {
            return;
        }

        // The popup's own position stands in when the button's field is not set.
        UIController.Instance.StartFlyViewCoin((from ?? GameObject).Transform.Position, amount, null, Camera.Main);
    }

    /// <summary>
    /// The coins are tied to the callback, so asking for the advert gives nothing by itself.
    /// </summary>
    public void OnClickFreeAds() => Bridge.Instance?.ShowRewardedAd(FreeCoinsEarned);

    private void FreeCoinsEarned() => UIController.Instance.StartFlyViewCoin((_coinAdsObj ?? GameObject).Transform.Position, FreeCoins, null, null);
}

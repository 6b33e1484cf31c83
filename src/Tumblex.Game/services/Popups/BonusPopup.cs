using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Services.Popups;

/// <summary>
/// The bonus offer: adverts away for good, or the bonus pack with adverts away, 8,000 coins and a
/// skin and a hat still locked.
/// </summary>
public sealed class BonusPopup : Component
{
    public const float FadeTime = 0.5f;
    public const int BonusCoins = 8000;
    public const string BuyBonusPackEvent = "Buy_Bonus_Pack";

    public CanvasGroup? _container;

    public GameObject? _btnNoAds;

    public GameObject? _btnBuyAllInOne;

    public void OnOpen()
    {
        if (_container is not null)
        {
            _container.KillTweens();
            _container.FadeTo(1f, FadeTime);
        }

        GameObject.SetActive(true);
        GameController.Instance.ChangeState(GameState.UI);
        UIController.Instance.coinContainer?.Show();
        _btnNoAds?.SetActive(!SectionSettings.RemoveAds);

        // a pack bought once is not offered again
        _btnBuyAllInOne?.SetActive(!SectionSettings.IsBonus);
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.bonusPopup);
    }

    public void OnClose()
    {
        if (_container is not null)
        {
            _container.KillTweens();
            _container.Alpha = 0f;
        }

        GameObject.SetActive(false);
        var ui = UIController.Instance;
        if (ui.uiState == UIState.GamePlay)
        {
            GameController.Instance.ChangeState(GameState.Playing);
        }

        if (ui.shopPopup is { GameObject.ActiveInHierarchy: true })
        {
            ui.coinContainer?.Hide();
        }
    }

    public void OnClickClose()
    {
        if (!UIController.Instance.IsFlyingCoin)
        {
            OnClose();
        }
    }

    public void OnClickNoAds() => UIController.Instance.PurchaseRemoveAds(() => _btnNoAds?.SetActive(false));

    public void OnClickBonusPack()
    {
        if (SectionSettings.IsBonus)
        {
            return;
        }

        Bridge.Instance?.PurchaseProduct(ProductId.BonusPack, GrantBonusPack);
    }

    /// <summary>What the bonus pack gives, in this order, once the store has confirmed it.</summary>
    public void GrantBonusPack()
    {
        _btnNoAds?.SetActive(false);
        _btnBuyAllInOne?.SetActive(false);
        SectionSettings.RemoveAds = true;
        SectionSettings.IsBonus = true;
        GameController.Instance.OnCoinChanged(BonusCoins, true);
        UIController.Instance.UpdateUIRelatedIAP();
        ActiveItemShop();
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.bonusCollect);
        Bridge.Instance?.SendEventToAnalytics(BuyBonusPackEvent);
    }

    /// <summary>
    /// Unlocks and wears up to two locked items: a skin and a hat when both kinds have some left,
    /// otherwise two different items of the kind that has.
    /// </summary>
    public void ActiveItemShop()
    {
        var game = GameController.Instance;
        var skins = ItemCatalogue.LockedSkins();
        var hats = ItemCatalogue.LockedHats();
        var random = Scene.Random;
        if (skins.Count > 0 && hats.Count > 0)
        {
            game.OnSkinChanged(skins[random.Next(skins.Count)]);
            game.OnHatChanged(hats[random.Next(hats.Count)]);
            return;
        }

        if (skins.Count > 0)
        {
            foreach (var skin in TwoOf(skins, random))
            {
                game.OnSkinChanged(skin);
            }

            return;
        }

        foreach (var hat in TwoOf(hats, random))
        {
            game.OnHatChanged(hat);
        }
    }

    /// <summary>Up to two different members of <paramref name="locked"/>, drawn without putting the first back.</summary>
    private static List<T> TwoOf<T>(List<T> locked, Random random)
    {
        var chosen = new List<T>(2);
        for (var i = 0; i < 2 && locked.Count > 0; i++)
        {
            var at = random.Next(locked.Count);
            chosen.Add(locked[at]);
            locked.RemoveAt(at);
        }

        return chosen;
    }
}

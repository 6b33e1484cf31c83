using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services;

namespace Tumblex.Game.Meta;

/// <summary>
/// One cell of the shop: it looks worn, owned or locked from what the player has, and a tap wears an
/// owned item at once or, for a locked one, asks for an advert first.
/// </summary>
public abstract class ShopItem : Component
{
    public Image? background;
    public Button? button;
    public GameObject? tick;
    public GameObject? ads;
    public Sprite? spCurrent;
    public Sprite? spLock;
    public Sprite? spUnlock;

    /// <summary>Which kind of item the cell holds.</summary>
    public abstract int Kind { get; }

    /// <summary>The value of the item the cell stands for.</summary>
    public abstract int Value { get; }

    public bool IsWorn => ItemCatalogue.Worn(Kind) == Value;

    public bool IsOwned => ItemCatalogue.Owns(Kind, Value);

    /// <summary>Recomputes the look from what the player wears and owns.</summary>
    public void SetType()
    {
        var worn = IsWorn;
        var owned = IsOwned;
        if (background is not null)
        {
            background.Sprite = worn ? spCurrent : owned ? spUnlock : spLock;
        }

        tick?.SetActive(worn);
        ads?.SetActive(!worn && !owned);
        if (button is not null)
        {
            // the item worn cannot be chosen again
            button.Interactable = !worn;
        }
    }

    public void OnClick()
    {
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.select_item_shop);
        if (!IsOwned)
        {
            Bridge.Instance?.ShowRewardedAd(Select);
            return;
        }

        Select();
    }

    /// <summary>Hands the cell's item to the shop's selection.</summary>
    protected abstract void Select();
}

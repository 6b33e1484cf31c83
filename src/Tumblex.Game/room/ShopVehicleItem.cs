/*
 * Draws one shop cell from the shop's state and turns a tap into riding, winning or a popup. The
 * cell keeps no ownership state: IsInUse and IsOwned ask the shop on each call, so UpdateUI must
 * run after that state changes. OnItemClick never redraws by itself; it ends in the shop's
 * ChangeVehicle, which stores the choice and calls UpdateUI on its cells.
 */
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Screens;
using Tumblex.Game.Services;

namespace Tumblex.Game.Room;

/// <summary>
/// One vehicle cell: in use, owned or locked with how it is won. A tap rides an owned vehicle; a
/// locked one is won by an advert, by 200 coins, or by owning the bonus or the all-in-one pack, as a
/// room item of the same kind is.
/// </summary>
public sealed class ShopVehicleItem : Component
{
    /// <summary>
    /// Starts as the first catalogue entry, so a cell whose data is not yet set counts as Normal
    /// when the shop searches by type.
    /// </summary>
    public ShopVehicleData Data = VehicleCatalogue.Vehicles[0];
    public Image? _image;
    public Sprite? _spriteLock;
    public Sprite? _spriteUse;
    public Sprite? _spriteActive;
    public GameObject? _adsIcon;
    public GameObject? _tickIcon;
    public GameObject? _coinIcon;
    public GameObject? _bonusIcon;

    /// <summary>The shop the cell belongs to.</summary>
    public RoomShopPopup? shop;

    /// <summary>
    /// Reading CurrentVehicle builds the shop's card if it is still waiting. The shop clears its
    /// pending build before running it, so a call during the build does not start another.
    /// </summary>
    public bool IsInUse => shop?.CurrentVehicle is { } current && current.Data.Type == Data.Type;

    public bool IsOwned => shop is not null && shop.ListVehicleActives.Contains(Data.Type);

    public void UpdateUI()
    {
        // Icons are cleared first because the in-use and owned branches return early and would
        // otherwise leave old ones showing.
        _adsIcon?.SetActive(false);
        _tickIcon?.SetActive(false);
        _coinIcon?.SetActive(false);
        _bonusIcon?.SetActive(false);
        if (IsInUse)
        {
            SetImage(_spriteUse);
            _tickIcon?.SetActive(true);
            return;
        }

        if (IsOwned)
        {
            SetImage(_spriteActive);
            return;
        }

        SetImage(_spriteLock);
        _adsIcon?.SetActive(Data.UnlockType == ShopItemUnlockType.Video);
        _coinIcon?.SetActive(Data.UnlockType == ShopItemUnlockType.Coin);
        _bonusIcon?.SetActive(Data.UnlockType == ShopItemUnlockType.Bonus);
    }

    public void OnItemClick()
    {
        if (shop is null || IsInUse)
        {
            return;
        }

        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.select_item_shop);
        var type = Data.Type;
        if (IsOwned)
        {
            shop.ChangeVehicle(type);
            return;
        }

        switch (Data.UnlockType)
        {
            case ShopItemUnlockType.Video:
                // Ownership changes only inside the callback, which uses the type captured at the
                // tap.
                Bridge.Instance?.ShowRewardedAd(() => shop.ChangeVehicle(type));
                break;
            case ShopItemUnlockType.Bonus:
                if (SectionSettings.IsBonus || SectionSettings.IsOptimal)
                {
                    shop.ChangeVehicle(type);
                }
                else
                {
                    UIController.Instance.OpenBonusPopup();
                }

                break;
            default:
                // A balance equal to the price is enough; one coin less opens the coin popup and
                // changes nothing.
                if (SectionSettings.Coin < VehicleCatalogue.CoinPrice)
                {
                    UIController.Instance.OpenShopCoinPopup();
                    return;
                }

                GameController.Instance.OnCoinChanged(-VehicleCatalogue.CoinPrice, true);
                shop.ChangeVehicle(type);
                break;
        }
    }

    private void SetImage(Sprite? sprite)
    {
        if (_image is not null)
        {
            _image.Sprite = sprite;
        }
    }
}

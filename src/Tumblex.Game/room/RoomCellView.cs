using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Services;

namespace Tumblex.Game.Room;

/// <summary>
/// One catalogue cell: an item of a room, shown placed, owned or locked with its price. A tap places
/// an owned item; a locked one is bought with coins, an advert or a pack, and every tap on a locked
/// cell is counted for the item's group.
/// </summary>
public sealed class RoomCellView : Component
{
    /// <summary>What one coin-priced item costs.</summary>
    public const int CoinPrice = 200;

    public const string BuyEventPrefix = "Room_Buy_";

    public int CellID;
    public int RoomID;
    public bool IsDefault;
    public RoomUnlockType UnlockType;
    public Image? image;
    public Sprite? lockSprite;
    public Sprite? unlockSprite;
    public Sprite? currentSprite;
    public GameObject? currentObj;
    public GameObject? videoObj;
    public GameObject? coinObj;
    public GameObject? bonusObj;

    /// <summary>The catalogue's own word for the item's group, for a cell whose room is not showing.</summary>
    public RoomGroup Group;

    /// <summary>The screen the cell belongs to.</summary>
    public RoomPopup? popup;

    public bool IsPlaced => popup is not null && popup.ListRoomActives.Contains(CellID);

    public bool IsUnlocked => popup is not null && popup.ListRoomUnlocks.Contains(CellID);

    /// <summary>Placed, owned or locked with its marker; a default item never shows a price.</summary>
    public void UpdateUI()
    {
        var placed = IsPlaced;
        var unlocked = !placed && IsUnlocked;
        var locked = !placed && !unlocked;
        if (image is not null)
        {
            image.Sprite = placed ? currentSprite : unlocked ? unlockSprite : lockSprite;
        }

        currentObj?.SetActive(placed);
        var marked = locked && !IsDefault;
        coinObj?.SetActive(marked && UnlockType == RoomUnlockType.Coin);
        videoObj?.SetActive(marked && UnlockType == RoomUnlockType.Video);
        bonusObj?.SetActive(marked && UnlockType == RoomUnlockType.Bonus);
    }

    public void OnCellClick()
    {
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.selectHomeItem);
        if (popup is null || IsPlaced)
        {
            return;
        }

        if (IsUnlocked)
        {
            popup.ChangeItemOfRoom(this, true);
            return;
        }

        switch (UnlockType)
        {
            case RoomUnlockType.Bonus:
                if (SectionSettings.IsBonus || SectionSettings.IsOptimal)
                {
                    popup.ChangeItemOfRoom(this, true);
                }
                else
                {
                    UIController.Instance.OpenBonusPopup();
                }

                break;
            case RoomUnlockType.Video:
                Bridge.Instance?.ShowRewardedAd(() => popup.ChangeItemOfRoom(this, true));
                break;
            default:
                BuyWithCoins(popup);
                break;
        }

        Bridge.Instance?.SendEventToAnalytics(BuyEventPrefix + (popup.currentRoom?.GetRoomGroup(CellID) ?? Group));
    }

    private void BuyWithCoins(RoomPopup screen)
    {
        if (SectionSettings.Coin < CoinPrice)
        {
            UIController.Instance.OpenShopCoinPopup();
            return;
        }

        // the coins go only once the item is sure to be placed, so a cell of a room that is not
        // showing (or a room that failed to load) costs nothing
        if (!screen.CanPlace(this))
        {
            return;
        }

        GameController.Instance.OnCoinChanged(-CoinPrice, true);
        screen.ChangeItemOfRoom(this, true);
    }
}

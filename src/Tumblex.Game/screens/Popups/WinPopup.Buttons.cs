using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services;

namespace Tumblex.Game.Screens.Popups;

/// <summary>Where the win card's buttons lead.</summary>
public sealed partial class WinPopup
{
    /// <summary>Coins a first win pays on Next, besides the one coin that flies to the counter.</summary>
    public const int FirstWinCoins = 50;

    /// <summary>Coins the level-list button pays, on every win.</summary>
    public const int SelectLevelCoins = 50;

    /// <summary>Coins the get-it advert pays.</summary>
    public const int GetItCoins = 250;

    /// <summary>Coins in the all-in-one pack.</summary>
    public const int OptimalPackCoins = 9000;

    /// <summary>Coins earned since the room was last shown that send the player there, before and after its first visit.</summary>
    public const int RoomCoinsFirstVisit = 250;

    public const int RoomCoinsLaterVisit = 500;

    /// <summary>The highest level reached just after level 30 is first won: the room then opens by itself, once.</summary>
    public const int RoomLevel = 31;

    public void OnClickNextLevel()
    {
        var ui = UIController.Instance;
        if (ui.IsFlyingCoin)
        {
            return;
        }

        if (!levelIsPass)
        {
            ui.StartFlyViewCoin(Transform.Position, 1, null, null);
            var sound = SoundManager.Instance;
            sound.PlayAudioClip(sound.coinCollect);
            GameController.Instance.OnCoinChanged(FirstWinCoins, true);
        }

        ui.StartFadeScreen(AfterNextCovered);
    }

    /// <summary>A rewarded advert for 250 coins; they fly to the counter, then play goes on.</summary>
    public void OnClickGetIt() => Bridge.Instance?.ShowRewardedAd(() =>
    {
        var ui = UIController.Instance;
        var from = getItButton?.Transform.Position ?? Transform.Position;
        ui.StartFlyViewCoin(from, GetItCoins, () => ui.StartFadeScreen(RoomCheck), null);
    });

    public void OnClickSelectLevel()
    {
        var game = GameController.Instance;
        var ui = UIController.Instance;
        game.ChangeState(GameState.UI);
        game.OnCoinChanged(SelectLevelCoins, true);
        ui.StartFadeScreen(() =>
        {
            ui.OpenListLevel(false, true);
            OnClose();
        });
        var sound = SoundManager.Instance;
        sound.PlayBackgroundSound(sound.listMusicSelectLevel);
        crossAds?.HideCrossAds();
        Bridge.Instance?.ShowInterstitialAd(false);
    }

    /// <summary>Back to the main menu, with the level just won loaded behind it.</summary>
    public void OnClickReplayLevel()
    {
        var ui = UIController.Instance;
        ui.StartFadeScreen(() =>
        {
            var game = GameController.Instance;
            if (game.IsPlayAdsLevel)
            {
                game.LoadLevel(game.currentLevelID, true);
            }
            else
            {
                // the number already moved on when the card opened, except after the last level
                game.LoadLevel(checkoutSelect ? game.currentLevelID : game.currentLevelID - 1, false);
            }

            ui.gamePlay?.OnOpen();
            ui.BackToMain(false);
            var sound = SoundManager.Instance;
            sound.PlayBackgroundSound(sound.listMusicMainMenu);
            Bridge.Instance?.ShowInterstitialAd(false);
            OnClose();
        });
    }

    public void OnClickedButtonRoom()
    {
        GameController.Instance.TotalCoinEarned = 0;
        var ui = UIController.Instance;
        ui.StartFadeScreen(() => ui.OpenRoom(false, false));
    }

    public void OnClickOptimalPack() => Bridge.Instance?.PurchaseProduct(ProductId.OptimalPack, () =>
    {
        _AllInOne?.SetActive(false);
        SectionSettings.RemoveAds = true;
        SectionSettings.IsOptimal = true;
        GameController.Instance.OnCoinChanged(OptimalPackCoins, true);
        UIController.Instance.UpdateUIRelatedOptimalIAP();
        ActiveItemShop();
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.bonusCollect);
    });

    /// <summary>On to the next level; the room screen also calls this when it closes after a visit from here.</summary>
    public void NextLevel()
    {
        var game = GameController.Instance;
        var ui = UIController.Instance;

        // an advert-unlocked level is over: play returns to the regular progression
        game.IsPlayAdsLevel = false;
        game.ReplayLevel();
        var sound = SoundManager.Instance;
        sound.PlayBackgroundSound(sound.listMusicMainMenu);
        ui.gamePlay?.OnOpen();
        Bridge.Instance?.ShowInterstitialAd(false);
        OnClose();
    }

    private void AfterNextCovered()
    {
        if (!checkoutSelect)
        {
            RoomCheck();
            return;
        }

        // the last level is won: the list shows every level to choose from
        UIController.Instance.OpenListLevel(false, true);
        var sound = SoundManager.Instance;
        sound.PlayBackgroundSound(sound.listMusicSelectLevel);
        crossAds?.HideCrossAds();
        OnClose();
    }

    /// <summary>
    /// Sends the player to the room once level 30 is first won, or once enough coins were earned to
    /// spend there; otherwise straight on to the next level. The card stays open behind the room,
    /// which calls <see cref="NextLevel"/> when it closes.
    /// </summary>
    private void RoomCheck()
    {
        var ui = UIController.Instance;
        var game = GameController.Instance;
        var room = ui.roomPopup;

        // without a room in the game there is nowhere to send the player, and nothing is recorded
        if (room is null)
        {
            NextLevel();
            return;
        }

        var visitedBefore = SectionSettings.FirstOpenRoom;
        var atLevel30 = SectionSettings.BiggestPlayLevel == RoomLevel && !SectionSettings.OpenRoomAtLV30;
        var enoughCoins = game.TotalCoinEarned >= (visitedBefore ? RoomCoinsLaterVisit : RoomCoinsFirstVisit) && !room.IsUnlockAll;
        if (!atLevel30 && !enoughCoins)
        {
            NextLevel();
            return;
        }

        if (atLevel30)
        {
            SectionSettings.OpenRoomAtLV30 = true;
        }

        game.TotalCoinEarned = 0;
        ui.OpenRoom(atLevel30, true);
        SectionSettings.FirstOpenRoom = true;
    }
}

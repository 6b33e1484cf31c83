/*
 * Tests the win popup from the moment a level is won to where its buttons lead: the next level,
 * the level list, the room or the main menu. A typical test makes a PopupStage on a level, opens
 * the popup with OpenWinOn, lets its animation end with SettleWinPopup, clicks a button and runs
 * frames until the curtain or the load is over. Flags that opening reads, such as an earlier pass
 * or an advert level, must be set before OpenWinOn. Coin totals are set after settling, so that
 * just the click adds to them.
 */
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Screens.Popups;

namespace Tumblex.Game.Tests.Screens;

public sealed class WinPopupTests
{
    /// <summary>
    /// A first win shows Get It at full scale and Next pays 50 + 1 = 51 coins. A level passed
    /// before hides Get It at scale 0 and Next pays nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 1, WinPopup.FirstWinCoins + 1)]
    [InlineData(true, 0, 0)]
    public void A_first_win_offers_get_it_and_pays_on_next_while_a_level_won_before_lifts_home_and_next_into_the_empty_row(bool wonBefore, float getItScale, int paidOnNext)
    {
        using var stage = new PopupStage(12);
        // This has to come before opening, because opening records the win itself and would
        // otherwise count as the first one.
        if (wonBefore)
        {
            PopupStage.Game.AddLevelPass(12);
        }

        stage.OpenWinOn(12);
        stage.SettleWinPopup();

        var win = PopupStage.Win;
        Assert.Equal(wonBefore, win.levelIsPass);
        Assert.Equal(getItScale, PopupStage.Scale(win.getItButton), 3);
        Assert.Equal(1f, PopupStage.Scale(win.homeButton), 3);
        Assert.Equal(1f, PopupStage.Scale(win.nextButton), 3);
        // The height of the empty row is Get It's own height plus RowLift. The comparisons below
        // work both ways: home and next must be on it after an earlier win and off it after a
        // first one.
        var row = win.getItButton!.Transform.Position.Y + WinPopup.RowLift;
        var home = win.homeButton!.Transform.Position.Y;
        var next = win.nextButton!.Transform.Position.Y;
        Assert.Equal(wonBefore, MathF.Abs(home - row) < 0.01f);
        Assert.Equal(wonBefore, MathF.Abs(next - row) < 0.01f);
        Assert.Equal(win.lPos[0].Position.X, win.nextButton.Transform.Position.X, 2);

        // Read right before the click, and compared with no frame run in between, so the payment
        // must be made within OnClickNextLevel itself.
        var coins = SectionSettings.Coin;
        win.OnClickNextLevel();
        Assert.Equal(coins + paidOnNext, SectionSettings.Coin);
    }

    [Fact]
    public void Opening_records_the_win_and_moves_the_level_number_and_the_frontier_on_at_once()
    {
        using var stage = new PopupStage(12);
        stage.OpenWinOn(12);

        Assert.Contains(12, GameController.listLevelPass);
        Assert.Equal(13, PopupStage.Game.currentLevelID);
        Assert.Equal(13, SectionSettings.BiggestPlayLevel);
        Assert.True(PopupStage.Win.GameObject.ActiveSelf);
        // The card names the level just won, although currentLevelID has already moved on to 13.
        Assert.Equal("Level 12", PopupStage.Win.levelText!.Value);
    }

    [Fact]
    public void Next_after_a_first_win_loads_the_next_level_behind_the_curtain_and_closes_the_card()
    {
        using var stage = new PopupStage(12);
        stage.OpenWinOn(12);
        stage.SettleWinPopup();

        PopupStage.Win.OnClickNextLevel();
        // Loading takes several frames behind the curtain, so the level is polled for, with 300
        // frames as the limit.
        Assert.True(stage.Host.RunUntil(() => PopupStage.Game.LevelObject?.Name == "Level_13", 300), "the next level never loaded");
        Assert.False(PopupStage.Win.GameObject.ActiveSelf);
        Assert.Equal(13, PopupStage.Game.currentLevelID);
    }

    [Fact]
    public void Next_is_ignored_while_a_coin_flight_is_in_the_air()
    {
        using var stage = new PopupStage(12);
        stage.OpenWinOn(12);
        stage.SettleWinPopup();
        PopupStage.Ui.StartFlyViewCoin(PopupStage.Win.Transform.Position, 5, null, null);
        // Makes sure a flight is really under way; without one the click below would be an
        // ordinary Next.
        Assert.True(PopupStage.Ui.IsFlyingCoin);
        var coins = SectionSettings.Coin;

        PopupStage.Win.OnClickNextLevel();
        // Gives a transition time to finish, so that a click which was wrongly accepted would have
        // closed the card by now.
        stage.RunThroughCurtain();

        Assert.Equal(coins, SectionSettings.Coin);
        Assert.True(PopupStage.Win.GameObject.ActiveSelf);
    }

    [Fact]
    public void Winning_the_last_level_keeps_its_number_and_next_opens_the_level_list_instead_of_a_level()
    {
        using var stage = new PopupStage(50);
        var list = stage.AddListLevel();
        stage.OpenWinOn(50);
        Assert.True(PopupStage.Win.checkoutSelect);
        Assert.Equal(50, PopupStage.Game.currentLevelID);
        stage.SettleWinPopup();

        PopupStage.Win.OnClickNextLevel();
        stage.RunThroughCurtain();

        // A single entry means the list was opened once, and the object of level 50 stays loaded
        // since no other level replaces it.
        Assert.Equal([(false, true)], list.Openings);
        Assert.False(PopupStage.Win.GameObject.ActiveSelf);
        Assert.Equal("Level_50", PopupStage.Game.LevelObject?.Name);
    }

    [Fact]
    public void The_first_win_of_level_30_sends_the_player_to_the_room_once_whatever_coins_were_earned()
    {
        using var stage = new PopupStage(30);
        var room = stage.AddRoom();
        stage.OpenWinOn(30);
        // Rules out earned coins as the reason for the room: 0 plus the 51 from Next stays far
        // below 250.
        PopupStage.Game.TotalCoinEarned = 0;
        stage.SettleWinPopup();

        PopupStage.Win.OnClickNextLevel();
        stage.RunThroughCurtain();
        Assert.Equal(1, room.Openings);
        Assert.True(room.OpenRoom2);
        Assert.True(room.OpenGameplayWhenClose);
        Assert.True(SectionSettings.OpenRoomAtLV30);
        Assert.True(SectionSettings.FirstOpenRoom);
        Assert.Equal(0, PopupStage.Game.TotalCoinEarned);

        // the card waits behind the room, which goes on to the next level when it closes
        Assert.True(PopupStage.Win.GameObject.ActiveSelf);
        // Called directly in place of the room closing, which is what would lead on to level 31.
        PopupStage.Win.NextLevel();
        Assert.True(stage.Host.RunUntil(() => PopupStage.Game.LevelObject?.Name == "Level_31", 300));

        // winning level 30 again does not open the room a second time
        stage.OpenWinOn(30);
        stage.SettleWinPopup();
        PopupStage.Win.OnClickNextLevel();
        stage.RunThroughCurtain();
        Assert.Equal(1, room.Openings);
        Assert.False(PopupStage.Win.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both limits are inclusive. Before the first visit 198 + 51 = 249 stays out and 199 + 51 =
    /// 250 opens the room; after it 448 + 51 = 499 stays out and 449 + 51 = 500 opens it.
    /// </summary>
    [Theory]
    [InlineData(false, 198, false)]
    [InlineData(false, 199, true)]
    [InlineData(true, 448, false)]
    [InlineData(true, 449, true)]
    public void Earned_coins_open_the_room_at_250_before_its_first_visit_and_at_500_after(bool visitedBefore, int earnedBeforeNext, bool opens)
    {
        using var stage = new PopupStage(12);
        var room = stage.AddRoom();
        SectionSettings.FirstOpenRoom = visitedBefore;
        stage.OpenWinOn(12);
        stage.SettleWinPopup();

        // Next itself earns 51: 50 paid and 1 that flies to the counter
        PopupStage.Game.TotalCoinEarned = earnedBeforeNext;
        PopupStage.Win.OnClickNextLevel();
        stage.RunThroughCurtain();

        Assert.Equal(opens ? 1 : 0, room.Openings);
        Assert.False(room.OpenRoom2);
        Assert.Equal(opens, PopupStage.Win.GameObject.ActiveSelf);
        // Opening the room sets the total back to 0; otherwise it carries over, as 198 becoming
        // 249.
        Assert.Equal(opens ? 0 : earnedBeforeNext + WinPopup.FirstWinCoins + 1, PopupStage.Game.TotalCoinEarned);
    }

    [Fact]
    public void A_room_with_everything_bought_is_not_where_earned_coins_send_the_player()
    {
        using var stage = new PopupStage(12);
        var room = stage.AddRoom();
        room.AllUnlocked = true;
        stage.OpenWinOn(12);
        stage.SettleWinPopup();
        // Above both limits, so AllUnlocked is the only thing left to keep the room shut.
        PopupStage.Game.TotalCoinEarned = 1000;

        PopupStage.Win.OnClickNextLevel();
        stage.RunThroughCurtain();

        Assert.Equal(0, room.Openings);
        Assert.False(PopupStage.Win.GameObject.ActiveSelf);
    }

    [Fact]
    public void Winning_an_advert_unlocked_level_records_it_without_moving_the_progression_and_next_returns_to_the_regular_level()
    {
        using var stage = new PopupStage(8);
        // The advert level 20 is played while the regular progression stands at 8, so the two
        // numbers show which of them a win touches.
        PopupStage.Game.IsPlayAdsLevel = true;
        PopupStage.Game.currentAdsLevelId = 20;
        stage.OpenWinOn(8);

        Assert.Contains(20, GameController.listLevelPass);
        Assert.DoesNotContain(8, GameController.listLevelPass);
        Assert.Equal(8, PopupStage.Game.currentLevelID);
        Assert.Equal(8, SectionSettings.BiggestPlayLevel);
        stage.SettleWinPopup();
        // The name alone would not prove a return, as the object loaded now may also be called
        // Level_8. Comparing with this instance makes the wait hold out for a newly loaded one.
        var advertLevel = PopupStage.Game.LevelObject;

        PopupStage.Win.OnClickNextLevel();
        Assert.True(stage.Host.RunUntil(() => PopupStage.Game.LevelObject is { Name: "Level_8" } level && level != advertLevel, 300), "play never returned to the regular level");
        Assert.False(PopupStage.Game.IsPlayAdsLevel);
    }

    [Theory]
    [InlineData(6, false, true)]
    [InlineData(12, false, true)]
    [InlineData(7, false, false)]
    [InlineData(6, true, false)]
    public void The_all_in_one_offer_shows_a_second_after_winning_every_sixth_level_unless_adverts_are_removed(int level, bool removeAds, bool offered)
    {
        using var stage = new PopupStage(level);
        SectionSettings.RemoveAds = removeAds;
        stage.OpenWinOn(level);

        // The two waits enclose the one-second delay: nothing may show at 0.9 seconds, and the
        // offer must be there at 1.1. Levels 6 and 12 are multiples of six, 7 is not.
        stage.RunSeconds(0.9f);
        Assert.False(PopupStage.Win._AllInOne!.ActiveSelf);
        stage.RunSeconds(0.2f);
        Assert.Equal(offered, PopupStage.Win._AllInOne.ActiveSelf);
    }

    [Fact]
    public void Home_goes_back_to_the_main_menu_with_the_level_just_won_loaded_behind_it()
    {
        using var stage = new PopupStage(12);
        stage.OpenWinOn(12);
        stage.SettleWinPopup();

        PopupStage.Win.OnClickReplayLevel();
        stage.RunThroughCurtain();

        // The loaded object and the level number differ here: level 12 stands behind the menu
        // while 13 remains the level to play next.
        Assert.Equal("Level_12", PopupStage.Game.LevelObject?.Name);
        Assert.Equal(13, PopupStage.Game.currentLevelID);
        Assert.False(PopupStage.Win.GameObject.ActiveSelf);
        // The stage may have no main menu, and then there is no state to compare.
        if (PopupStage.Ui.mainMenu is not null)
        {
            Assert.Equal(UIState.MainMenu, PopupStage.Ui.uiState);
        }
    }

    [Fact]
    public void Closing_folds_the_buttons_and_hides_the_card()
    {
        using var stage = new PopupStage(12);
        stage.OpenWinOn(12);
        stage.SettleWinPopup();

        PopupStage.Win.OnClose();

        // No frame is run after OnClose, so hiding and folding must be done at once and not by an
        // animation.
        Assert.False(PopupStage.Win.GameObject.ActiveSelf);
        Assert.Equal(0f, PopupStage.Win.container!.Alpha);
        Assert.Equal(0f, PopupStage.Scale(PopupStage.Win.nextButton));
        Assert.Equal(0f, PopupStage.Scale(PopupStage.Win.homeButton));
    }
}

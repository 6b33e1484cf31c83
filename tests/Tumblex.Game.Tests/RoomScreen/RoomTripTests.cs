/*
 * Follows the room screen from each place it can be opened to the place its closing leads back to.
 * The tests open it from the win card, the menu or a running level, check what was hidden behind
 * it, then close it and check what returns. OpenGameplayWhenClose decides the way out: when set,
 * closing goes on to the next level, otherwise the earlier view comes back. Openings behind the
 * curtain are waited for with RunUntil before the Close button is tapped.
 */
using Tumblex.Game.Foundation;
using Tumblex.Game.Tests.Flows;

namespace Tumblex.Game.Tests.RoomScreen;

/// <summary>The ways into the room screen and back out: the menu, the win card's button, and the card's trips.</summary>
public sealed class RoomTripTests
{
    /// <summary>
    /// Winning level 12 leads to the living room; winning level 30, the one that opens the
    /// bathroom, leads to room 2, even with nothing earned.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 300, 1)]
    [InlineData(30, 30, 0, 2)]
    public void A_trip_from_the_win_card_shows_the_room_and_closing_it_goes_on_to_the_next_level(int highest, int won, int earned, int roomShown)
    {
        using var stage = new RoomScreenStage(highest);
        var win = RoomScreenStage.Ui.winPopup!;
        RoomScreenStage.Game.currentLevelID = won;
        RoomScreenStage.Ui.gamePlay!.OnClose();
        RoomScreenStage.Ui.OpenWinPopup();
        stage.RunSeconds(1.6f);
        // Set after the card has had its 1.6 seconds, so nothing the card does while opening can
        // change the figure before the tap.
        RoomScreenStage.Game.TotalCoinEarned = earned;

        stage.Tap(win.nextButton!.GetComponent<Engine.UI.Button>()!);
        // The screen can count as showing while the curtain still covers it, so both conditions
        // are needed; 3 seconds is a limit of 180 frames.
        Assert.True(stage.RunUntil(() => RoomScreenStage.Screen.IsShowing && RoomScreenStage.Ui.fadeScreen is not { GameObject.ActiveSelf: true }, 3f), "the trip never reached the room");
        stage.RunSeconds(0.6f);

        // the card and the level wait hidden behind the room, which knows to go on when it closes
        Assert.Equal(roomShown, RoomScreenStage.Screen.currentRoom!.ID);
        Assert.True(RoomScreenStage.Screen.OpenGameplayWhenClose);
        Assert.True(RoomScreenStage.Screen.isOpenFromWin);
        Assert.False(win.GameObject.ActiveSelf);
        Assert.False(RoomScreenStage.Game.levelParent!.GameObject.ActiveSelf);
        Assert.False(RoomScreenStage.Screen.unlockLv30!.ActiveSelf);

        stage.Tap(GameStage.Button(RoomScreenStage.Screen, "Close"));
        // Waits for the level object itself, such as Level_13 after winning 12, because a changed
        // level number alone does not show that the next level was loaded.
        Assert.True(stage.RunUntil(() => RoomScreenStage.Game.LevelObject?.Name == "Level_" + (won + 1) && RoomScreenStage.Ui.fadeScreen is not { GameObject.ActiveSelf: true }, 5f), "closing the room did not go on to the next level");

        Assert.False(RoomScreenStage.Screen.IsShowing);
        Assert.Null(RoomScreenStage.Screen.currentRoom);
        Assert.False(win.GameObject.ActiveSelf);
        Assert.True(RoomScreenStage.Ui.gamePlay.GameObject.ActiveSelf);
        Assert.True(RoomScreenStage.Game.levelParent.GameObject.ActiveSelf);
        Assert.Equal(won + 1, RoomScreenStage.Game.currentLevelID);
        // The request for the bathroom must be used up by the trip, or it would still hold at the
        // next opening.
        Assert.False(RoomScreenStage.Screen.OpenRoom2);
    }

    [Fact]
    public void The_win_cards_room_button_hides_the_card_and_the_level_and_closing_brings_both_back_without_going_on()
    {
        using var stage = new RoomScreenStage(8);
        var win = RoomScreenStage.Ui.winPopup!;
        RoomScreenStage.Game.currentLevelID = 8;
        RoomScreenStage.Ui.gamePlay!.OnClose();
        RoomScreenStage.Ui.OpenWinPopup();
        stage.RunSeconds(1.6f);

        stage.Tap(win.roomButton!.GetComponent<Engine.UI.Button>()!);
        Assert.True(stage.RunUntil(() => RoomScreenStage.Screen.IsShowing && RoomScreenStage.Ui.fadeScreen is not { GameObject.ActiveSelf: true }, 3f));
        Assert.False(win.GameObject.ActiveSelf);
        Assert.False(RoomScreenStage.Game.LevelObject!.ActiveSelf);
        Assert.False(RoomScreenStage.Screen.OpenGameplayWhenClose);
        Assert.Equal(0, RoomScreenStage.Game.TotalCoinEarned);

        stage.Tap(GameStage.Button(RoomScreenStage.Screen, "Close"));
        stage.RunSeconds(0.5f);
        Assert.True(win.GameObject.ActiveSelf);
        Assert.True(RoomScreenStage.Game.LevelObject!.ActiveSelf);
        Assert.True(RoomScreenStage.Game.levelParent!.GameObject.ActiveSelf);
        // The number has moved on from 8 to 9 while the object standing is still Level_8: the card
        // is back over the won level, and closing the room loaded nothing.
        Assert.Equal(9, RoomScreenStage.Game.currentLevelID);
        Assert.Equal("Level_8", RoomScreenStage.Game.LevelObject.Name);
    }

    [Fact]
    public void The_menus_room_button_closes_the_menu_and_closing_the_room_brings_the_menu_back()
    {
        using var stage = new RoomScreenStage(3).OpenFromMenu();
        Assert.True(RoomScreenStage.Screen.isOpenFromHome);
        Assert.False(RoomScreenStage.Ui.mainMenu!.GameObject.ActiveSelf);
        Assert.True(RoomScreenStage.Ui.coinContainer!.GameObject.ActiveSelf);

        stage.Tap(GameStage.Button(RoomScreenStage.Screen, "Close"));

        Assert.True(RoomScreenStage.Ui.mainMenu.GameObject.ActiveSelf);
        Assert.False(RoomScreenStage.Screen.IsShowing);
        // Closing lets go of the room instance and does not merely hide it; the level number stays
        // at 3.
        Assert.Null(RoomScreenStage.Screen.currentRoomInstance);
        Assert.Equal(3, RoomScreenStage.Game.currentLevelID);
    }

    [Fact]
    public void Closing_the_room_cuts_the_sounds_it_was_making()
    {
        using var stage = new RoomScreenStage(3, shippedRooms: true).OpenFromMenu();
        var effects = SoundManager.Instance.audioSource!;

        // the snoring of a character asleep, long enough to still sound when the screen closes
        var snore = RoomScreenStage.Screen.currentRoom!.sleepSounds!;
        // A clip that ended by itself would make the last check pass without the screen doing
        // anything, hence the length is checked first.
        Assert.True(snore.Length > 1f);
        SoundManager.Instance.PlayAudioClip(snore);
        Assert.True(effects.IsPlaying);

        stage.Tap(GameStage.Button(RoomScreenStage.Screen, "Close"));

        Assert.False(RoomScreenStage.Screen.IsShowing);
        Assert.False(effects.IsPlaying);
    }

    [Fact]
    public void Opened_over_a_level_being_played_the_room_puts_the_hud_away_and_closing_brings_it_back()
    {
        using var stage = new RoomScreenStage(3);
        var hud = RoomScreenStage.Ui.gamePlay!;
        Assert.True(hud.GameObject.ActiveSelf);

        // Called directly, since the level is still being played and no menu or card is open to
        // tap. The result says whether the room was opened.
        Assert.True(RoomScreenStage.Ui.OpenRoom(false, false));
        stage.RunSeconds(0.6f);
        Assert.False(hud.GameObject.ActiveSelf);
        Assert.False(RoomScreenStage.Game.levelParent!.GameObject.ActiveSelf);

        stage.Tap(GameStage.Button(RoomScreenStage.Screen, "Close"));
        Assert.False(RoomScreenStage.Screen.IsShowing);
        Assert.True(hud.GameObject.ActiveSelf);
        Assert.True(RoomScreenStage.Game.levelParent.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_after_the_trip_was_said_keeps_it_said()
    {
        // the win card asks for the trip through the screen controller: it must still hold once the screen has opened
        using var stage = new RoomScreenStage(3);
        // Leaves the level for the menu first, so the room is opened from there with the trip
        // already asked for.
        RoomScreenStage.Ui.BackToMain(false);
        stage.RunSeconds(0.1f);
        Assert.True(RoomScreenStage.Ui.OpenRoom(true, true));
        Assert.True(RoomScreenStage.Screen.OpenGameplayWhenClose);
        Assert.Equal(2, RoomScreenStage.Screen.currentRoom!.ID);
        // The comparison with 30 binds before the equality, so this reads as: the panel shows
        // exactly when the highest level is below 30. With level 3 it has to show, although the
        // trip led to the bathroom.
        Assert.True(SectionSettings.BiggestPlayLevel < 30 == RoomScreenStage.Screen.unlockLv30!.ActiveSelf);
    }
}

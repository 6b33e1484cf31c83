/*
 * Plays the trips into the room screen and back on a running game: from the win card's next
 * button, from its room button, from the menu, and over a level in play. A test builds a
 * RoomStage, brings the game to its starting point, opens the room by a tap or by OpenRoom, then
 * taps Close and checks what came back. RoomStage.Game, Ui and Screen are static, so a stage must
 * be built before they are read and disposed before the next. OpenGameplayWhenClose separates the
 * two endings: set, closing goes on to the next level; clear, closing brings back what was hidden.
 */
using Tumblex.Game.Foundation;
using Tumblex.Game.Tests.Flows;

namespace Tumblex.Game.Tests.Rooms;

/// <summary>The ways into the room screen and back out: the menu, the win card's button, and the card's trips.</summary>
public sealed class RoomTripTests
{
    /// <summary>
    /// Level 12 with 300 coins earned must land in room 1, and level 30 with none in room 2.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 300, 1)]
    [InlineData(30, 30, 0, 2)]
    public void A_trip_from_the_win_card_shows_the_room_and_closing_it_goes_on_to_the_next_level(int highest, int won, int earned, int roomShown)
    {
        using var stage = new RoomStage(highest);
        var win = RoomStage.Ui.winPopup!;
        RoomStage.Game.currentLevelID = won;
        // The HUD closes before the card opens, the order in which a won level ends; the 1.6
        // seconds below let the card's buttons pop in so that they can be tapped.
        RoomStage.Ui.gamePlay!.OnClose();
        RoomStage.Ui.OpenWinPopup();
        stage.RunSeconds(1.6f);
        // Set after the card has opened and settled, so the tap on the next button meets this
        // row's amount.
        RoomStage.Game.TotalCoinEarned = earned;

        stage.Tap(win.nextButton!.GetComponent<Engine.UI.Button>()!);
        // Showing is not enough: the fade curtain must be gone too, or it would still cover the
        // screen. The pattern also holds when there is no fade screen at all.
        Assert.True(stage.RunUntil(() => RoomStage.Screen.IsShowing && RoomStage.Ui.fadeScreen is not { GameObject.ActiveSelf: true }, 3f), "the trip never reached the room");
        stage.RunSeconds(0.6f);

        // the card and the level wait hidden behind the room, which knows to go on when it closes
        Assert.Equal(roomShown, RoomStage.Screen.currentRoom!.ID);
        Assert.True(RoomStage.Screen.OpenGameplayWhenClose);
        Assert.True(RoomStage.Screen.isOpenFromWin);
        Assert.False(win.GameObject.ActiveSelf);
        Assert.False(RoomStage.Game.levelParent!.GameObject.ActiveSelf);
        Assert.False(RoomStage.Screen.unlockLv30!.ActiveSelf);

        stage.Tap(GameStage.Button(RoomStage.Screen, "Close"));
        // Winning level 12 must end with an object named Level_13 standing and the curtain gone;
        // the null-safe name lets the wait go on while no level is loaded.
        Assert.True(stage.RunUntil(() => RoomStage.Game.LevelObject?.Name == "Level_" + (won + 1) && RoomStage.Ui.fadeScreen is not { GameObject.ActiveSelf: true }, 5f), "closing the room did not go on to the next level");

        Assert.False(RoomStage.Screen.IsShowing);
        Assert.Null(RoomStage.Screen.currentRoom);
        Assert.False(win.GameObject.ActiveSelf);
        Assert.True(RoomStage.Ui.gamePlay.GameObject.ActiveSelf);
        Assert.True(RoomStage.Game.levelParent.GameObject.ActiveSelf);
        Assert.Equal(won + 1, RoomStage.Game.currentLevelID);
        // The room 2 request must not outlive the trip, or it would still be set at the next
        // opening.
        Assert.False(RoomStage.Screen.OpenRoom2);
    }

    [Fact]
    public void The_win_cards_room_button_hides_the_card_and_the_level_and_closing_brings_both_back_without_going_on()
    {
        using var stage = new RoomStage(8);
        var win = RoomStage.Ui.winPopup!;
        RoomStage.Game.currentLevelID = 8;
        RoomStage.Ui.gamePlay!.OnClose();
        RoomStage.Ui.OpenWinPopup();
        stage.RunSeconds(1.6f);

        stage.Tap(win.roomButton!.GetComponent<Engine.UI.Button>()!);
        Assert.True(stage.RunUntil(() => RoomStage.Screen.IsShowing && RoomStage.Ui.fadeScreen is not { GameObject.ActiveSelf: true }, 3f));
        Assert.False(win.GameObject.ActiveSelf);
        Assert.False(RoomStage.Game.LevelObject!.ActiveSelf);
        // This flag is what differs from the next button's trip: left clear, closing returns to
        // the card.
        Assert.False(RoomStage.Screen.OpenGameplayWhenClose);
        Assert.Equal(0, RoomStage.Game.TotalCoinEarned);

        stage.Tap(GameStage.Button(RoomStage.Screen, "Close"));
        stage.RunSeconds(0.5f);
        Assert.True(win.GameObject.ActiveSelf);
        Assert.True(RoomStage.Game.LevelObject!.ActiveSelf);
        Assert.True(RoomStage.Game.levelParent!.GameObject.ActiveSelf);
        // The level number already stands at 9 while the level object is still Level_8, so with
        // the card open the two must not be taken as equal.
        Assert.Equal(9, RoomStage.Game.currentLevelID);
        Assert.Equal("Level_8", RoomStage.Game.LevelObject.Name);
    }

    [Fact]
    public void The_menus_room_button_closes_the_menu_and_closing_the_room_brings_the_menu_back()
    {
        using var stage = new RoomStage(3).OpenFromMenu();
        Assert.True(RoomStage.Screen.isOpenFromHome);
        Assert.False(RoomStage.Ui.mainMenu!.GameObject.ActiveSelf);
        Assert.True(RoomStage.Ui.coinContainer!.GameObject.ActiveSelf);

        stage.Tap(GameStage.Button(RoomStage.Screen, "Close"));

        Assert.True(RoomStage.Ui.mainMenu.GameObject.ActiveSelf);
        Assert.False(RoomStage.Screen.IsShowing);
        // The room's instance is gone after closing, not just hidden.
        Assert.Null(RoomStage.Screen.currentRoomInstance);
        Assert.Equal(3, RoomStage.Game.currentLevelID);
    }

    [Fact]
    public void Closing_the_room_cuts_the_sounds_it_was_making()
    {
        using var stage = new RoomStage(3, shippedRooms: true).OpenFromMenu();
        var effects = SoundManager.Instance.audioSource!;

        // the snoring of a character asleep, long enough to still sound when the screen closes
        var snore = RoomStage.Screen.currentRoom!.sleepSounds!;
        // A clip of a second or less might run out by itself, and the last check would then pass
        // without anything being cut.
        Assert.True(snore.Length > 1f);
        SoundManager.Instance.PlayAudioClip(snore);
        Assert.True(effects.IsPlaying);

        stage.Tap(GameStage.Button(RoomStage.Screen, "Close"));

        Assert.False(RoomStage.Screen.IsShowing);
        Assert.False(effects.IsPlaying);
    }

    [Fact]
    public void Opened_over_a_level_being_played_the_room_puts_the_hud_away_and_closing_brings_it_back()
    {
        using var stage = new RoomStage(3);
        var hud = RoomStage.Ui.gamePlay!;
        Assert.True(hud.GameObject.ActiveSelf);

        // Neither argument is set, so this opening belongs to no trip and closing must give the
        // level back.
        Assert.True(RoomStage.Ui.OpenRoom(false, false));
        stage.RunSeconds(0.6f);
        Assert.False(hud.GameObject.ActiveSelf);
        Assert.False(RoomStage.Game.levelParent!.GameObject.ActiveSelf);

        stage.Tap(GameStage.Button(RoomStage.Screen, "Close"));
        Assert.False(RoomStage.Screen.IsShowing);
        Assert.True(hud.GameObject.ActiveSelf);
        Assert.True(RoomStage.Game.levelParent.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_after_the_trip_was_said_keeps_it_said()
    {
        // the win card asks for the trip through the screen controller: it must still hold once the screen has opened
        using var stage = new RoomStage(3);
        // Starts from the menu, so both answers below come from the arguments of OpenRoom and not
        // from a win card.
        RoomStage.Ui.BackToMain(false);
        stage.RunSeconds(0.1f);
        Assert.True(RoomStage.Ui.OpenRoom(true, true));
        Assert.True(RoomStage.Screen.OpenGameplayWhenClose);
        Assert.Equal(2, RoomStage.Screen.currentRoom!.ID);
        // The comparison binds before the equality: below level 30 the object must be active, from
        // 30 on it must be hidden.
        Assert.True(SectionSettings.BiggestPlayLevel < 30 == RoomStage.Screen.unlockLv30!.ActiveSelf);
    }
}

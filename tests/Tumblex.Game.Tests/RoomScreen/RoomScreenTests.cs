/*
 * Drives the whole game headless and checks what the room cells do: how they are paid for, which
 * item they put out of its place, and what is then owned. Each test makes its own RoomScreenStage,
 * which has to be disposed because the game and its interface are reached through static
 * instances. TapCell goes through the pointer and chooses the cell's group tab first; results are
 * read from the screen's lists and from SectionSettings, so a change that reaches only one of them
 * is caught. Coins and packs are set before the tap that spends or checks them.
 */
using Tumblex.Game.Foundation;
using Tumblex.Game.Room;
using Tumblex.Game.Tests.Meta;

namespace Tumblex.Game.Tests.RoomScreen;

/// <summary>The room screen's catalogue as a player uses it: what a new player owns, buying, and the closed bathroom.</summary>
public sealed class RoomScreenTests
{
    /// <summary>
    /// Item ids a new player starts with: the eight below 100 belong to the living room, the three
    /// from 100 up to the bathroom. Kept in ascending order because Assert.Equal compares the lists
    /// position by position, not as sets.
    /// </summary>
    private static readonly int[] defaults = [0, 4, 7, 11, 14, 17, 20, 23, 100, 104, 107];

    [Fact]
    public void A_fresh_install_places_and_owns_the_default_items_of_both_rooms_and_marks_every_other_cell_with_its_price()
    {
        using var stage = new RoomScreenStage(1).OpenFromMenu();

        Assert.Equal(defaults, RoomScreenStage.Screen.ListRoomActives);
        Assert.Equal(defaults, SectionSettings.GetCurrentRoomActives);
        Assert.Equal(defaults, SectionSettings.GetListRoomUnlocks);
        Assert.Contains(stage.Logs.Entries, entry => entry.Message == "First Room Setup");
        // IndexOf gives -1 for an id outside the defaults, so each cell falls in one of two cases:
        // a default stands in the room under its current sprite with no price mark, any other is
        // hidden under the lock sprite with only the mark of its own UnlockType lit.
        foreach (var cell in RoomScreenStage.Screen.roomsCellView)
        {
            var isDefault = Array.IndexOf(defaults, cell.CellID) >= 0;
            Assert.Equal(isDefault, cell.IsDefault);
            Assert.Equal(isDefault, cell.currentObj!.ActiveSelf);
            Assert.Equal(isDefault ? cell.currentSprite : cell.lockSprite, cell.image!.Sprite);
            Assert.Equal(!isDefault && cell.UnlockType == RoomUnlockType.Coin, cell.coinObj!.ActiveSelf);
            Assert.Equal(!isDefault && cell.UnlockType == RoomUnlockType.Video, cell.videoObj!.ActiveSelf);
            Assert.Equal(!isDefault && cell.UnlockType == RoomUnlockType.Bonus, cell.bonusObj!.ActiveSelf);
        }

        // the living room shows, its title over it, and the way on is to the right
        Assert.Equal(1, RoomScreenStage.Screen.currentRoom!.ID);
        Assert.Equal("LIVING ROOM", RoomScreenStage.Screen.roomTittleText!.Value);
        Assert.False(RoomScreenStage.Screen.leftButton!.ActiveSelf);
        Assert.True(RoomScreenStage.Screen.rightButton!.ActiveSelf);
        Assert.False(RoomScreenStage.Ui.mainMenu!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The two rows sit on either side of the price: 200 coins leave 0 and item 8 stands, 199 coins
    /// stay 199 and item 7 keeps its place.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(199, false)]
    public void A_sofa_for_200_coins_is_bought_with_exactly_200_and_refused_with_199_which_opens_the_coin_shop_and_costs_nothing(int coins, bool bought)
    {
        using var stage = new RoomScreenStage(1).OpenFromMenu();
        // Installed once the screen is open, so that the taps under test report to this recorder.
        var analytics = RecordingAnalytics.Install();
        SectionSettings.Coin = coins;

        stage.TapCell(8);

        Assert.Equal(bought ? 0 : coins, SectionSettings.Coin);
        Assert.Equal(bought, RoomScreenStage.Screen.ListRoomActives.Contains(8));
        Assert.Equal(!bought, RoomScreenStage.Screen.ListRoomActives.Contains(7));
        Assert.Equal(bought, SectionSettings.GetListRoomUnlocks.Contains(8));
        Assert.Equal(bought, SectionSettings.GetCurrentRoomActives.Contains(8));
        // Being replaced is not being lost: 7 leaves the placed list when 8 is bought, yet stays
        // owned in both rows.
        Assert.Contains(7, SectionSettings.GetListRoomUnlocks);
        Assert.Equal(!bought, RoomScreenStage.Ui.shopCoinPopup!.GameObject.ActiveSelf);
        // The event marks the attempt, not the sale: one Room_Buy_Sofa is expected in the refused
        // row as well.
        Assert.Equal(["Room_Buy_Sofa"], analytics.Events.FindAll(name => name.StartsWith("Room_Buy_", StringComparison.Ordinal)));
        Assert.Equal(bought, RoomScreenStage.Cell(8).currentObj!.ActiveSelf);
        Assert.Equal(!bought, RoomScreenStage.Cell(7).currentObj!.ActiveSelf);
    }

    [Fact]
    public void An_owned_item_is_placed_again_for_nothing_and_sends_no_event()
    {
        using var stage = new RoomScreenStage(1).OpenFromMenu();
        var analytics = RecordingAnalytics.Install();
        SectionSettings.Coin = 500;
        stage.TapCell(8);
        // The purchase of 8 sends its own Room_Buy_ event; without clearing it the last check
        // would fail for the wrong reason.
        analytics.Events.Clear();

        stage.TapCell(7);

        // 500 less 200 for item 8 leaves 300, and putting 7 back takes nothing more.
        Assert.Equal(300, SectionSettings.Coin);
        Assert.Contains(7, RoomScreenStage.Screen.ListRoomActives);
        Assert.DoesNotContain(8, RoomScreenStage.Screen.ListRoomActives);
        // Item 8 is now owned but not placed, a third look beside the lock sprite and the current
        // sprite.
        Assert.Equal(RoomScreenStage.Cell(8).unlockSprite, RoomScreenStage.Cell(8).image!.Sprite);
        Assert.Empty(analytics.Events.FindAll(name => name.StartsWith("Room_Buy_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Coins_are_kept_when_the_item_cannot_be_placed_because_its_room_is_not_the_one_showing()
    {
        // Level 40 is past the 30 that opens the bathroom, so a refusal here comes from the room
        // not showing and not from the level panel. The click is called directly because TapCell
        // insists that the cell is visible.
        using var stage = new RoomScreenStage(40).OpenFromMenu();
        SectionSettings.Coin = 500;

        // a bathroom cell reached while the living room shows (its page is hidden to the pointer)
        RoomScreenStage.Cell(101).OnCellClick();
        stage.RunSeconds(0.2f);

        // The coins and the owned lists are checked together: paying without owning, or owning
        // without paying, would both break the rule.
        Assert.Equal(500, SectionSettings.Coin);
        Assert.DoesNotContain(101, RoomScreenStage.Screen.ListRoomUnlocks);
        Assert.DoesNotContain(101, SectionSettings.GetListRoomUnlocks);
    }

    [Fact]
    public void An_advert_item_is_placed_once_the_advert_pays_and_a_skipped_advert_leaves_it_locked()
    {
        using var stage = new RoomScreenStage(1).OpenFromMenu();

        // Items 9 and 7 share a place, so the paid advert puts 9 in and takes 7 out.
        stage.TapCell(9);
        stage.WatchAdvert();
        Assert.Contains(9, RoomScreenStage.Screen.ListRoomActives);
        Assert.DoesNotContain(7, RoomScreenStage.Screen.ListRoomActives);

        stage.TapCell(13);
        // The first lookup only gives the variable its type and a value; the condition below
        // searches again, for up to 60 frames, since the advert need not be there right after the
        // tap.
        var advert = stage.Host.Scene.FindFirstActive<Tumblex.Game.Services.Overlay.SimulatedAdvert>();
        Assert.True(stage.RunUntil(() => (advert = stage.Host.Scene.FindFirstActive<Tumblex.Game.Services.Overlay.SimulatedAdvert>()) is not null, 1f));
        // Closing the advert before it has paid is the skip: 13 stays locked, and the default 11
        // is still placed.
        advert!.Close();
        stage.RunSeconds(0.3f);
        Assert.DoesNotContain(13, RoomScreenStage.Screen.ListRoomUnlocks);
        Assert.Contains(11, RoomScreenStage.Screen.ListRoomActives);
    }

    /// <summary>
    /// The rows are no pack, the bonus pack alone and the optimal pack alone. Either pack is
    /// enough, and in no row do the coins change.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void A_bonus_item_is_placed_free_with_either_pack_and_without_one_opens_the_bonus_offer(bool bonus, bool optimal, bool placed)
    {
        using var stage = new RoomScreenStage(1).OpenFromMenu();
        SectionSettings.IsBonus = bonus;
        SectionSettings.IsOptimal = optimal;
        var coins = SectionSettings.Coin;

        stage.TapCell(10);

        Assert.Equal(placed, RoomScreenStage.Screen.ListRoomActives.Contains(10));
        Assert.Equal(!placed, RoomScreenStage.Ui.BonusPopup!.GameObject.ActiveSelf);
        Assert.Equal(coins, SectionSettings.Coin);
    }

    [Fact]
    public void A_bonus_pack_bought_while_the_screen_is_closed_waits_and_the_next_room_start_places_its_items_and_clears_the_wait()
    {
        using var stage = new RoomScreenStage(1);
        SectionSettings.IsBonus = true;
        // The screen has not been opened yet, so there is no room to place the items in and the
        // unlock is kept as a stored flag, which the next opening uses up.
        RoomScreenStage.Screen.UnlockBonusCellItem();
        Assert.True(SectionSettings.IsRoomBonusItemUnlock);

        stage.OpenFromMenu();

        Assert.False(SectionSettings.IsRoomBonusItemUnlock);
        Assert.Contains(3, RoomScreenStage.Screen.ListRoomActives);
        Assert.Contains(10, RoomScreenStage.Screen.ListRoomActives);
        // The bonus items 3 and 10 take the places of the defaults 0 and 7, which must therefore
        // have left the placed list.
        Assert.DoesNotContain(0, RoomScreenStage.Screen.ListRoomActives);
        Assert.DoesNotContain(7, RoomScreenStage.Screen.ListRoomActives);

        // only the room that showed took them: the bathroom's golden tub waits for a tap
        Assert.DoesNotContain(103, RoomScreenStage.Screen.ListRoomActives);
    }

    /// <summary>
    /// Level 30 itself counts as reached: 29 shows the panel, 30 shows the room.
    /// </summary>
    [Theory]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void The_bathroom_waits_behind_the_level_30_panel_until_level_30_is_reached(int highest, bool locked)
    {
        using var stage = new RoomScreenStage(highest).OpenFromMenu();

        stage.Tap(RoomScreenStage.Screen.rightButton!.GetComponent<Engine.UI.Button>()!);
        stage.RunSeconds(0.2f);

        var screen = RoomScreenStage.Screen;
        Assert.Equal(2, screen.currentRoom!.ID);
        Assert.Equal("BATHROOM", screen.roomTittleText!.Value);
        Assert.True(screen.leftButton!.ActiveSelf);
        Assert.False(screen.rightButton.ActiveSelf);
        Assert.Equal(locked, screen.unlockLv30!.ActiveSelf);
        Assert.Equal(!locked, screen.room2Tab!.ActiveSelf);
        Assert.False(screen.room1Tab!.ActiveSelf);
        // Moving to the bathroom is allowed while it is locked, so currentRoom is already room 2;
        // what the panel holds back is the room's content and its page of cells.
        Assert.Equal(!locked, screen.currentRoom.container!.ActiveSelf);

        // back in the living room the panel has gone and the living room's page is back
        stage.Tap(screen.leftButton.GetComponent<Engine.UI.Button>()!);
        stage.RunSeconds(0.2f);
        Assert.False(screen.unlockLv30.ActiveSelf);
        Assert.True(screen.room1Tab.ActiveSelf);
    }

    /// <summary>
    /// Row by row: at 29 with only the defaults the answer is no; at 29 with the whole living room
    /// it is yes; at 30 the same ownership is no, because the bathroom's items now count too.
    /// </summary>
    [Theory]
    [InlineData(29, false, true)]
    [InlineData(29, true, true)]
    [InlineData(30, true, false)]
    public void Everything_is_owned_when_every_item_of_the_open_rooms_is(int highest, bool ownLivingRoom, bool expectedLivingOnly)
    {
        using var stage = new RoomScreenStage(highest);
        var screen = RoomScreenStage.Screen;
        // Reading this on a fresh store also runs the first room setup, so the defaults are
        // already owned when the loop starts and the Contains check keeps them from being added
        // twice.
        Assert.False(screen.IsUnlockAll);
        if (ownLivingRoom)
        {
            foreach (var cell in screen.roomsCellView)
            {
                if (cell.RoomID == 1 && !screen.ListRoomUnlocks.Contains(cell.CellID))
                {
                    screen.ListRoomUnlocks.Add(cell.CellID);
                }
            }
        }

        // owning the living room is everything until the bathroom opens
        Assert.Equal(ownLivingRoom && expectedLivingOnly, screen.IsUnlockAll);
    }
}

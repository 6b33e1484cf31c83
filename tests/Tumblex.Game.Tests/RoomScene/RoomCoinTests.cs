/*
 * Checks how many coins a room lays for the wall-clock time since the last claim, and what picking
 * one up does to the balance and to that time. Each test builds its own RoomSceneStage and sets
 * the claim time before Open, because the count is read from the room as soon as it has started.
 * The character's collider is off on opening, so his strolls cannot change the count; tests about
 * picking up switch it on for one walk and off again. The claim time and the coin balance live in
 * SectionSettings, outside the room.
 */
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Tests.RoomScene;

/// <summary>The room's coins, on the player's clock: owed by the five minutes, lying at most twenty, paid when walked over.</summary>
public sealed class RoomCoinTests
{
    /// <summary>
    /// One coin is owed for each whole five minutes, cut off at twenty: 24 minutes give 4, 104 give
    /// 20 and 180 would give 36 but stop at 20. A claim time in the future, as -30 makes it, owes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(5, 1)]
    [InlineData(24, 4)]
    [InlineData(104, 20)]
    [InlineData(180, 20)]
    [InlineData(-30, 0)]
    public void The_coins_lying_are_the_coins_owed_and_later_checks_add_none_while_none_is_picked_up(int minutes, int lying)
    {
        using var stage = new RoomSceneStage();
        stage.LastCoinMinutesAgo(minutes);
        var room = stage.Open(1, ignoreCoins: true);
        Assert.Equal(lying, room.CoinsLying);

        // five more ten-second checks lay no more: what is owed already lies there (the clock stays within the same five minutes)
        var most = room.CoinsLying;
        for (var second = 0; second < 50; second++)
        {
            stage.RunSeconds(1f);
            // The highest count is kept as the seconds pass, so a surplus coin that came and went
            // between checks would still show at the end.
            most = Math.Max(most, room.CoinsLying);
        }

        Assert.Equal(lying, room.CoinsLying);
        Assert.True(most <= Game.Room.Room.MostCoins);

        // they lie under the room's root, each near one of the coin points, drawn by where they lie
        foreach (var coin in room.GameObject.GetComponentsInChildren<Game.Room.RoomCoinCollision>())
        {
            Assert.Same(room.Transform, coin.Transform.Parent);
            var iso = coin.GetComponent<Game.Room.Isometric2D>()!;
            // A coin's drawing order must follow from its own height on the floor, so the expected
            // value is worked out again from where it lies now.
            Assert.Equal(Game.Room.Isometric2D.OrderAt(coin.Transform.Position.Y, iso.offset), iso.thisRenderer!.SortingOrder);
            // A coin may be scattered up to 0.5 across and 0.2 up or down from its point; the
            // extra 1e-4 only absorbs float rounding.
            Assert.Contains(room.coinRandomTrans, point =>
                MathF.Abs(coin.Transform.Position.X - point.Position.X) <= 0.5f + 1e-4f &&
                MathF.Abs(coin.Transform.Position.Y - point.Position.Y) <= 0.2f + 1e-4f);
        }
    }

    [Fact]
    public void Hours_away_give_twenty_and_still_twenty_after_more_time_passes_with_the_room_open()
    {
        using var stage = new RoomSceneStage();
        stage.LastCoinMinutesAgo(180);
        var room = stage.Open(1, ignoreCoins: true);
        Assert.Equal(20, room.CoinsLying);

        // Two more hours would owe 24 further coins, and the 21 seconds after them leave time for
        // two ten-second checks to lay them if the limit did not hold.
        stage.Host.WallClock.Advance(TimeSpan.FromHours(2));
        stage.RunSeconds(21f);
        Assert.Equal(20, room.CoinsLying);
    }

    [Fact]
    public void A_coin_walked_over_pays_one_and_the_next_comes_five_minutes_later()
    {
        using var stage = new RoomSceneStage();
        // Seven minutes owe one coin with two minutes left over, which lets the later steps show
        // that the remainder is dropped.
        stage.LastCoinMinutesAgo(7);
        var room = stage.Open(1, ignoreCoins: true);
        stage.CharacterPicksCoinsUp();
        Assert.Equal(1, room.CoinsLying);
        // The balance is stored outside the stage, so the payment is checked as a difference from
        // this reading and not as a fixed sum.
        var coins = SectionSettings.Coin;
        var coin = room.GameObject.GetComponentsInChildren<Game.Room.RoomCoinCollision>().Single(c => c.GameObject.ActiveSelf);

        room.PlayerMoveTo(Game.Room.Room.PlayerSpeed, coin.Transform.Position, null);
        Assert.True(stage.RunUntil(() => room.CoinsLying == 0, 10f), "the character never picked the coin up");
        Assert.Equal(coins + 1, SectionSettings.Coin);
        // Picking up moves the claim time to the moment of the pickup, so the next five minutes
        // count from here.
        var claimed = SectionSettings.RoomCoinLastClaimed;
        Assert.True((stage.Host.WallClock.Now - claimed).TotalSeconds < 10);
        stage.CharacterIgnoresCoins();

        // checks before the five minutes are up lay nothing
        stage.Host.WallClock.Set(claimed + TimeSpan.FromMinutes(4.5));
        // Eleven seconds are enough for one ten-second check and bring the clock to about 4
        // minutes 41, still short of five.
        stage.RunSeconds(11f);
        Assert.Equal(0, room.CoinsLying);

        stage.Host.WallClock.Set(claimed + TimeSpan.FromMinutes(5));
        stage.RunSeconds(11f);
        Assert.Equal(1, room.CoinsLying);
        Assert.Equal(coins + 1, SectionSettings.Coin);
    }

    [Fact]
    public void A_picked_up_coin_is_laid_again_from_the_pool_rather_than_made_anew()
    {
        using var stage = new RoomSceneStage();
        stage.LastCoinMinutesAgo(5);
        var room = stage.Open(1, ignoreCoins: true);
        stage.CharacterPicksCoinsUp();
        var first = room.GameObject.GetComponentsInChildren<Game.Room.RoomCoinCollision>().Single();
        room.PlayerMoveTo(Game.Room.Room.PlayerSpeed, first.Transform.Position, null);
        Assert.True(stage.RunUntil(() => room.CoinsLying == 0, 10f));
        // The collider goes off before the clock moves on, or a stroll could take the new coin
        // before it is counted.
        stage.CharacterIgnoresCoins();

        stage.Host.WallClock.Advance(TimeSpan.FromMinutes(5));
        stage.RunSeconds(11f);
        Assert.Equal(1, room.CoinsLying);
        // The same object has to come back: Single fails if a second coin was found beside it, and
        // Same fails if the first was replaced.
        Assert.Same(first, room.GameObject.GetComponentsInChildren<Game.Room.RoomCoinCollision>().Single());
        Assert.True(first.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void The_bathroom_opens_at_level_30_and_until_then_hides_its_content_and_lays_no_coin(int highestLevel, bool open)
    {
        using var stage = new RoomSceneStage(highestLevel);
        // Thirty minutes owe six coins, so a count of zero in the closed bathroom comes from the
        // level and not from the clock.
        stage.LastCoinMinutesAgo(30);
        var room = stage.Open(2, ignoreCoins: true);
        var standing = room.Player!.Transform.Position;
        Assert.Equal(open ? 6 : 0, room.CoinsLying);
        stage.RunSeconds(25f);

        Assert.Equal(open, room.container!.ActiveSelf);
        Assert.Equal(!open, stage.Screen.unlockLv30!.ActiveSelf);
        Assert.Equal(open ? 6 : 0, room.CoinsLying);
        if (!open)
        {
            // With the room closed he must not stroll either: after 25 seconds he stands where he
            // stood and has no point to walk to.
            Assert.Equal(standing, room.Player.Transform.Position);
            Assert.Null(room.currentTrans);
        }
    }

    /// <summary>
    /// The flag still being set means the pack is waiting. Room 1 takes it at level 5, while room 2
    /// leaves it at 29 and takes it at 30.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false)]
    [InlineData(2, 29, true)]
    [InlineData(2, 30, false)]
    public void A_bonus_pack_bought_while_the_screen_was_closed_is_taken_up_by_the_next_open_room_and_waits_through_a_closed_one(int id, int highestLevel, bool stillWaiting)
    {
        using var stage = new RoomSceneStage(highestLevel);
        SectionSettings.IsRoomBonusItemUnlock = true;
        stage.Open(id, ignoreCoins: true);
        Assert.Equal(stillWaiting, SectionSettings.IsRoomBonusItemUnlock);
    }
}

/*
 * Drives the daily reward popup in a started game and checks what it offers, pays out and stores.
 * Most tests go through Open, which sets the wall clock, starts the stage and opens the popup;
 * TapDay then claims a day by its button. One MemoryKeyValueStore handed to successive stages
 * plays the part of a single install across restarts, with LastReward holding the last day claimed
 * and LastRewardTime the time the next claim is reckoned from. GameStage.Ui and GameStage.Game are
 * static, so each stage's popup is fetched again after it starts.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Meta.Layout;
using Tumblex.Game.Tests.Flows;

namespace Tumblex.Game.Tests.Meta;

/// <summary>The daily reward on the player's clock, set by the test, with the game closed and opened between days.</summary>
public sealed class DailyRewardTests
{
    /// <summary>
    /// One minute before midnight, so a small step of the clock crosses into the next day while the
    /// claim itself still belongs to the 24th.
    /// </summary>
    private static readonly DateTime christmasEve = new(2026, 12, 24, 23, 59, 0, DateTimeKind.Local);

    [Fact]
    public void A_fresh_install_offers_day_one_and_closing_the_popup_claims_it_in_the_stored_forms()
    {
        using var stage = Open(new MemoryKeyValueStore(), christmasEve);
        var daily = GameStage.Ui.dailyReward!;
        Assert.Equal(1, daily.availableReward);
        Assert.True(daily.btnNotification!.ActiveSelf);
        Assert.True(daily.GetReward(1).IsClaimable);
        Assert.True(daily.GetReward(1).button!.Interactable);
        Assert.All(daily.rewards.Skip(1), day => Assert.True(day.objlock!.ActiveSelf));
        var coins = SectionSettings.Coin;

        // Day one is still unclaimed here, so closing has to pay it out; days count from 1 but
        // Prizes from 0, hence Prizes[0].
        stage.Tap(GameStage.Button(daily, "Close"));
        Assert.False(daily.GameObject.ActiveSelf);
        Assert.Equal(coins + DailyRewardLayout.Prizes[0].Coins, SectionSettings.Coin);
        Assert.Equal(1, stage.Store.GetInt("LastReward", 0));
        // The stored time is one second past midnight of the claim's day, not the 23:59 at which
        // the claim was made.
        Assert.Equal("2026-12-24T00:00:01.0000000", stage.Store.GetString("LastRewardTime", string.Empty));
        Assert.False(daily.btnNotification.ActiveSelf);
    }

    [Fact]
    public void A_claim_at_23_59_makes_the_next_day_claimable_from_00_00_01_and_not_a_second_before()
    {
        // The store outlives both stages, so the second one starts from the claim the first one
        // wrote.
        var store = new MemoryKeyValueStore();
        using (var stage = Open(store, christmasEve))
        {
            TapDay(stage, 1);
        }

        using (var stage = Open(store, new DateTime(2026, 12, 25, 0, 0, 0, DateTimeKind.Local)))
        {
            // The claim was stored as 00:00:01 on the 24th, so at 00:00:00 on the 25th 23:59:59
            // have passed and one second later exactly 24 hours.
            Assert.False(GameStage.Ui.dailyReward!.HasClaim());
            stage.Host.WallClock.Set(new DateTime(2026, 12, 25, 0, 0, 1, DateTimeKind.Local));
            Assert.True(GameStage.Ui.dailyReward.HasClaim());
            var daily = GameStage.Ui.dailyReward!;
            // The popup isn't reopened after the clock moves, yet the offered day and the states
            // of the day buttons must already match the new time.
            Assert.Equal(2, daily.availableReward);
            Assert.True(daily.GetReward(2).IsClaimable);
            Assert.True(daily.GetReward(1).tick!.ActiveSelf);
            var powers = SectionSettings.powerCount;
            TapDay(stage, 2);
            Assert.Equal(powers + DailyRewardLayout.Prizes[1].Hints, SectionSettings.powerCount);
            Assert.Equal("2026-12-25T00:00:01.0000000", store.GetString("LastRewardTime", string.Empty));
        }
    }

    [Fact]
    public void A_week_away_after_day_three_offers_day_four_and_after_day_seven_the_row_starts_again()
    {
        // Seeds the store as if day three had been claimed on the 17th: the missed days neither
        // reset the row nor skip ahead, so day four comes next.
        var store = new MemoryKeyValueStore();
        store.SetInt("LastReward", 3);
        store.SetString("LastRewardTime", "2026-12-17T00:00:01.0000000");
        using (var stage = Open(store, christmasEve))
        {
            var daily = GameStage.Ui.dailyReward!;
            Assert.Equal(4, daily.availableReward);
            Assert.True(daily.GetReward(4).IsClaimable);
            Assert.All(daily.rewards.Take(3), day => Assert.True(day.tick!.ActiveSelf));
        }

        // Day seven is the last of the row. Claimed the day before, it leads back to day one, with
        // lastReward read as 0 and the old ticks gone.
        store.SetInt("LastReward", 7);
        store.SetString("LastRewardTime", "2026-12-23T00:00:01.0000000");
        using (var stage = Open(store, christmasEve))
        {
            var daily = GameStage.Ui.dailyReward!;
            Assert.Equal(1, daily.availableReward);
            Assert.Equal(0, daily.lastReward);
            Assert.True(daily.GetReward(1).IsClaimable);
            Assert.All(daily.rewards.Skip(1), day => Assert.True(day.objlock!.ActiveSelf && !day.tick!.ActiveSelf));
            TapDay(stage, 1);
            // The first claim of the new row is stored as 1, not counted on to 8.
            Assert.Equal(1, store.GetInt("LastReward", 0));
        }
    }

    [Fact]
    public void A_clock_set_back_or_a_second_opening_on_the_same_day_offers_nothing_and_closing_claims_nothing()
    {
        var store = new MemoryKeyValueStore();
        using (var stage = Open(store, christmasEve))
        {
            TapDay(stage, 1);
            var daily = GameStage.Ui.dailyReward!;
            // Taken after the claim, so neither of the two closings below may add to it.
            var coins = SectionSettings.Coin;
            daily.OnClickClose();
            GameStage.Ui.OpenDailyReward();
            Assert.DoesNotContain(daily.rewards, day => day.IsClaimable);
            Assert.False(daily.btnNotification!.ActiveSelf);
            Assert.True(daily.GetReward(1).tick!.ActiveSelf);
            daily.OnClickClose();
            Assert.Equal(coins, SectionSettings.Coin);
            Assert.Equal(1, store.GetInt("LastReward", 0));
        }

        // The clock now reads 23:59 on the 21st, earlier than the stored 00:00:01 on the 24th; a
        // negative wait must not count as a day passed.
        using (var stage = Open(store, christmasEve.AddDays(-3)))
        {
            var daily = GameStage.Ui.dailyReward!;
            Assert.DoesNotContain(daily.rewards, day => day.IsClaimable);
            Assert.False(daily.btnNotification!.ActiveSelf);
        }
    }

    /// <summary>
    /// The first two rows pair a readable time with a day outside the row of seven; the third pairs
    /// a valid day with a time that can't be parsed. Either half being bad is enough to spoil the
    /// claim.
    /// </summary>
    [Theory]
    [InlineData(99, "2026-12-23T00:00:01.0000000")]
    [InlineData(-2, "2026-12-23T00:00:01.0000000")]
    [InlineData(2, "yesterday-ish")]
    public void A_damaged_claim_counts_as_never_claimed_is_reported_once_and_stays_stored_until_the_next_claim(int lastReward, string lastTime)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("LastReward", lastReward);
        store.SetString("LastRewardTime", lastTime);
        using var stage = Open(store, christmasEve);
        var daily = GameStage.Ui.dailyReward!;
        Assert.Equal(1, daily.availableReward);
        Assert.True(daily.GetReward(1).IsClaimable);
        // OnClose hides the popup without claiming, though day one is claimable, so the second
        // opening meets the same damaged values and must not log a second warning.
        daily.OnClose();
        GameStage.Ui.OpenDailyReward();
        Assert.Equal(1, stage.Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Daily reward:", StringComparison.Ordinal)));
        Assert.Equal(lastReward, store.GetInt("LastReward", 0));
        Assert.Equal(lastTime, store.GetString("LastRewardTime", string.Empty));

        TapDay(stage, 1);
        Assert.Equal(1, store.GetInt("LastReward", 0));
        Assert.Equal("2026-12-24T00:00:01.0000000", store.GetString("LastRewardTime", string.Empty));
    }

    [Fact]
    public void A_claim_with_nothing_claimable_is_refused_with_its_error_line()
    {
        // No day is claimed, but the stored time is already today's, so nothing is due and
        // availableReward is 0.
        var store = new MemoryKeyValueStore();
        store.SetInt("LastReward", 0);
        store.SetString("LastRewardTime", "2026-12-24T00:00:01.0000000");
        using var stage = Open(store, christmasEve);
        var daily = GameStage.Ui.dailyReward!;
        Assert.Equal(0, daily.availableReward);
        var coins = SectionSettings.Coin;
        daily.ClaimPrize();
        daily.GetReward(1).ClaimPrize();
        // One error comes from the popup's ClaimPrize and one from the day's own, so both ways in
        // must refuse.
        Assert.Equal(2, stage.Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message == DailyReward.ClaimedTwiceError));
        Assert.Equal(coins, SectionSettings.Coin);
        Assert.Equal(0, store.GetInt("LastReward", 0));
    }

    [Fact]
    public void The_menus_badge_shows_whenever_the_menu_opens_on_a_day_with_a_prize_waiting()
    {
        // Open isn't used here because it opens the popup itself; the badge has to light up from
        // the menu alone.
        var store = new MemoryKeyValueStore();
        using (var stage = new GameStage(2, store))
        {
            stage.Host.WallClock.Set(christmasEve);
            stage.Started();
            ToMenu(stage);
            var daily = GameStage.Ui.dailyReward!;
            Assert.True(daily.btnNotification!.ActiveSelf);
            stage.Tap(GameStage.Button(GameStage.Ui.mainMenu!, "Daily"));
            Assert.True(daily.GameObject.ActiveSelf);
            stage.Tap(GameStage.Button(daily, "Close"));
            Assert.False(daily.btnNotification.ActiveSelf);
        }

        using (var stage = new GameStage(store))
        {
            // Two minutes on from 23:59 is 00:01 on the 25th, past 00:00:01, so with day one
            // claimed by the closing above, day two is waiting.
            stage.Host.WallClock.Set(christmasEve.AddMinutes(2));
            stage.Started();
            ToMenu(stage);
            Assert.True(GameStage.Ui.dailyReward!.btnNotification!.ActiveSelf);
        }
    }

    [Fact]
    public void The_popup_offers_an_item_the_player_lacks_and_hides_the_tile_once_everything_is_owned()
    {
        using var stage = Open(new MemoryKeyValueStore(), christmasEve);
        var daily = GameStage.Ui.dailyReward!;
        var tile = daily.unlockRandomItem!;
        Assert.True(tile.GameObject.ActiveSelf);
        Assert.NotEqual(ItemKind.None, tile.currentItemType);
        // None is ruled out just above, so the last arm reads the remaining kind as a platform.
        Assert.True(tile.currentItemType switch
        {
            ItemKind.Skin => !GameStage.Game.listSkinActive.Contains((SkinType)tile.ItemId),
            ItemKind.Hat => !GameStage.Game.listHatActive.Contains((HatType)tile.ItemId),
            _ => !GameStage.Game.listPlatformActive.Contains((PlatformType)tile.ItemId),
        });
        daily.OnClickClose();

        var game = GameStage.Game;
        // Changing to a skin, hat or platform also makes it owned, so going through all the values
        // leaves the tile nothing to offer.
        foreach (var skin in Enum.GetValues<SkinType>())
        {
            game.OnSkinChanged(skin);
        }

        foreach (var hat in Enum.GetValues<HatType>())
        {
            game.OnHatChanged(hat);
        }

        foreach (var platform in Enum.GetValues<PlatformType>())
        {
            game.OnPlatformChanged(platform);
        }

        // Ownership changed while the popup was closed, so the tile is checked after a new
        // opening.
        GameStage.Ui.OpenDailyReward();
        Assert.False(tile.GameObject.ActiveSelf);
    }

    /// <summary>The game started on <paramref name="now"/> with the daily reward open.</summary>
    private static GameStage Open(MemoryKeyValueStore store, DateTime now)
    {
        // A store with the biggest-level key starts from its own progress; one without it, even if
        // claim values were seeded, is given 2.
        var stage = store.HasKey(SectionSettings.BiggestPlayLevelKey) ? new GameStage(store) : new GameStage(2, store);
        stage.Host.WallClock.Set(now);
        stage.Started();

        // the loading screen took a few seconds of the clock: the popup opens at the time asked for
        stage.Host.WallClock.Set(now);
        // Without the second setting of the clock, a stage asked for 00:00:00 would already be
        // past 00:00:01 and offer the next day too early.
        GameStage.Ui.OpenDailyReward();
        stage.Host.RunFrames(1);
        return stage;
    }

    /// <summary>
    /// The day must be claimable beforehand: the tap claims it, and the tick with the lost claim
    /// state proves that it went through.
    /// </summary>
    private static void TapDay(GameStage stage, int day)
    {
        var daily = GameStage.Ui.dailyReward!;
        stage.Tap(daily.GetReward(day).button!);
        Assert.True(daily.GetReward(day).tick!.ActiveSelf);
        Assert.False(daily.GetReward(day).IsClaimable);
    }

    private static void ToMenu(GameStage stage)
    {
        var ui = GameStage.Ui;
        GameStage.Hud.OnBackLevel();
        // Waits up to three seconds for the menu to show and the fade to end; a missing fade
        // screen counts as ended.
        Assert.True(stage.RunUntil(() => ui.mainMenu!.GameObject.ActiveSelf && ui.fadeScreen is not { GameObject.ActiveSelf: true }, 3f));
    }
}

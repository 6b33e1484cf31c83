/*
 * Tests the lucky spin: how a section is drawn, where the wheel stops, what a stop pays, and how
 * adverts, buttons and keys control a spin; one more test covers Enter on the daily reward. The
 * drawing tests call the popup's methods directly after OnOpen, without adverts or turning frames,
 * and seed the scene where draws are random. The flow tests follow the player: a tap or key, an
 * advert watched or skipped, frames until isSpinning drops, then the prize read from
 * SectionSettings. The one-day prize is tested with one store shared by two stages and a wall
 * clock set by hand.
 */
using System.Globalization;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Services.Ads;
using Tumblex.Game.Tests.Flows;

namespace Tumblex.Game.Tests.Meta;

public sealed class LuckySpinTests
{
    /// <summary>
    /// A hundred openings of a hundred spins make the 10,000 draws. The fixed seed makes them
    /// repeatable, so the share limits at the end do not pass or fail by luck from run to run.
    /// </summary>
    [Fact]
    public void Ten_thousand_seeded_spins_across_openings_turn_forward_at_least_ten_times_and_stop_near_the_drawn_centre()
    {
        using var stage = new GameStage(4).Started();
        stage.Host.Scene.Seed(20261224);
        var spin = GameStage.Ui.luckySpin!;
        var counts = new int[8];
        var durations = new HashSet<float>();
        for (var opening = 0; opening < 100; opening++)
        {
            spin.OnOpen();
            var duration = spin.spinDuration;
            Assert.InRange(duration, LuckySpin.MinSpinDuration, LuckySpin.MaxSpinDuration);
            durations.Add(duration);
            for (var i = 0; i < 100; i++)
            {
                var target = spin.DrawSpin();
                var start = spin.wheelAngle;
                // The turn is measured from the wheel's present angle: 3600 degrees is ten full
                // turns, and fifteen is the limit it must stay under.
                Assert.True(target - start >= 3600f, $"spin {i} of opening {opening} turned {target - start} degrees");
                Assert.True(target - start < 15f * 360f, $"spin {i} of opening {opening} turned {target - start} degrees");
                var centre = spin.selectedSection * 45f;
                // Adding 180 before the remainder and taking it off after gives the shorter way
                // round. With a target of 3680 and a centre of 90, 3770 leaves 170, so the wheel
                // is 10 degrees off; a plain remainder of 3590 would say 350.
                var off = MathF.Abs(Remainder(target - centre + 180f) - 180f);
                // A section spans 45 degrees, 22.5 to either side of its centre. Stopping within
                // 0.4 * 45 = 18 keeps the pointer at least 4.5 degrees from the border, so the
                // section it shows is not in doubt. The 0.01 covers float rounding.
                Assert.True(off <= (0.4f * 45f) + 0.01f, $"stopped {off} degrees from the centre of section {spin.selectedSection}");
                counts[spin.selectedSection]++;

                // the turn ends where it was drawn to, and the next one starts from there
                spin.wheelAngle = target;
                // Drawing a spin must leave the duration alone, as it is chosen once for an
                // opening.
                Assert.Equal(duration, spin.spinDuration);
            }

            spin.OnClose();
        }

        Assert.True(durations.Count > 90, "every opening draws a duration of its own");
        for (var section = 1; section < 8; section++)
        {
            var share = counts[section] / 10000f;
            // Six of these sections are expected near 15 percent and the two power-ups near 10,
            // which adds up to 100. The limits allow two points either way.
            Assert.InRange(share, section == LuckySpin.TwoPowerUpsSection ? 0.08f : 0.13f, section == LuckySpin.TwoPowerUpsSection ? 0.12f : 0.17f);
        }

        // Section 0 is a near miss of a prize: its share of 0.0001 means about one hit in 10,000
        // draws, so zero is accepted and more than six is not.
        Assert.InRange(counts[0], 0, 6);
    }

    /// <summary>
    /// A sum counts as reached when it equals the draw: 0.25 still gives section 2, while 0.2501
    /// moves on to 3. A draw of 1.5 lies beyond the whole sum, and the result falls back to section
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.0001f, 0)]
    [InlineData(0.00011f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.2501f, 3)]
    [InlineData(0.85f, 6)]
    [InlineData(1f, 7)]
    [InlineData(1.5f, 0)]
    public void A_draw_picks_the_first_section_whose_running_sum_reaches_it(float v, int section)
    {
        using var stage = new GameStage(4).Started();
        var spin = GameStage.Ui.luckySpin!;
        spin.OnOpen();
        Assert.Equal(section, spin.SectionAt(v));
    }

    [Fact]
    public void A_kind_with_nothing_left_to_unlock_is_never_drawn_and_the_others_still_are()
    {
        using var stage = new GameStage(4).Started();
        stage.Host.Scene.Seed(5);
        var game = GameStage.Game;
        // Taking every hat leaves the hat section with nothing to pay. Skins are left as they
        // were, so their section must still turn up.
        foreach (var hat in Enum.GetValues<HatType>())
        {
            game.OnHatChanged(hat);
        }

        var spin = GameStage.Ui.luckySpin!;
        spin.OnOpen();
        Assert.Empty(spin.GetListHatInActive());
        Assert.False(spin.CanPay(LuckySpin.HatSection));
        var seen = new HashSet<int>();
        for (var i = 0; i < 3000; i++)
        {
            seen.Add(spin.GetRandomSection());
        }

        Assert.DoesNotContain(LuckySpin.HatSection, seen);
        Assert.Contains(LuckySpin.SkinSection, seen);
        Assert.Contains(LuckySpin.CoinsSection, seen);
    }

    [Fact]
    public void A_spin_costs_an_advert_turns_only_forward_refuses_to_close_while_turning_and_pays_on_the_stop()
    {
        using var stage = new GameStage(4).Started();
        var ui = GameStage.Ui;
        GameStage.Hud.OnBackLevel();
        Assert.True(stage.RunUntil(() => ui.mainMenu!.GameObject.ActiveSelf && ui.fadeScreen is not { GameObject.ActiveSelf: true }, 3f));
        stage.Tap(GameStage.Button(ui.mainMenu!, "LuckySpin"));
        var spin = ui.luckySpin!;
        Assert.True(spin.GameObject.ActiveSelf);
        Assert.Equal(GameState.UI, GameStage.Game.gameState);
        Assert.True(ui.coinContainer!.GameObject.ActiveSelf);
        // All the weight goes on section 7, so the two rounds below are bound to pay coins. The
        // table is replaced before OnOpen runs again, so that the opening works with it.
        spin.probabilities = [0f, 0f, 0f, 0f, 0f, 0f, 0f, 1f];
        spin.OnOpen();
        var coins = SectionSettings.Coin;

        // an advert looked away from turns nothing
        stage.Tap(GameStage.Button(spin, "Spin"));
        stage.SkipAdvert();
        stage.Host.RunFrames(3);
        Assert.False(spin.isSpinning);

        // The second round shows that the button comes back, that the wheel goes on from where it
        // stopped, and that the prize is added once for each stop.
        for (var round = 0; round < 2; round++)
        {
            stage.Tap(GameStage.Button(spin, "Spin"));
            stage.WatchAdvert();
            stage.Host.RunFrames(1);
            Assert.True(spin.isSpinning);
            Assert.False(spin.buttonSpin!.ActiveSelf);
            var started = stage.Host.Scene.Time.Time;
            var last = spin.wheelAngle;
            var closeTried = false;
            while (spin.isSpinning)
            {
                stage.Host.RunFrames(1);
                Assert.True(spin.wheelAngle >= last - 0.001f, "the wheel turned back");
                last = spin.wheelAngle;
                // Close is tapped once a round, a second into the turn, when the wheel is well
                // under way. The flag stops the tap from being repeated on later frames.
                if (!closeTried && stage.Host.Scene.Time.Time - started > 1f)
                {
                    closeTried = true;
                    stage.Tap(GameStage.Button(spin, "Close"));
                    Assert.True(spin.GameObject.ActiveSelf, "the spin closed while turning");
                }

                // Without this limit a wheel that never stopped would hang the test in the loop.
                Assert.True(stage.Host.Scene.Time.Time - started < 6f, "the wheel never stopped");
            }

            // the wheel set off while the advert's close button was still swelling, a moment before it was first seen turning
            Assert.InRange((float)(stage.Host.Scene.Time.Time - started), spin.spinDuration - 0.35f, spin.spinDuration + 0.05f);
            Assert.Equal(coins + ((round + 1) * LuckySpin.CoinPrize), SectionSettings.Coin);
            Assert.Equal(SectionSettings.Coin.ToString(CultureInfo.InvariantCulture), ui.coinContainer.CoinText!.Value);
            Assert.True(spin.buttonSpin.ActiveSelf);
        }

        stage.RunSeconds(2.5f);
        Assert.Equal(System.Numerics.Vector3.Zero, spin.icon!.Transform.LocalScale);
        stage.Tap(GameStage.Button(spin, "Close"));
        Assert.False(spin.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_one_day_prize_turns_adverts_off_through_a_restart_and_they_come_back_after_24_hours()
    {
        // The store outlives both stages and carries the prize over the restart. The first stage
        // is disposed before the second starts.
        var store = new Engine.Storage.MemoryKeyValueStore();
        var won = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Local);
        using (var stage = new GameStage(4, store))
        {
            // The clock is set between building and starting the stage, so that start-up already
            // sees the chosen time.
            stage.Host.WallClock.Set(won);
            stage.Started();
            var spin = GameStage.Ui.luckySpin!;
            spin.OnOpen();
            // Setting the section and calling SpinReward pays the prize without a draw, an advert
            // or a turn.
            spin.selectedSection = LuckySpin.NoAdsSection;
            spin.SpinReward();
            Assert.True(AdsManager.Instance!.isNoAds);
            Assert.NotEqual(0, SectionSettings.TimeNoAds);
        }

        using (var stage = new GameStage(store))
        {
            stage.Host.WallClock.Set(won.AddHours(23));
            stage.Started();
            Assert.True(AdsManager.Instance!.isNoAds);
            // The clock now stands 24 hours and 5 seconds after the win, just past the end. A
            // level is loaded before looking again, and by then the saved time must be back to 0
            // too.
            stage.Host.WallClock.Advance(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(5));
            GameStage.Game.LoadLevel(4, true);
            Assert.False(AdsManager.Instance!.isNoAds);
            Assert.Equal(0, SectionSettings.TimeNoAds);
        }
    }

    [Fact]
    public void Enter_spins_after_the_advert_Esc_is_refused_while_the_wheel_turns_and_closes_it_after()
    {
        using var stage = new GameStage(4).Started();
        var ui = GameStage.Ui;
        ui.OpenLuckySpin();
        var spin = ui.luckySpin!;
        Press(stage, Engine.Input.Key.Enter);
        stage.WatchAdvert();
        stage.Host.RunFrames(1);
        Assert.True(spin.isSpinning);
        // The same key is pressed twice, during the turn and after it, so the different outcome
        // comes from isSpinning alone.
        Press(stage, Engine.Input.Key.Escape);
        Assert.True(spin.GameObject.ActiveSelf);
        Assert.True(stage.RunUntil(() => !spin.isSpinning, 6f));
        Press(stage, Engine.Input.Key.Escape);
        Assert.False(spin.GameObject.ActiveSelf);
    }

    [Fact]
    public void Enter_on_the_daily_reward_claims_the_waiting_day_and_closes_it()
    {
        using var stage = new GameStage(4).Started();
        var ui = GameStage.Ui;
        ui.OpenDailyReward();
        var coins = SectionSettings.Coin;
        Press(stage, Engine.Input.Key.Enter);
        Assert.False(ui.dailyReward!.GameObject.ActiveSelf);
        Assert.Equal(coins + Game.Meta.Layout.DailyRewardLayout.Prizes[0].Coins, SectionSettings.Coin);
    }

    /// <summary>
    /// Presses a key for one frame and leaves it up for another, so repeated calls count as
    /// separate presses. Two frames of game time pass in a call.
    /// </summary>
    private static void Press(GameStage stage, Engine.Input.Key key)
    {
        stage.Host.Keyboard.Press(key);
        stage.Host.RunFrames(1);
        stage.Host.Keyboard.Release(key);
        stage.Host.RunFrames(1);
    }

    /// <summary>
    /// Brings an angle into one turn from 0 up. The % operator keeps the sign of its left side, so
    /// -10 would stay -10; adding 360 makes it 350.
    /// </summary>
    private static float Remainder(float angle)
    {
        var r = angle % 360f;
        return r < 0f ? r + 360f : r;
    }
}

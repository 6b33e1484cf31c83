/*
 * Flies coin icons from a start point to the coin counter and checks their number, values, timing,
 * paths and allocations, along with the curve arithmetic and the counter's own text. Most tests
 * launch through FlightStage.Fly, step frames until the completion action has run, then read the
 * launch, landing, value and path that the stage noted for the icons. Those notes are taken only
 * when the stage's Watch runs, at launch and after a Step, so times are accurate to a frame. Tests
 * that go straight to the manager have to advance frames and count completions themselves.
 */
using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens.Flights;

namespace Tumblex.Game.Tests.Screens;

public sealed class FlightTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Screen pixels with the origin at the bottom left and Y pointing up, the same space as
    /// FlightStage.CounterAt.
    /// </summary>
    private static readonly Vector2 bottomLeft = new(100f, 300f);

    /// <summary>
    /// xUnit builds a new FlightTests for each test case, so no icons, completions or tweens carry
    /// over from one case to the next.
    /// </summary>
    private readonly FlightStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// With more than eight coins the share is rounded down and the last icon makes up the total:
    /// 20 / 8 gives 2, seven icons carry 14, and the eighth carries 6.
    /// </summary>
    [Theory]
    [InlineData(1, new double[] { 1 })]
    [InlineData(5, new double[] { 1, 1, 1, 1, 1 })]
    [InlineData(8, new double[] { 1, 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(9, new double[] { 1, 1, 1, 1, 1, 1, 1, 2 })]
    [InlineData(20, new double[] { 2, 2, 2, 2, 2, 2, 2, 6 })]
    [InlineData(25, new double[] { 3, 3, 3, 3, 3, 3, 3, 4 })]
    public void Coins_are_shared_out_over_at_most_eight_icons_the_last_taking_the_rest(double coins, double[] values)
    {
        stage.Fly(coins, bottomLeft);
        // The whole amount is pending as soon as the flight starts, and landings then take it down
        // to 0. An icon's value is read from that drop, which works because icons land on
        // different frames; two landing together would both be credited with the full drop.
        Assert.Equal(coins, stage.Manager.CoinFake);

        stage.RunToCompletion();

        var landed = new List<double>();
        foreach (var icon in stage.Icons)
        {
            landed.Add(icon.Value);
        }

        Assert.Equal(values, landed);
        Assert.Equal(0, stage.Manager.CoinFake);
        Assert.Empty(stage.Manager.ListFlyObj);
    }

    [Fact]
    public void Five_coins_leave_three_hundredths_apart_and_the_flight_ends_once_the_last_has_landed()
    {
        var start = stage.Now;
        stage.Fly(5, bottomLeft);
        stage.RunToCompletion();

        Assert.Equal(5, stage.Icons.Count);
        // The first icon leaves inside the Collect call, before a frame has run, so its launch
        // time equals the start exactly.
        Assert.Equal(start, stage.Icons[0].LaunchedAt);
        for (var i = 1; i < 5; i++)
        {
            var gap = stage.Icons[i].LaunchedAt - stage.Icons[i - 1].LaunchedAt;
            // A launch is only seen at the end of a frame, and 0.03 s falls between one frame
            // (0.017 s) and two (0.033 s), hence the allowance of one frame.
            Assert.InRange(gap, 0.03, 0.03 + Frame);
        }

        // each icon waits a frame, flies half a second, and lands the frame after its time is up
        foreach (var icon in stage.Icons)
        {
            Assert.InRange(icon.LandedAt!.Value - icon.LaunchedAt, 0.5 + Frame, 0.5 + (3 * Frame));
        }

        var lastLanding = stage.Icons[4].LandedAt!.Value;
        Assert.Equal(1, stage.Completions);
        Assert.InRange(stage.CompletedAt!.Value, lastLanding, lastLanding + Frame);
        // The last of five icons leaves after 4 x 0.03 = 0.12 s and flies for 0.5 s, which makes
        // 0.62 s; the six frames allow for rounding up to whole frames along the way.
        Assert.InRange(stage.CompletedAt.Value - start, 0.62, 0.62 + (6 * Frame));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(20)]
    public void Once_a_first_flight_has_made_its_icons_another_flight_allocates_nothing(double coins)
    {
        // The delegate is made once, outside the measured part, because converting the method anew
        // for each flight could itself allocate.
        Callback completed = stage.Completed;
        var from = new Vector3(bottomLeft, 0f);
        stage.Manager.Collect(coins, from, completed);
        stage.RunToCompletion();
        Assert.Equal(1, stage.Completions);

        // the runtime now and then takes a thread's allocation buffer back while it stops every
        // thread, so the fewest bytes of a few flights is what the flight itself allocates
        var fewest = long.MaxValue;
        // Rounds start at 2 because the warm-up flight was the first completion, so the round
        // number is also the expected total. RunToCompletion would return at once here, as
        // CompletedAt is already set.
        for (var round = 2; round <= 4; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            stage.Manager.Collect(coins, from, completed);
            for (var frame = 0; frame < 120 && stage.Completions < round; frame++)
            {
                // Frames are run on the host directly, since Step would also call Watch, whose
                // growing path lists would count as allocations.
                stage.Host.RunFrames(1);
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(round, stage.Completions);
            Assert.Empty(stage.Manager.ListFlyObj);
        }

        Assert.Equal(0, fewest);
        Assert.Equal(0, stage.Manager.CoinFake);
    }

    /// <summary>
    /// The first path point is noted before a frame has run, so it must match exactly; the last is
    /// read after the icon has left the manager's list, so it shows where the icon came to rest.
    /// </summary>
    [Fact]
    public void Every_icon_starts_where_the_coins_were_earned_and_lands_exactly_on_the_counter()
    {
        stage.Fly(3, bottomLeft);
        stage.RunToCompletion();

        foreach (var icon in stage.Icons)
        {
            Assert.Equal(bottomLeft, icon.Path[0]);
            AssertNear(FlightStage.CounterAt, icon.Path[^1]);
        }
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(9, 1)]
    public void Odd_and_even_icons_curve_along_two_different_arcs(double coins, int firstIndex)
    {
        stage.Fly(coins, bottomLeft);
        stage.RunToCompletion();

        // small flights number their icons from 0, big ones from 1; all share a start and a target
        var even = stage.Icons[firstIndex % 2 == 0 ? 0 : 1].Path;
        var odd = stage.Icons[firstIndex % 2 == 0 ? 1 : 0].Path;
        // Whole paths are compared point by point, so icons of the same parity must also take the
        // same number of frames, whenever they left.
        for (var i = 0; i < stage.Icons.Count; i++)
        {
            Assert.Equal((firstIndex + i) % 2 == 0 ? even : odd, stage.Icons[i].Path);
        }

        // from the bottom left, the odd arc bends out towards the counter's side of the screen
        var middle = even.Count / 3;
        // A third of the way through the time the eased position is already about 1 - (2/3)^3 =
        // 0.70 of the curve, where the two arcs are still well apart; near either end they meet.
        Assert.True(odd[middle].X > even[middle].X + 40f, $"odd {odd[middle]}, even {even[middle]}");
    }

    /// <summary>
    /// Parity alone picks the control point's X: 810 for odd, 600 for even. Its height of 1400
    /// equals two thirds of 300 + 1800, the sum of the two heights, rather than two thirds of the
    /// climb between them.
    /// </summary>
    [Theory]
    [InlineData(1, 810f)]
    [InlineData(3, 810f)]
    [InlineData(0, 600f)]
    [InlineData(8, 600f)]
    public void The_arc_bends_towards_a_point_two_thirds_of_the_way_up(int index, float controlX)
    {
        var control = ObjFly.ControlPoint(new Vector2(100f, 300f), new Vector2(900f, 1800f), index);

        Assert.Equal(new Vector2(controlX, 1400f), control);
    }

    /// <summary>
    /// The expected values fit 1 - (1 - t)^3: 0.5 gives 1 - 0.125 = 0.875, and 1.1 gives 1 + 0.001,
    /// slightly past the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.875f)]
    [InlineData(1f, 1f)]
    [InlineData(1.1f, 1.001f)]
    public void The_flight_eases_out_and_is_not_held_at_its_end(float t, float eased)
    {
        Assert.Equal(eased, ObjFly.GetX(t), 4);
    }

    /// <summary>
    /// Halfway, the first leg gives (1, 2) and the second (3, 2), and halfway between those lies
    /// (2, 2).
    /// </summary>
    [Fact]
    public void A_curve_point_is_a_blend_of_two_blends()
    {
        var point = ObjFly.QuadraticCurveLerp(Vector2.Zero, new Vector2(2f, 4f), new Vector2(4f, 0f), 0.5f);

        Assert.Equal(new Vector2(2f, 2f), point);
        Assert.Equal(new Vector2(3f, 1f), ObjFly.Lefp(new Vector2(1f, 3f), new Vector2(5f, -1f), 0.5f));
    }

    [Fact]
    public void An_icon_follows_a_counter_that_moves_while_it_flies()
    {
        stage.Fly(1, bottomLeft);
        for (var i = 0; i < 10; i++)
        {
            stage.Step();
        }

        // Ten frames are about a third of the half-second flight, so the target moves in mid-air.
        // The counter's coin sat at offset zero, so it shifts by exactly this vector, to (840,
        // 1510).
        stage.CounterIcon.AnchoredPosition = new Vector2(-60f, -300f);
        stage.RunToCompletion();

        var moved = FlightStage.CounterAt + new Vector2(-60f, -300f);
        AssertNear(moved, stage.Icons[0].Path[^1]);
    }

    /// <summary>
    /// The landings are spread over about 0.12 s, so counting live tweens gives one per icon only
    /// while a pulse lasts longer than that.
    /// </summary>
    [Fact]
    public void The_counter_pulses_once_for_every_icon_that_lands()
    {
        stage.Fly(5, bottomLeft);
        stage.RunToCompletion();

        // five swells are still under way on the frame the last icon lands: one each
        Assert.Equal(5, stage.Scene.Tweens.KillTweens(stage.Number.Transform));
    }

    [Fact]
    public void A_pulse_swells_the_counter_by_a_fifth_and_settles_it_back()
    {
        stage.Fly(1, bottomLeft);
        var largest = 1f;
        for (var i = 0; i < 120; i++)
        {
            stage.Step();
            largest = MathF.Max(largest, stage.Number.Transform.LocalScale.X);
        }

        // The scale is sampled once a frame and can miss the exact peak, so slightly under 1.2 is
        // accepted but nothing above it.
        Assert.InRange(largest, 1.18f, 1.2f);
        Assert.Equal(Vector3.One, stage.Number.Transform.LocalScale);
    }

    /// <summary>
    /// These two entry points drop a zero amount together with its completion action, whereas
    /// Collect with zero still completes a frame later. The five frames give a late call time to
    /// show itself.
    /// </summary>
    [Fact]
    public void Nothing_at_all_happens_for_no_coins_in_the_middle()
    {
        var ran = false;

        stage.Manager.CollectInCenter(0, () => ran = true);
        stage.Manager.CollectFromMousePosition(0, () => ran = true);
        for (var i = 0; i < 5; i++)
        {
            stage.Step();
        }

        Assert.False(ran);
        Assert.Empty(stage.Icons);
        Assert.Equal(0, stage.Manager.CoinFake);
    }

    [Fact]
    public void A_flight_worth_nothing_ends_at_the_next_frame_without_an_icon()
    {
        stage.Fly(0, bottomLeft);
        Assert.Null(stage.CompletedAt);

        stage.Step();

        Assert.Equal(1, stage.Completions);
        Assert.Empty(stage.Icons);
    }

    /// <summary>
    /// The second flight starts after 20 frames, a third of a second, while the first icon is still
    /// in the air. RunToCompletion waits for the first flight's action, which must hold back until
    /// all four icons are down.
    /// </summary>
    [Fact]
    public void A_flight_that_overlaps_another_ends_with_it()
    {
        stage.Fly(1, bottomLeft);
        var firstEnded = false;
        for (var i = 0; i < 20; i++)
        {
            stage.Step();
        }

        // Despite its name, firstEnded is set by the second flight's action, and becomes true only
        // if no icon was left in the air at that moment.
        stage.Manager.Collect(3, new Vector3(bottomLeft, 0f), () => firstEnded = stage.Manager.ListFlyObj.Count == 0);
        stage.RunToCompletion();

        Assert.Equal(4, stage.Icons.Count);
        var lastLanding = stage.Icons[^1].LandedAt!.Value;
        Assert.InRange(stage.CompletedAt!.Value, lastLanding, lastLanding + Frame);
        Assert.True(firstEnded);
        Assert.Equal(0, stage.Manager.CoinFake);
    }

    [Fact]
    public void Coins_from_the_middle_or_the_pointer_start_there()
    {
        var camera = stage.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        // The camera is moved off the origin to show that the middle of the screen, (540, 960),
        // does not depend on where the camera stands.
        camera.Transform.Position = new Vector3(4f, -7f, -10f);
        stage.Manager.TargetCamera = camera;
        stage.Host.PointerMove(200f, 450f);
        stage.Step();

        stage.Manager.CollectInCenter(1, null);
        stage.Manager.CollectFromMousePosition(1, null);
        stage.Watch();

        Assert.Equal(new Vector2(540f, 960f), stage.Icons[0].Path[0]);
        Assert.Equal(new Vector2(200f, 450f), stage.Icons[1].Path[0]);
    }

    /// <summary>
    /// In the first case the coin is 1 unit right of and 2 above the camera: 540 + 192 = 732 and
    /// 960 + 384 = 1344. The last case gives X = 540 - 576 = -36, so a start off the screen is kept
    /// and not clamped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 2f, 732f, 1344f)]
    [InlineData(3f, 10f, 3f, 10f, 540f, 960f)]
    [InlineData(3f, 10f, 0f, 5f, -36f, 0f)]
    public void A_coin_picked_up_in_the_level_starts_its_flight_where_it_showed(float cameraX, float cameraY, float coinX, float coinY, float screenX, float screenY)
    {
        // five world units above and below the middle: 192 pixels a unit on a 1920 high screen
        var camera = stage.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(cameraX, cameraY, -10f);

        var start = FlightSpace.FromCamera(new Vector3(coinX, coinY, 0f), camera);
        stage.Fly(1, new Vector2(start.X, start.Y));

        AssertNear(new Vector2(screenX, screenY), stage.Icons[0].Path[0]);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(12345, "12345")]
    [InlineData(1000000, "1000000")]
    public void The_counter_shows_its_coins_in_plain_digits(int coins, string shown)
    {
        var counter = stage.Scene.CreateObject("Counter").AddComponent<CoinContainer>();
        counter.CoinText = stage.Number;

        counter.UpdateCoinText(coins);

        Assert.Equal(shown, stage.Number.Value);
    }

    [Fact]
    public void The_counter_catches_up_with_the_stored_coins_whenever_it_is_shown()
    {
        var counter = stage.Scene.CreateObject("Counter").AddComponent<CoinContainer>();
        counter.CoinText = stage.Number;
        // The coins change while the counter is hidden, so the new text has to come from Show.
        counter.Hide();
        SectionSettings.Coin = 730;

        counter.Show();

        Assert.Equal("730", stage.Number.Value);
        Assert.True(counter.GameObject.ActiveSelf);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, found {actual}");
}

/*
 * Runs tweens on a headless scene and checks the values they leave on transforms, sprites, images,
 * a skeleton and a custom component. A typical test makes an object, starts a tween, steps the
 * host by whole frames and compares the property with the value worked out for the elapsed time.
 * Linear easing makes a halfway value simply elapsed time over duration. The last two tests call
 * the scene clock and the tween runner by hand instead, because they measure the memory those
 * calls allocate.
 */
using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.Tweening;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no scene carries over from one to
    /// the next. At this frame length n frames advance a tween by n tenths of a second, and the
    /// expected numbers after RunFrames rest on that.
    /// </summary>
    private readonly HeadlessHost host = new() { FrameLength = 0.1f };
    /// <summary>
    /// Callbacks write here, so a test can check that they ran, how often, or that they stayed
    /// silent.
    /// </summary>
    private readonly List<string> steps = [];

    public void Dispose() => host.Dispose();

    private Transform Make(string name = "glass") => host.Scene.CreateObject(name).Transform;

    [Fact]
    public void A_move_lands_exactly_on_its_end_and_a_frame_past_the_end_finishes_it_in_that_frame()
    {
        var glass = Make();
        var end = new Vector3(1.1f, -2.3f, 0.7f);
        // The frame count goes into the text so that the check pins the frame itself: 0.25 seconds
        // run out between frame 2 (0.2) and frame 3 (0.3), hence "landed@3".
        var tween = glass.MoveTo(end, 0.25f).OnComplete(() => steps.Add("landed@" + host.Scene.Time.FrameCount));

        host.RunFrames(2);
        Assert.NotEqual(end, glass.Position);
        Assert.True(tween.IsActive);

        host.RunFrames(1);
        // Compared without a tolerance: numbers like 1.1 and -2.3 have no exact float form, so an
        // end reached by adding up steps could miss by a rounding error.
        Assert.Equal(end, glass.Position);
        Assert.Equal(["landed@3"], steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_delayed_move_reads_its_start_when_the_delay_ends_so_chained_moves_carry_on()
    {
        var glass = Make();
        glass.MoveTo(new Vector3(10, 0, 0), 0.2f).SetEase(Ease.Linear);
        // The delay equals the length of the first move, so this one begins just as the first
        // arrives.
        glass.MoveTo(new Vector3(10, 5, 0), 0.2f).SetDelay(0.2f).SetEase(Ease.Linear);

        host.RunFrames(1);
        Assert.Equal(new Vector3(5, 0, 0), glass.Position);

        // the second move starts from where the first one left the glass, not from where it was made
        host.RunFrames(2);
        // After 0.3 seconds the second move has run half of its 0.2, so Y is 2.5. With a start
        // read when the tween was made, at zero, X would be back at 5 here.
        Assert.Equal(10f, glass.Position.X, 4);
        Assert.Equal(2.5f, glass.Position.Y, 4);
    }

    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0.6f)]
    public void At_time_scale_zero_only_an_unscaled_tween_moves(bool unscaled, float expected)
    {
        var glass = Make();
        glass.LocalMoveTo(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear).SetUnscaled(unscaled);
        host.RunFrames(2);

        // Two frames at normal speed have brought X to 0.2. The four that follow add 0.4 to the
        // unscaled tween and nothing to the scaled one.
        host.Scene.Time.TimeScale = 0f;
        host.RunFrames(4);

        Assert.Equal(expected, glass.LocalPosition.X, 4);
    }

    [Fact]
    public void Scale_fade_and_value_tweens_reach_their_targets()
    {
        var obj = host.Scene.CreateObject("reward");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var image = obj.AddComponent<Image>();
        var figure = obj.AddComponent<SkeletonAnimation>();
        var seen = new List<float>();
        // The Back easings leave the range between start and end on their way, so the exact
        // targets checked below also show that nothing of the overshoot remains.
        obj.Transform.ScaleTo(1.5f, 0.3f).SetEase(Ease.OutBack);
        sprite.FadeTo(0f, 0.3f);
        image.FadeTo(0.25f, 0.3f);
        figure.FadeTo(0.5f, 0.3f).SetEase(Ease.InBack);
        Tween.Value(10f, 20f, 0.2f, seen.Add).SetEase(Ease.Linear);

        host.RunFrames(3);

        Assert.Equal(new Vector3(1.5f), obj.Transform.LocalScale);
        Assert.Equal(0f, sprite.Alpha);
        Assert.Equal(0.25f, image.Alpha);
        Assert.Equal(0.5f, figure.Opacity);
        // A tween of 0.2 seconds calls back twice, at 15 and 20. The third frame, run for the
        // longer tweens, adds no further call.
        Assert.Equal([15f, 20f], seen);
    }

    [Fact]
    public void Tints_move_every_channel_opacity_included()
    {
        var obj = host.Scene.CreateObject("gem");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var image = obj.AddComponent<Image>();
        var blue = new Color(0f, 0f, 1f, 0.5f);
        sprite.ColorTo(blue, 0.2f).SetEase(Ease.Linear);
        image.ColorTo(blue, 0.2f).SetEase(Ease.Linear);

        host.RunFrames(1);
        // From opaque white, halfway: red and green fall from 1 to 0.5, blue stays at 1, and
        // opacity is midway between 1 and 0.5, which is 0.75.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.75f), sprite.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.75f), image.Color);

        host.RunFrames(1);
        Assert.Equal(blue, sprite.Color);
        Assert.Equal(blue, image.Color);
    }

    [Fact]
    public void A_property_of_the_games_own_tweens_from_its_value_at_the_start_and_is_killed_with_its_component()
    {
        var gauge = host.Scene.CreateObject("gauge").AddComponent<Gauge>();
        gauge.Level = 2f;
        // The end value travels as a Vector4 and a single number uses its X. Level goes from 2 to
        // 4, so one frame of two gives 3.
        var tween = host.Scene.Tweens.To(gauge, gauge, Gauge.LevelProperty, new Vector4(4f, 0f, 0f, 0f), 0.2f).SetEase(Ease.Linear);

        host.RunFrames(1);
        Assert.Equal(3f, gauge.Level, 5);

        // The result is the number of tweens killed. Completing them writes the end value first,
        // so Level jumps from 3 to 4.
        Assert.Equal(1, gauge.KillTweens(complete: true));
        Assert.Equal(4f, gauge.Level);
        Assert.False(tween.IsActive);

        // a gauge destroyed halfway (at the end of the frame after) stops its tween where it was
        host.Scene.Tweens.To(gauge, gauge, Gauge.LevelProperty, new Vector4(8f, 0f, 0f, 0f), 0.4f).SetEase(Ease.Linear);
        host.RunFrames(1);
        // Level is 5 now, a quarter of the way from 4 to 8. The destroy takes effect at the end of
        // the next frame, so that frame still moves it to 6 and the two after it do not.
        host.Scene.Destroy(gauge.GameObject);
        host.RunFrames(3);
        Assert.Equal(6f, gauge.Level, 5);
        Assert.Equal(0, host.Scene.Tweens.Count);
    }

    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 360f, 10f)]
    [InlineData(0f, 720f, RotateMode.Beyond360, 360f, 720f)]
    [InlineData(10f, 350f, RotateMode.Shortest, 0f, 350f)]
    public void A_rotation_turns_the_short_way_or_beyond_a_full_turn_and_stops_on_the_angle_asked(
        float from, float to, RotateMode mode, float halfway, float end)
    {
        var wheel = Make("wheel");
        wheel.LocalEulerAngles = new Vector3(0, 0, from);
        // From 350 to 10 the short way is 20 degrees up, through 360 at the half; from 10 to 350
        // it is 20 degrees down, through 0. Beyond360 takes the numbers as they are, so 0 to 720
        // is at 360 halfway.
        wheel.RotateTo(new Vector3(0, 0, to), 0.2f, mode).SetEase(Ease.Linear);

        host.RunFrames(1);
        Assert.Equal(halfway, wheel.LocalEulerAngles.Z, 3);
        host.RunFrames(1);
        // The sweep up from 350 would arrive at 370, yet 10 is expected: the finished tween leaves
        // the angle that was asked for, not an equal one some turns away.
        Assert.Equal(end, wheel.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Rotate_by_spins_a_full_turn_on_top_of_the_current_angle()
    {
        var coin = Make("coin");
        coin.LocalEulerAngles = new Vector3(0, 0, 30);
        coin.RotateBy(new Vector3(0, 0, 360), 0.4f).SetEase(Ease.Linear);

        host.RunFrames(2);
        // Half of the 360 on top of 30 gives 210. The end is 390 and not 30, since the angle is
        // not wrapped.
        Assert.Equal(210f, coin.LocalEulerAngles.Z, 3);
        host.RunFrames(2);
        Assert.Equal(390f, coin.LocalEulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, new[] { 0.5f, 0f, 0.5f, 1f, 1f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 0.5f, 1f, 0.5f, 0f, 0f })]
    [InlineData(LoopType.Yoyo, -1, new[] { 0.5f, 1f, 0.5f, 0f, 0.5f })]
    public void Loops_restart_or_come_back_and_a_finite_loop_ends_on_its_last_loops_value(LoopType type, int loops, float[] expected)
    {
        var glass = Make();
        var completed = false;
        // One loop lasts two frames. Where a Restart loop ends and another follows, the sample
        // already shows the new loop's start, 0, while the last loop keeps its end, 1. Two Yoyo
        // loops finish at 0 because the second runs backwards.
        var tween = glass.LocalMoveTo(Vector3.UnitX, 0.2f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completed = true);

        var samples = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            host.RunFrames(1);
            // Rounding removes float noise, so the samples can be compared with the expected list
            // by plain equality.
            samples.Add(MathF.Round(glass.LocalPosition.X, 4));
        }

        Assert.Equal(expected, samples);
        // A loop count of -1 means endless: such a tween stays active and does not call back,
        // while the finite ones have ended by the fifth sample.
        Assert.Equal(loops != -1, completed);
        Assert.Equal(loops == -1, tween.IsActive);
    }

    [Theory]
    [InlineData(false, 0.5f, false)]
    [InlineData(true, 1f, true)]
    public void Kill_stops_where_the_tween_is_or_jumps_to_the_end_and_calls_back(bool complete, float expected, bool calledBack)
    {
        var glass = Make();
        var completed = false;
        var tween = glass.LocalMoveTo(Vector3.UnitX, 0.2f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        host.RunFrames(1);

        tween.Kill(complete);
        // A tween still alive would reach 1 and call back within these frames, so a value left at
        // 0.5 shows that the kill held.
        host.RunFrames(3);

        Assert.Equal(expected, glass.LocalPosition.X, 4);
        Assert.Equal(calledBack, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, host.Scene.Tweens.Count);
    }

    [Fact]
    public void A_handle_to_a_recycled_tween_does_nothing()
    {
        var glass = Make();
        var old = glass.LocalMoveTo(Vector3.UnitX, 0.1f);
        host.RunFrames(2);

        // the pool hands the finished tween's state to the next tween
        var fresh = glass.LocalMoveTo(Vector3.Zero, 0.2f).SetEase(Ease.Linear);
        // A handle has to tell its own tween from a later one that reuses the same state. If it
        // did not, these two calls would stop the fresh tween, which should be halfway from 1 to 0
        // after one frame.
        old.Kill();
        old.Pause();
        host.RunFrames(1);

        Assert.True(fresh.IsPlaying);
        Assert.Equal(0.5f, glass.LocalPosition.X, 4);
        Assert.NotEqual(old, fresh);
        // A default handle belongs to no tween; the test passes here as long as the call does not
        // throw.
        default(Tween).Kill(complete: true);
    }

    [Fact]
    public void Pause_holds_a_tween_and_play_lets_it_go_on()
    {
        var glass = Make();
        var tween = glass.LocalMoveTo(Vector3.UnitX, 0.4f).SetEase(Ease.Linear);
        host.RunFrames(1);

        tween.Pause();
        host.RunFrames(3);
        // One frame of four gives 0.25, and the paused frames add nothing. The three frames after
        // Play are just the 0.3 seconds still owed, so paused time is not caught up.
        Assert.Equal(0.25f, glass.LocalPosition.X, 4);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        host.RunFrames(3);
        Assert.Equal(1f, glass.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    [InlineData("link")]
    public void A_tween_whose_target_is_destroyed_ends_without_calling_back(string what)
    {
        var obj = host.Scene.CreateObject("glass");
        var sprite = obj.AddComponent<SpriteRenderer>();
        // A value tween moves no object of its own, so SetLink ties its life to the sprite.
        var tween = what switch
        {
            "object" => obj.Transform.MoveTo(Vector3.One, 0.5f),
            "component" => sprite.FadeTo(0f, 0.5f),
            _ => Tween.Value(0f, 1f, 0.5f, _ => steps.Add("update")).SetLink(sprite),
        };
        tween.OnComplete(() => steps.Add("complete"));
        host.RunFrames(1);

        if (what == "object")
        {
            host.Scene.Destroy(obj);
        }
        else
        {
            host.Scene.Destroy(sprite);
        }

        // destroys happen at the end of the frame
        host.RunFrames(1);
        // The linked tween may still report an update before the destroy takes effect, so the list
        // is emptied first. The eight frames that follow outlast the 0.5 second duration, so a
        // surviving tween would show up as an update or a completion.
        steps.Clear();
        host.RunFrames(8);

        Assert.Empty(steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        using var log = Log.Capture();
        var glass = Make();
        Tween.Value(0f, 1f, 0.2f, _ => throw new InvalidOperationException("broken counter"));
        glass.LocalMoveTo(Vector3.UnitX, 0.2f).OnComplete(() => steps.Add("moved"));

        host.RunFrames(3);

        Assert.True(log.Contains("broken counter"));
        // Two updates in 0.2 seconds give two errors, so a throw does not end the tween that
        // caused it.
        Assert.Equal(2, log.Count(LogLevel.Error));
        Assert.Equal(["moved"], steps);
    }

    [Fact]
    public void Kill_tweens_stops_only_what_moves_that_transform()
    {
        var glass = Make();
        var other = Make("other");
        glass.MoveTo(Vector3.One, 1f);
        glass.ScaleTo(2f, 1f);
        other.MoveTo(Vector3.One, 1f);
        host.RunFrames(1);

        // Two are the move and the scale of this transform; the other object's move is the one
        // left in the count below.
        Assert.Equal(2, glass.KillTweens());
        host.RunFrames(1);

        Assert.Equal(1, host.Scene.Tweens.Count);
    }

    [Fact]
    public void A_tween_eased_by_a_curve_follows_it()
    {
        var glass = Make();
        var bump = new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0f), new Keyframe(0.5f, 2f), new Keyframe(1f, 0f));
        glass.LocalMoveTo(Vector3.UnitY, 0.2f).SetEase(bump);

        host.RunFrames(1);
        // The curve's value is used as progress and may pass 1: at half time it is 2, which
        // carries Y to twice the distance.
        Assert.Equal(2f, glass.LocalPosition.Y, 4);

        // the curve comes home at its end, so the tween does too
        host.RunFrames(1);
        Assert.Equal(0f, glass.LocalPosition.Y, 4);
    }

    [Fact]
    public void Starting_and_finishing_fades_and_tints_from_the_pool_allocates_nothing()
    {
        var obj = host.Scene.CreateObject("card");
        var rect = obj.AddComponent<RectTransform>();
        var sprite = obj.AddComponent<SpriteRenderer>();
        var image = obj.AddComponent<Image>();
        var label = host.Scene.CreateObject("label").AddComponent<Engine.UI.Text>();
        var group = obj.AddComponent<CanvasGroup>();
        var figure = obj.AddComponent<SkeletonAnimation>();
        var clock = host.Scene.Time;
        var runner = host.Scene.Tweens;

        // One pass starts nine tweens of 0.2 seconds and runs 0.3 seconds, so they finish and
        // return to the pool before the next pass asks for more.
        void Round()
        {
            for (var i = 0; i < 4; i++)
            {
                sprite.FadeTo(0.5f, 0.2f);
                sprite.ColorTo(Color.White, 0.2f);
                image.FadeTo(0.5f, 0.2f);
                image.ColorTo(Color.White, 0.2f);
                label.FadeTo(0.5f, 0.2f);
                group.FadeTo(0.5f, 0.2f);
                figure.FadeTo(0.5f, 0.2f);
                rect.AnchorPosTo(Vector2.One, 0.2f);
                obj.Transform.RotateTo(Vector3.UnitZ, 0.2f);
                for (var frame = 0; frame < 3; frame++)
                {
                    // The clock goes first so that the runner's update works with this frame's
                    // step.
                    clock.BeginFrame(0.1f);
                    runner.Update();
                }
            }
        }

        // An unmeasured round fills the pool, so the measured one can reuse what is there.
        Round();
        var allocated = Allocations.During(Round);

        Assert.Equal(0, allocated);
        Assert.Equal(0, runner.Count);
        Assert.Equal(0.5f, figure.Opacity);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var glass = Make();
        var sprite = glass.GameObject.AddComponent<SpriteRenderer>();
        var total = 0f;
        glass.MoveTo(Vector3.One, 1f).SetLoops(-1, LoopType.Yoyo);
        sprite.FadeTo(0f, 1f).SetLoops(-1, LoopType.Restart);
        Tween.Value(0f, 1f, 1f, v => total += v).SetLoops(-1);
        Tween.Sequence()
            .Append(glass.RotateBy(new Vector3(0, 0, 90), 0.3f))
            .AppendCallback(() => total += 1f)
            .Join(glass.ScaleTo(2f, 0.3f))
            .SetLoops(-1, LoopType.Yoyo);
        var clock = host.Scene.Time;
        var runner = host.Scene.Tweens;
        // These 2.5 seconds take the one second tweens past their loop ends and the sequence
        // through several rounds, so what is allocated on first use falls before the measurement.
        for (var i = 0; i < 50; i++)
        {
            clock.BeginFrame(0.05f);
            runner.Update();
        }

        var allocated = Allocations.During(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                clock.BeginFrame(0.05f);
                runner.Update();
            }
        });

        Assert.Equal(0, allocated);
        // The sequence counts as one tween and the rotation and scale inside it are not counted
        // apart: move, fade, value and sequence make four.
        Assert.Equal(4, runner.Count);
    }
}

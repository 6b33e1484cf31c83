/*
 * Checks how a tween sequence orders its children and callbacks, and how it loops, nests, dies and
 * gives its states back to the pool. A test builds a sequence, steps the HeadlessHost by frames of
 * 0.1 s unless it says otherwise, then looks at the transforms and at the steps list, where
 * callbacks made by Note leave their names in the order they ran. Tweens start by themselves, so a
 * child has to be put into its sequence before a frame plays it. xUnit makes a new instance for
 * each test case, so the host and the list start fresh.
 */
using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;

namespace Tumblex.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost host = new() { FrameLength = 0.1f };
    private readonly List<string> steps = [];

    public void Dispose() => host.Dispose();

    private Transform Make(string name = "glass") => host.Scene.CreateObject(name).Transform;

    /// <summary>
    /// Returns an action that adds the step when it is run, not when the sequence is built, so the
    /// list shows the order of the calls.
    /// </summary>
    private Action Note(string step) => () => steps.Add(step);

    /// <summary>
    /// Allows for the rounding that builds up over several frames, where an exact comparison of
    /// vectors could fail.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void One_long_frame_plays_every_item_in_time_order_each_move_from_where_the_last_ended()
    {
        var glass = Make();
        var lamp = Make("lamp");
        // The timeline is 0 to 0.3 move right with the lamp's 0 to 0.1 beside it, 0.3 to 0.6 move
        // up, the callback at 0.6 and 0.6 to 0.9 grow. The whole of it fits in the one second
        // played below.
        Tween.Sequence()
            .Append(glass.MoveTo(new Vector3(1, 0, 0), 0.3f).OnComplete(Note("right")))
            .Join(lamp.ScaleTo(2f, 0.1f).OnComplete(Note("blink")))
            .Append(glass.MoveTo(new Vector3(0, 2, 0), 0.3f).SetRelative().OnComplete(Note("up")))
            .AppendCallback(Note("callback"))
            .Append(glass.ScaleTo(3f, 0.3f).OnComplete(Note("grown")))
            .OnComplete(Note("sequence"));

        // a 1/3 s frame at three times speed is one second of game time
        host.Scene.Time.TimeScale = 3f;
        host.Frame(1f / 3f);

        Assert.Equal(["blink", "right", "up", "callback", "grown", "sequence"], steps);
        // The relative move must take its start when its turn comes, not when it is built: from
        // (1, 0, 0) it ends at (1, 2, 0), while from the origin it would have ended at (0, 2, 0).
        Assert.Equal(new Vector3(1, 2, 0), glass.Position);
        Assert.Equal(new Vector3(3f), glass.LocalScale);
    }

    [Fact]
    public void Joined_and_inserted_tweens_play_alongside_and_callbacks_come_in_time_order()
    {
        var glass = Make();
        var other = Make("other");
        // Join starts with the item appended before it, at 0, and Insert at its given time, 0.1.
        // Neither moves the end of the timeline here: the wait runs from 0.4 to 0.6 and the
        // callback sits at 0.6.
        var sequence = Tween.Sequence()
            .Append(glass.LocalMoveTo(Vector3.UnitX, 0.4f).SetEase(Ease.Linear).OnComplete(Note("long")))
            .Join(other.LocalMoveTo(Vector3.UnitX, 0.2f).SetEase(Ease.Linear).OnComplete(Note("short")))
            .Insert(0.1f, other.ScaleTo(2f, 0.2f).OnComplete(Note("inserted")))
            .AppendInterval(0.2f)
            .AppendCallback(Note("after the wait"));

        host.RunFrames(1);
        // At 0.1 s the long move is 0.1 / 0.4 done and the short one 0.1 / 0.2. The inserted scale
        // is only just starting, so it still shows 1.
        Assert.Equal(0.25f, glass.LocalPosition.X, 4);
        Assert.Equal(0.5f, other.LocalPosition.X, 4);
        Assert.Equal(new Vector3(1f), other.LocalScale);

        host.RunFrames(3);
        // At 0.4 s the three tweens have ended, at 0.2, 0.3 and 0.4; only the wait and its
        // callback are left, so the sequence is still active.
        Assert.Equal(["short", "inserted", "long"], steps);
        Assert.True(sequence.IsActive);
        Assert.Equal(0.6f, sequence.Duration, 4);

        host.RunFrames(2);
        Assert.Equal(["short", "inserted", "long", "after the wait"], steps);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_sequence_waits_out_its_delay_and_restarts_each_loop_from_the_beginning()
    {
        var glass = Make();
        Tween.Sequence()
            .Append(glass.LocalMoveTo(Vector3.UnitX, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(Note("loop"))
            .SetDelay(0.1f)
            .SetLoops(2)
            .OnComplete(Note("done"));

        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            host.RunFrames(1);
            seen.Add(MathF.Round(glass.LocalPosition.X, 4));
        }

        // The first frame is used up by the delay. The third ends the first loop and shows 0, not
        // 1, because the second loop has already put the object back at its start. The last loop
        // has no successor, so its end value of 1 stays.
        Assert.Equal([0f, 0.5f, 0f, 0.5f, 1f, 1f], seen);
        Assert.Equal(["loop", "loop", "done"], steps);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_timeline_back_and_calls_back_only_on_the_way_forward()
    {
        var glass = Make();
        Tween.Sequence()
            .Append(glass.LocalMoveTo(Vector3.UnitX, 0.2f).SetEase(Ease.Linear))
            .Append(glass.LocalMoveTo(Vector3.UnitY, 0.2f).SetEase(Ease.Linear).OnComplete(Note("top")))
            .SetLoops(3, LoopType.Yoyo);

        var seen = new List<Vector3>();
        for (var i = 0; i < 12; i++)
        {
            host.RunFrames(1);
            seen.Add(glass.LocalPosition);
        }

        // out to the right then up; back down, back left; out again
        Near(new Vector3(0.5f, 0.5f, 0f), seen[2]);
        Near(new Vector3(0f, 1f, 0f), seen[3]);
        Near(new Vector3(0.5f, 0.5f, 0f), seen[4]);
        Near(new Vector3(1f, 0f, 0f), seen[5]);
        Near(Vector3.Zero, seen[7]);
        Near(new Vector3(1f, 0f, 0f), seen[9]);
        Near(new Vector3(0f, 1f, 0f), seen[11]);
        // The two calls come at 0.4 s and 1.2 s, the ends of the forward passes; the backward pass
        // between them adds none.
        Assert.Equal(["top", "top"], steps);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_sequence_stops_it_or_plays_the_rest_at_once_with_every_callback(bool complete)
    {
        var glass = Make();
        var sequence = Tween.Sequence()
            .Append(glass.LocalMoveTo(Vector3.UnitX, 0.2f).OnComplete(Note("first")))
            .Append(glass.LocalMoveTo(Vector3.UnitY, 0.2f).OnComplete(Note("second")))
            .OnComplete(Note("sequence"));
        // One frame leaves the first move half done, so that a plain kill has a place partway to
        // stop at.
        host.RunFrames(1);

        sequence.Kill(complete);
        var atKill = glass.LocalPosition;
        // The timeline has 0.3 s left, so five frames would show any movement or callback that
        // outlived the kill.
        host.RunFrames(5);

        if (complete)
        {
            Assert.Equal(["first", "second", "sequence"], steps);
            Assert.Equal(Vector3.UnitY, glass.LocalPosition);
        }
        else
        {
            Assert.Empty(steps);
            Assert.Equal(atKill, glass.LocalPosition);
            Assert.InRange(glass.LocalPosition.X, 0.1f, 0.9f);
        }

        Assert.False(sequence.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sequence_killed_in_the_frame_it_was_built_hands_its_children_back_to_the_pool_once(bool complete)
    {
        var glass = Make();
        var sequence = Tween.Sequence()
            .Append(glass.LocalMoveTo(Vector3.UnitX, 0.2f).OnComplete(Note("child")))
            .OnComplete(Note("sequence"));
        // No frame has run yet, so the sequence dies before its child was ever played.
        sequence.Kill(complete);
        host.RunFrames(2);

        // the next two tweens take the pooled states; each must be played by itself alone
        var first = glass.LocalMoveTo(new Vector3(0f, 2f, 0f), 0.4f).SetEase(Ease.Linear);
        var second = glass.ScaleTo(3f, 0.4f).SetEase(Ease.Linear);
        host.RunFrames(2);

        Assert.Equal(complete ? ["child", "sequence"] : [], steps);
        // A state handed back twice would be given to both new tweens, and one would overwrite the
        // other.
        Assert.NotEqual(first, second);
        Assert.Equal(2, host.Scene.Tweens.Count);
        // A completed kill first puts the object at (1, 0, 0), so the new move is halfway from
        // there to (0, 2, 0), at (0.5, 1, 0). After a plain kill it starts from the origin and is
        // at (0, 1, 0).
        Near(new Vector3(complete ? 0.5f : 0f, 1f, 0f), glass.LocalPosition);
        Near(new Vector3(2f), glass.LocalScale);
    }

    [Fact]
    public void A_killed_or_destroyed_child_drops_out_and_the_sequence_goes_on()
    {
        var doomed = Make("doomed");
        var killed = Make("killed");
        var glass = Make();
        var child = killed.LocalMoveTo(Vector3.UnitX, 0.2f).OnComplete(Note("killed"));
        Tween.Sequence()
            .Append(doomed.LocalMoveTo(Vector3.UnitX, 0.4f).OnComplete(Note("doomed")))
            .Join(child)
            .Append(glass.LocalMoveTo(Vector3.UnitX, 0.2f).OnComplete(Note("glass")))
            .OnComplete(Note("sequence"));
        host.RunFrames(1);

        // Destroying the object takes effect later, while the kill below works at once; the
        // sequence has to outlive both ways of losing a child.
        host.Scene.Destroy(doomed.GameObject);
        child.Kill();
        var x = killed.LocalPosition.X;

        // the object goes at the end of the next frame; the sequence runs to 0.6 s
        host.RunFrames(5);

        // Neither lost child calls back. The last move still gets its turn at 0.4 s and ends at
        // 0.6 s, which is the sixth frame.
        Assert.Equal(["glass", "sequence"], steps);
        Assert.Equal(x, killed.LocalPosition.X);
        Assert.Equal(Vector3.UnitX, glass.LocalPosition);
    }

    [Fact]
    public void An_unscaled_sequence_plays_through_a_paused_game_and_can_hold_another_sequence()
    {
        var glass = Make();
        var inner = Tween.Sequence()
            .Append(glass.LocalMoveTo(Vector3.UnitX, 0.2f).OnComplete(Note("inner move")))
            .AppendCallback(Note("inner end"));
        // The outer timeline is a wait to 0.1, the inner sequence to 0.3 and the move back to 0.4,
        // which is the four frames run below. Only the outer sequence is set unscaled, and the
        // inner one must follow it, or it would stand still at time scale 0.
        Tween.Sequence()
            .AppendInterval(0.1f)
            .Append(inner)
            .Append(glass.LocalMoveTo(Vector3.Zero, 0.1f).OnComplete(Note("back")))
            .SetUnscaled()
            .OnComplete(Note("outer end"));
        host.Scene.Time.TimeScale = 0f;

        host.RunFrames(4);

        Assert.Equal(["inner move", "inner end", "back", "outer end"], steps);
        Assert.Equal(Vector3.Zero, glass.LocalPosition);
    }

    [Fact]
    public void A_tween_that_already_plays_cannot_join_a_sequence()
    {
        var glass = Make();
        var playing = glass.MoveTo(Vector3.One, 1f);
        // The frame sets the tween playing on its own; before it, the tween could still have been
        // appended.
        host.RunFrames(1);

        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(playing));
    }

    [Fact]
    public void A_sequence_built_from_tweens_back_in_the_pool_allocates_nothing()
    {
        // The smallest of up to four attempts counts, so allocations that happen once, such as
        // those of a first call, do not fail the test. The loop ends early at an attempt that
        // allocates nothing.
        var fewest = long.MaxValue;
        for (var attempt = 0; attempt < 4 && fewest > 0; attempt++)
        {
            // a scene of its own each time, so every core the sequence takes has only ever been a plain tween
            using var scene = new HeadlessHost { FrameLength = 0.1f };
            var glass = scene.Scene.CreateObject("glass").Transform;
            // These tweens are run to their end only to stock the pool, with more states than the
            // two children below need.
            for (var i = 0; i < 4; i++)
            {
                glass.ScaleTo(2f, 0.1f);
            }

            scene.RunFrames(3);
            Assert.Equal(0, scene.Scene.Tweens.Count);

            var before = GC.GetAllocatedBytesForCurrentThread();
            Tween.Sequence()
                .Append(glass.ScaleTo(1.2f, 0.3f))
                .Append(glass.ScaleTo(1f, 0.3f))
                .SetLink(glass.GameObject);
            // The reading is taken before the assertion, so that whatever the assertion allocates
            // is not counted.
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            // The children belong to the sequence and are not counted beside it, so the scene
            // reports one tween.
            Assert.Equal(1, scene.Scene.Tweens.Count);
        }

        Assert.Equal(0, fewest);
    }
}

/*
 * Checks how animations play, queue, mix and layer on tracks over time. The constructor sets a
 * frame length of 0.125 seconds and records the state's Complete and Event calls in one list,
 * which tests compare with the expected order. Tests start animations through State, run a counted
 * number of frames and look at the current entry, the pose or the list. The first frame already
 * advances time, so a half-second hop ends on frame 4 and a one-second wave on frame 8.
 */
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Skeleton;

namespace Tumblex.Engine.Tests.Skeleton;

public sealed class TrackTests : IDisposable
{
    private readonly RigFolder folder = new();
    private readonly HeadlessHost host;
    private readonly SkeletonAnimation figure;
    /// <summary>
    /// Holds calls from state and entry listeners together, with a prefix for the source, so their
    /// relative order can be checked.
    /// </summary>
    private readonly List<string> heard = [];

    public TrackTests()
    {
        // an eighth of a second adds up exactly, so loop ends fall on known frames
        host = new HeadlessHost(folder.Resources) { FrameLength = 0.125f };
        figure = host.Scene.CreateObject("figure").AddComponent<SkeletonAnimation>();
        figure.SkeletonDataAsset = folder.Load();
        figure.AnimationState.DefaultMix = 0f;
        figure.AnimationState.Complete += entry => heard.Add("state:complete " + entry.Animation.Name);
        figure.AnimationState.Event += (entry, keyed) => heard.Add($"state:{keyed.Name} {keyed.Int} {keyed.String}");
    }

    private AnimationState State => figure.AnimationState;

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    private TrackEntry Listen(TrackEntry entry)
    {
        entry.Complete += e => heard.Add("entry:complete " + e.Animation.Name);
        return entry;
    }

    [Fact]
    public void The_animation_named_on_the_figure_starts_looping_and_completes_once_per_loop_with_its_events()
    {
        figure.AnimationName = "wave";

        // 24 frames are 3 seconds, exactly three loops of wave.
        host.RunFrames(24);

        Assert.Equal("wave", State.GetCurrent(0)!.Animation.Name);
        Assert.True(State.GetCurrent(0)!.Loop);
        string[] loop = ["state:step 3 left", "state:complete wave"];
        Assert.Equal([.. loop, .. loop, .. loop], heard);

        // One frame into the fourth loop nothing new is due, so a repeated completion at the
        // loop's edge would show here.
        host.RunFrames(1);
        Assert.Equal(6, heard.Count);
    }

    [Fact]
    public void A_once_animation_completes_once_and_holds_its_last_pose()
    {
        var hop = Listen(State.SetAnimation(0, "hop", false));

        host.RunFrames(20);

        // The entry's own listeners hear the completion before the state's do, and running on to
        // 2.5 seconds does not repeat it.
        Assert.Equal(["entry:complete hop", "state:complete hop"], heard);
        Assert.True(hop.IsComplete);
        Assert.Same(hop, State.GetCurrent(0));
        Assert.Equal(1f, figure.Skeleton.FindBone("root")!.X, 4);
    }

    [Theory]
    [InlineData("hop", false, 0, 0f, 4)] // a once-animation: right at its end
    [InlineData("hop", false, 0, 0.25f, 6)] // with a delay after that end
    [InlineData("wave", true, 3, 0f, 8)] // a loop: at the end of the loop in progress
    public void A_queued_animation_starts_when_the_one_before_it_completes(string first, bool loops, int framesBefore, float delay, int switchFrame)
    {
        State.SetAnimation(0, first, loops);
        host.RunFrames(framesBefore);
        var queued = State.AddAnimation(0, "turn", false, delay);
        Assert.Same(queued, State.GetCurrent(0)!.Next);

        // Stops one frame short of the switch. For wave, 3 frames are played before queueing and 8
        // - 3 - 1 = 4 more reach frame 7; the next one ends the loop at 1 second.
        host.RunFrames(switchFrame - framesBefore - 1);
        Assert.Equal(first, State.GetCurrent(0)!.Animation.Name);

        host.RunFrames(1);
        Assert.Same(queued, State.GetCurrent(0));
        // The switch falls exactly on a frame, so no leftover time is carried into the new entry.
        Assert.Equal(0f, queued.TrackTime, 4);
        // Looks for one matching line instead of the whole list, because wave also records its
        // step event.
        Assert.Single(heard, "state:complete " + first);
    }

    [Fact]
    public void Animations_queued_one_after_another_play_in_turn()
    {
        State.SetAnimation(0, "hop", false);
        State.AddAnimation(0, "hop", false);
        var last = State.AddAnimation(0, "wave", true);

        // Two hops of 4 frames each end on frame 8, where wave takes over before its first event.
        host.RunFrames(8);

        Assert.Same(last, State.GetCurrent(0));
        Assert.Equal(["state:complete hop", "state:complete hop"], heard);
    }

    [Fact]
    public void A_complete_listener_can_start_the_next_animation_itself()
    {
        var hop = State.SetAnimation(0, "hop", false);
        // The listener replaces the current entry while its completion is still being reported,
        // and the state's listener must hear of the hop all the same.
        hop.Complete += _ => State.SetAnimation(0, "wave", true);

        host.RunFrames(6);

        Assert.Equal("wave", State.GetCurrent(0)!.Animation.Name);
        // Hop ends on frame 4, so two of the six frames belong to wave: 0.25 seconds, just enough
        // to reach its step event.
        Assert.Equal(0.25f, State.GetCurrent(0)!.TrackTime, 4);
        Assert.Equal(["state:complete hop", "state:step 3 left"], heard);
    }

    [Fact]
    public void A_new_animation_fades_in_over_the_old_one_for_its_mix_duration()
    {
        State.SetAnimation(0, "hop", false);
        host.RunFrames(4);
        var root = figure.Skeleton.FindBone("root")!;
        Assert.Equal(1f, root.X, 4);

        // The returned entry's mix overrides the default of 0 and is set before the next frame;
        // 0.25 seconds makes the fade two frames long.
        State.SetAnimation(0, "wave", true).MixDuration = 0.25f;
        host.RunFrames(1);

        // halfway through the fade the hop's last pose is half given up
        Assert.Equal(0.5f, root.X, 4);
        Assert.NotNull(State.GetCurrent(0)!.MixingFrom);

        host.RunFrames(1);
        // Wave has no keys for the root, so the fade ends at the setup position of 0, and the old
        // entry is then let go.
        Assert.Equal(0f, root.X, 4);
        Assert.Null(State.GetCurrent(0)!.MixingFrom);
    }

    [Theory]
    [InlineData(2f, 1f, 1f, 1f)]
    [InlineData(1f, 0.5f, 1f, 0.25f)]
    [InlineData(1f, 1f, 0f, 0f)]
    public void Figure_state_and_entry_time_scales_multiply(float figureScale, float stateScale, float entryScale, float expectedTime)
    {
        figure.TimeScale = figureScale;
        State.TimeScale = stateScale;
        State.SetAnimation(0, "turn", false).TimeScale = entryScale;

        // Four frames are 0.5 seconds, so the second case gives 0.5 x 1 x 0.5 x 1 = 0.25.
        host.RunFrames(4);

        Assert.Equal(expectedTime, State.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void Clearing_a_track_stops_it_and_the_figure_returns_to_its_setup_pose()
    {
        State.SetAnimation(0, "hop", false);
        State.AddAnimation(0, "wave", true);
        host.RunFrames(2);
        Assert.NotEqual(0f, figure.Skeleton.FindBone("root")!.X);

        State.ClearTrack(0);
        // Long enough for the hop to have completed and the queued wave to have reached its event,
        // so an empty list shows that both are gone and that clearing reports no completion.
        host.RunFrames(8);

        Assert.Null(State.GetCurrent(0));
        Assert.Equal(0f, figure.Skeleton.FindBone("root")!.X);
        Assert.Empty(heard);
    }

    [Fact]
    public void A_higher_track_lays_its_keys_over_the_base_track()
    {
        State.SetAnimation(0, "hop", false);
        State.SetAnimation(1, "turn", false);

        host.RunFrames(4);

        Assert.Equal(1f, figure.Skeleton.FindBone("root")!.X, 4);
        // Half a second into turn the first key pair gives 45 degrees on top of the setup's 10,
        // while the hop on track 0 still moves the root.
        Assert.Equal(10f + 45f, figure.Skeleton.FindBone("hand")!.Rotation, 3);
    }
}

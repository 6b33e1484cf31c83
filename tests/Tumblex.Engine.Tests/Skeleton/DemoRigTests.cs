/*
 * Plays the real demo character through the whole path from resource loading to the render list.
 * Figure sets up a camera and a looping idle pose in a HeadlessHost that reads the default
 * resource folder; the tests then run frames and look at the log, the bones, the keyed events or
 * the memory allocated. Figure must be called before any frame is run, because it also sets the
 * screen size.
 */
using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Skeleton;

namespace Tumblex.Engine.Tests.Skeleton;

/// <summary>The demo character shipped in resources/, played as the game plays it.</summary>
public sealed class DemoRigTests : IDisposable
{
    private readonly HeadlessHost host = new(new ResourceLoader(ResourcePaths.DefaultRoot));
    private readonly RenderList list = new();

    public void Dispose() => host.Dispose();

    private SkeletonAnimation Figure()
    {
        host.Pointer.ScreenSize = new Vector2(540, 960);
        host.Scene.CreateObject("camera").AddComponent<Camera>();
        var figure = host.Scene.CreateObject("hero").AddComponent<SkeletonAnimation>();
        figure.SkeletonDataAsset = host.Resources.Load<SkeletonData>("Skeletons/Demo/demo");
        figure.AnimationName = "idle";
        return figure;
    }

    [Fact]
    public void The_demo_character_loads_cleanly_with_its_animations_skins_and_hats()
    {
        // Capturing starts before the character is loaded, so messages from loading count as well
        // as those from the two frames.
        using var log = Log.Capture();
        var figure = Figure();
        host.RunFrames(2);

        Assert.Empty(log.Entries);
        var data = figure.SkeletonDataAsset!;
        Assert.NotNull(data.FindAnimation("jump"));
        Assert.True(figure.Skeleton.SetSkin("berry"));
        Assert.True(figure.Skeleton.SetAttachment("hair-item", "hat-cap"));
        // Both hats go into the same slot, one after the other, and each must be accepted.
        Assert.True(figure.Skeleton.SetAttachment("hair-item", "hat-party"));
        Assert.Equal("idle", figure.AnimationState.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void A_jump_leaves_the_ground_lands_and_goes_back_to_idle()
    {
        var figure = Figure();
        var heard = new List<string>();
        host.RunFrames(5);
        // The handler hangs on the entry returned for this one jump, so events of other entries
        // are not heard.
        figure.AnimationState.SetAnimation(0, "jump", false).Event += (_, keyed) => heard.Add(keyed.Name);
        // Queued behind the jump, which does not loop, so idle takes over when the jump ends.
        figure.AnimationState.AddAnimation(0, "idle", true);

        var highest = 0f;
        // The condition doubles as a probe: each time it is evaluated it records the height of the
        // root bone, then stops the run once idle is current again. The limit of 120 frames keeps
        // a jump that never ends from running on.
        host.RunUntil(() =>
        {
            highest = MathF.Max(highest, figure.Skeleton.FindBone("root")!.Y);
            return figure.AnimationState.GetCurrent(0)!.Animation.Name == "idle";
        }, maxFrames: 120);

        Assert.True(highest > 0.3f, $"the jump only reached {highest}");
        Assert.Equal(["takeoff", "land"], heard);
        Assert.Equal("idle", figure.AnimationState.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Steady_play_with_jumps_allocates_nothing_per_frame()
    {
        var figure = Figure();
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // A jump starts at every fortieth frame, so 100 frames hold at least two and the
                // measurement covers switching animations as well as playing them.
                if (host.Scene.Time.FrameCount % 40 == 0)
                {
                    figure.AnimationState.SetAnimation(0, "jump", false);
                    figure.AnimationState.AddAnimation(0, "idle", true);
                }

                host.RunFrames(1);
                host.Scene.Rendering.Collect(list, 540, 960);
            }
        }

        // Warms up first, with several jumps, so that one-time costs such as growing buffers fall
        // outside the measured frames. The render list is reused for the same reason.
        Play(200);
        var allocated = Allocations.During(() => Play(100));

        // Guards against an empty success: drawing nothing would allocate nothing either.
        Assert.True(list.CommandCount >= 7, $"only {list.CommandCount} pictures drawn");
        Assert.Equal(0, allocated);
    }
}

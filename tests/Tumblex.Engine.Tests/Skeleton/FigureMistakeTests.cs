/*
 * Feeds wrong names and a wrong track number to the skeleton and the animation state, and checks
 * that each call is refused with a single warning. The constructor brings both into a state worth
 * losing, Snapshot turns that state into one string, and the theory compares the string from
 * before the mistake with the one after it. The log is captured only around the mistake, so setup
 * messages do not count.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Skeleton;
using Rig = Tumblex.Engine.Skeleton.Skeleton;

namespace Tumblex.Engine.Tests.Skeleton;

/// <summary>Wrong names from game code: one warning, and the figure goes on exactly as it was.</summary>
public sealed class FigureMistakeTests : IDisposable
{
    private readonly RigFolder folder = new();
    private readonly Rig skeleton;
    private readonly AnimationState state;

    public FigureMistakeTests()
    {
        var data = folder.Load();
        skeleton = new Rig(data);
        state = new AnimationState(data);
        state.SetAnimation(0, "wave", true);
        state.Update(0.3f);
        // The slot starts empty, so a refused hat that cleared it would go unseen without a cap to
        // lose.
        skeleton.SetAttachment("hair-item", "cap");
    }

    public void Dispose() => folder.Dispose();

    private string Snapshot()
    {
        var current = state.GetCurrent(0);
        // Track time shows a restart, the next entry shows a wrongly queued animation, and the
        // skin and picture names show a half-done change.
        return $"{current?.Animation.Name} {current?.TrackTime} next={current?.Next?.Animation.Name} skin={skeleton.Skin.Name} "
            + $"hat={skeleton.FindSlot("hair-item")!.Attachment?.Name} hand={skeleton.FindSlot("hand")!.Attachment?.Name}";
    }

    [Theory]
    [InlineData("play an unknown animation", "no animation 'fly'")]
    [InlineData("queue an unknown animation", "no animation 'fly'")]
    [InlineData("play on a track below 0", "track -1")]
    [InlineData("put on an unknown skin", "no skin 'gold'")]
    [InlineData("show a picture in an unknown slot", "no slot 'tail'")]
    [InlineData("show an unknown hat", "no attachment 'tophat'")]
    public void A_wrong_name_warns_once_and_changes_nothing(string mistake, string warning)
    {
        var before = Snapshot();
        using var log = Log.Capture();

        switch (mistake)
        {
            case "play an unknown animation":
                // A refused call still returns an entry rather than null; its track index of -1
                // marks it as belonging to no track.
                Assert.Equal(-1, state.SetAnimation(0, "fly", false).TrackIndex);
                break;
            case "queue an unknown animation":
                Assert.Equal(-1, state.AddAnimation(0, "fly", true, 0.5f).TrackIndex);
                break;
            case "play on a track below 0":
                // The animation name is valid here, so the warning can only be about the track.
                state.SetAnimation(-1, "wave", true);
                break;
            case "put on an unknown skin":
                Assert.False(skeleton.SetSkin("gold"));
                break;
            case "show a picture in an unknown slot":
                Assert.False(skeleton.SetAttachment("tail", "cap"));
                break;
            case "show an unknown hat":
                Assert.False(skeleton.SetAttachment("hair-item", "tophat"));
                break;
            default:
                // A case label without a branch fails under its own name instead of as a missing
                // warning.
                throw new ArgumentOutOfRangeException(nameof(mistake), mistake, null);
        }

        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.True(log.Contains(warning), string.Join(" / ", log.Entries));
        Assert.Equal(before, Snapshot());
    }
}

/*
 * Checks how a headless host's focus changes appear in the scene: they are taken up at the next
 * frame, and WentAway and CameBack each hold for that one frame only.
 */
using Tumblex.Engine.Hosting;

namespace Tumblex.Engine.Tests.Input;

public sealed class WindowFocusTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Losing_and_regaining_the_window_shows_once_each_in_the_next_frame_and_tells_the_listeners()
    {
        var focus = host.Scene.Focus!;
        var told = new List<bool>();
        focus.Changed += told.Add;

        host.RunFrames(2);
        Assert.True(focus.InForeground);
        Assert.Empty(told);

        host.LoseFocus();
        // Still in the foreground, because the loss only counts once a frame has run.
        Assert.True(focus.InForeground);
        host.RunFrames(1);
        Assert.False(focus.InForeground);
        Assert.True(focus.WentAway);
        host.RunFrames(1);
        Assert.False(focus.WentAway);

        host.RegainFocus();
        host.RunFrames(1);
        Assert.True(focus.CameBack && focus.InForeground);
        host.RunFrames(1);
        Assert.False(focus.CameBack);

        Assert.Equal([false, true], told);
    }

    [Fact]
    public void Away_and_back_between_two_frames_is_no_change()
    {
        var focus = host.Scene.Focus!;
        host.LoseFocus();
        host.RegainFocus();
        // The frame sees only the state at its start, so a loss and a return before it cancel out.
        host.RunFrames(1);
        Assert.False(focus.WentAway || focus.CameBack);
    }
}

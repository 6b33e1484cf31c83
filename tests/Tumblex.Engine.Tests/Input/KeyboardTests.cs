/*
 * Checks through a headless host how key presses and releases made between frames show up in
 * WentDown and IsDown once a frame has run, including a tap that begins and ends between two
 * frames.
 */
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Input;

namespace Tumblex.Engine.Tests.Input;

public sealed class KeyboardTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_key_goes_down_for_one_frame_stays_held_and_a_tap_shorter_than_a_frame_still_counts()
    {
        var keys = host.Keyboard;
        keys.Press(Key.Escape);
        host.RunFrames(1);
        Assert.True(keys.WentDown(Key.Escape) && keys.IsDown(Key.Escape));

        // A second frame without new input ends the WentDown signal while the key stays held.
        host.RunFrames(1);
        Assert.False(keys.WentDown(Key.Escape));
        Assert.True(keys.IsDown(Key.Escape));

        keys.Release(Key.Escape);
        host.RunFrames(1);
        Assert.False(keys.IsDown(Key.Escape));

        // pressed and let go between two frames: the frame still sees the press, once
        keys.Press(Key.M);
        keys.Release(Key.M);
        host.RunFrames(1);
        Assert.True(keys.WentDown(Key.M));
        host.RunFrames(1);
        Assert.False(keys.WentDown(Key.M) || keys.IsDown(Key.M));
        Assert.False(keys.IsDown(Key.S));
    }
}

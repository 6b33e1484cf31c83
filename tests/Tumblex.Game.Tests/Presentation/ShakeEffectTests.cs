/*
 * Checks when a shake starts, restarts and ends, and how far it may move its object. Both tests
 * begin one with Ring after a first frame has started the component, then step frames of 0.1 s.
 */
using System.Numerics;
using Tumblex.Game.Presentation;
using Tumblex.Game.Tests.Obstacles;

namespace Tumblex.Game.Tests.Presentation;

[Collection(SceneCollection.Name)]
public sealed class ShakeEffectTests : IDisposable
{
    private readonly PlayStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_tap_on_a_shaking_object_does_not_restart_the_shake_but_a_ring_does(bool ring, bool stillShaking)
    {
        var shaker = stage.Object("bell", new Vector3(1f, 2f, 0f)).AddComponent<ShakeEffect>();
        stage.Frames(1);
        shaker.Ring();
        stage.Frames(3);
        Assert.True(shaker.isShaking);

        if (ring)
        {
            shaker.Ring();
        }
        else
        {
            shaker.OnPointerPressed();
        }

        // Seven frames have passed since the first ring, longer than one shake lasts, but only
        // four since a second one. Still shaking therefore means that the timer began anew.
        stage.Frames(4);

        Assert.Equal(stillShaking, shaker.isShaking);
        if (!stillShaking)
        {
            Assert.Equal(new Vector3(1f, 2f, 0f), shaker.Transform.Position);
        }
    }

    [Fact]
    public void A_shake_jolts_the_object_within_its_amount_of_its_rest_position_and_never_in_depth()
    {
        var shaker = stage.Object("bell", new Vector3(1f, 2f, 0f)).AddComponent<ShakeEffect>();
        shaker.shakeAmount = 0.2f;
        stage.Frames(1);
        shaker.Ring();

        // Four frames stay inside one shake, and the bounds hold per axis, whatever offsets are
        // drawn.
        for (var i = 0; i < 4; i++)
        {
            stage.Frames(1);
            var offset = shaker.Transform.Position - new Vector3(1f, 2f, 0f);
            Assert.InRange(offset.X, -0.2f, 0.2f);
            Assert.InRange(offset.Y, -0.2f, 0.2f);
            Assert.Equal(0f, offset.Z);
        }
    }
}

/*
 * Checks the SmoothDamp arithmetic on plain vectors, without a scene; the caller keeps the
 * velocity and passes it back by reference on each step.
 */
using System.Numerics;
using Tumblex.Game.Presentation;

namespace Tumblex.Game.Tests.Presentation;

public sealed class SmoothDampTests
{
    [Theory]
    [InlineData(0.1f, 1f / 60f)]
    [InlineData(0.1f, 1f / 20f)]
    [InlineData(0.5f, 1f / 240f)]
    [InlineData(0.01f, 1f / 20f)]
    public void A_follower_closes_in_on_its_goal_without_ever_passing_it(float smoothTime, float step)
    {
        var place = new Vector3(0f, 3f, -10f);
        var goal = new Vector3(0f, 0f, -10f);
        var velocity = Vector3.Zero;
        var seconds = 0f;

        // Ten smoothing times are allowed for arriving. With 0.01 and steps of 0.05 that is only
        // about two steps, each five times the smoothing time, where an overshoot is likeliest.
        while (seconds < smoothTime * 10f)
        {
            var before = place.Y;
            place = SmoothDamp.Towards(place, goal, ref velocity, smoothTime, step);
            // The previous place is the upper bound, so moving back is ruled out as well as
            // passing the goal.
            Assert.InRange(place.Y, goal.Y, before);
            seconds += step;
        }

        Assert.Equal(goal.Y, place.Y, 2);
    }

    [Fact]
    public void A_paused_frame_moves_nothing_and_keeps_the_motion_for_the_next()
    {
        var velocity = new Vector2(-4f, 0f);

        var place = SmoothDamp.Towards(new Vector2(2f, 0f), Vector2.Zero, ref velocity, 0.2f, 0f);

        Assert.Equal(new Vector2(2f, 0f), place);
        Assert.Equal(new Vector2(-4f, 0f), velocity);
    }

    [Fact]
    public void A_speed_limit_caps_how_far_one_frame_goes()
    {
        var velocity = Vector2.Zero;

        var place = SmoothDamp.Towards(new Vector2(100f, 0f), Vector2.Zero, ref velocity, 0.1f, 0.1f, maxSpeed: 10f);

        // A limit of 10 over 0.1 s allows 1 unit; the lower bound shows that it moved at all.
        Assert.InRange(100f - place.X, 0.01f, 1f);
    }
}

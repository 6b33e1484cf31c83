/*
 * Checks when the camera starts to follow a character and where it comes to rest. The goal is the
 * point at X = 0 and 2.5 units below the character, and isSmoothDamp tells whether a catch-up is
 * running. Most tests call Follow by hand with steps of a sixtieth of a second, apart from the
 * stage's own 0.1 s frames, which serve to start the follower.
 */
using System.Numerics;
using Tumblex.Game.Presentation;
using Tumblex.Game.Tests.Obstacles;

namespace Tumblex.Game.Tests.Presentation;

[Collection(SceneCollection.Name)]
public sealed class CameraFollowTests : IDisposable
{
    private readonly PlayStage stage = new();

    public void Dispose() => stage.Dispose();

    private CameraFollow Follower(Vector2 at)
    {
        stage.Camera.Transform.Position = new Vector3(at, -10f);
        var follower = stage.Camera.GameObject.AddComponent<CameraFollow>();
        stage.Frames(1);
        return follower;
    }

    /// <summary>Follows a character standing still at <paramref name="characterY"/> for up to two seconds of 60 frames a second.</summary>
    private static int FollowUntilCaughtUp(CameraFollow follower, float characterY)
    {
        // Returns the number of calls until the catch-up ends, or -1 after 120 of them, a value
        // the caller's range check rejects.
        for (var frame = 1; frame <= 120; frame++)
        {
            follower.Follow(characterY, 1f / 60f);
            if (!follower.isSmoothDamp)
            {
                return frame;
            }
        }

        return -1;
    }

    /// <summary>
    /// The goals lie at Y = -3, -3 and -2.5, so the gaps are 0.8, 0.3 and, sideways, 0.9.
    /// </summary>
    [Theory]
    [InlineData(0f, -2.2f, -0.5f)]
    [InlineData(0f, -3.3f, -0.5f)]
    [InlineData(0.9f, -2.5f, 0f)]
    public void A_gap_of_a_unit_or_less_is_left_alone_so_small_bounces_do_not_shake_the_view(float x, float y, float characterY)
    {
        var follower = Follower(new Vector2(x, y));

        for (var i = 0; i < 30; i++)
        {
            follower.Follow(characterY, 1f / 60f);
        }

        Assert.False(follower.isSmoothDamp);
        Assert.Equal(new Vector3(x, y, -10f), follower.Transform.Position);
    }

    /// <summary>
    /// The gaps are 3 units up, down and up again for the first three cases, and 2 units sideways
    /// for the last: with the character at 0.5 the goal is -2, 3 below a camera at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -0.5f)]
    [InlineData(0f, -5.5f, 0f)]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(2f, -2.5f, 0f)]
    public void A_larger_gap_starts_a_quick_catch_up_that_ends_within_a_tenth_of_a_unit_of_the_point_below_the_character(float x, float y, float characterY)
    {
        var follower = Follower(new Vector2(x, y));

        follower.Follow(characterY, 1f / 60f);
        Assert.True(follower.isSmoothDamp);
        Assert.Equal(0.1f, follower.smoothTime);

        // At least two more calls rules out a jump straight to the goal, and 60 calls are one
        // second.
        Assert.InRange(FollowUntilCaughtUp(follower, characterY), 2, 60);
        var place = follower.Transform.Position;
        Assert.InRange(Vector2.Distance(new Vector2(place.X, place.Y), new Vector2(0f, characterY - 2.5f)), 0f, 0.1f);
        Assert.Equal(-10f, place.Z);
    }

    [Fact]
    public void The_follower_started_last_is_the_one_the_game_reaches()
    {
        var follower = Follower(Vector2.Zero);

        Assert.Same(follower, CameraFollow.Instance);
    }

    [Fact]
    public void Without_a_level_in_play_the_camera_is_left_to_the_level_s_own_moves()
    {
        var follower = Follower(new Vector2(0f, 20f));

        // The camera is 22.5 units from the goal of a character at 0, yet three seconds of the
        // follower's own frames must not move it.
        stage.Frames(30);

        Assert.False(follower.isSmoothDamp);
        Assert.Equal(20f, follower.Transform.Position.Y);
    }
}

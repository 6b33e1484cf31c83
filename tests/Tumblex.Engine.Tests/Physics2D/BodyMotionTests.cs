/*
 * Checks how a body's position, velocity and rotation change as fixed physics steps run on a
 * PhysicsStage. Each test places one or more heroes, sets what should or should not move them,
 * runs frames and compares the end state with a known value or with another body. Apart from the
 * frame-rate comparison, the tests pass Step as the frame length, so that one frame stands for one
 * physics step.
 */
using System.Numerics;
using Tumblex.Engine.Timing;

namespace Tumblex.Engine.Tests.Physics2D;

public sealed class BodyMotionTests : IDisposable
{
    private const float Step = FrameClock.FixedDeltaTime;

    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 50)]
    [InlineData(0.5f, 13)]
    public void Gravity_pulls_a_body_down_step_by_step(float gravityScale, int steps)
    {
        var hero = stage.Hero(new Vector2(1, 10));
        hero.GravityScale = gravityScale;

        stage.Frames(steps, Step);

        // velocity first, then position: after n steps the fall is g dt^2 n(n+1)/2
        var g = 9.81f * gravityScale;
        // With scale 1 and 50 steps of 0.02 s the fall is 9.81 * 0.0004 * 50 * 51 / 2 = 5.003,
        // slightly more than the 4.905 of continuous motion.
        Assert.Equal(10f - (g * Step * Step * steps * (steps + 1) / 2f), hero.Position.Y, 3);
        Assert.Equal(-g * Step * steps, hero.Velocity.Y, 3);
        Assert.Equal(1f, hero.Position.X, 5);
    }

    [Fact]
    public void The_fall_is_the_same_at_any_frame_rate()
    {
        using var other = new PhysicsStage();
        var fast = stage.Hero(Vector2.Zero);
        var slow = other.Hero(Vector2.Zero);

        // 0.55 s either way: 27 whole steps, well clear of a step boundary
        stage.Frames(132, 1f / 240f);
        // Each 0.05 s frame holds two and a half steps, so the remainder has to carry over between
        // frames for both stages to run the same number of steps.
        other.Frames(11, 1f / 20f);

        Assert.Equal(fast.Position.Y, slow.Position.Y, 4);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_ignores_gravity()
    {
        var hero = stage.Hero(Vector2.Zero);
        hero.IsKinematic = true;
        hero.Velocity = new Vector2(2, 1);

        stage.Frames(50, Step);

        Assert.Equal(2f, hero.Position.X, 3);
        Assert.Equal(1f, hero.Position.Y, 3);
        Assert.Equal(new Vector2(2, 1), hero.Velocity);
    }

    [Fact]
    public void Switching_a_falling_body_to_kinematic_freezes_it()
    {
        var hero = stage.Hero(Vector2.Zero);
        stage.Frames(10, Step);
        var frozenAt = hero.Position;

        // Ten steps of falling have given the body a downward speed; the switch must clear it, or
        // the kinematic body would drift on at that velocity.
        hero.IsKinematic = true;
        stage.Frames(10, Step);

        Assert.Equal(frozenAt, hero.Position);
        Assert.Equal(Vector2.Zero, hero.Velocity);
    }

    [Fact]
    public void A_body_that_is_not_simulated_or_disabled_stays_put()
    {
        var idle = stage.Hero(Vector2.Zero, name: "idle");
        idle.Simulated = false;
        var off = stage.Hero(new Vector2(3, 0), name: "off");
        off.Enabled = false;

        stage.Frames(10, Step);

        Assert.Equal(Vector2.Zero, idle.Position);
        Assert.Equal(new Vector2(3, 0), off.Position);
    }

    [Fact]
    public void Move_position_carries_a_body_to_the_target_in_one_step_and_reports_what_it_crossed()
    {
        var hero = stage.Hero(Vector2.Zero);
        hero.IsKinematic = true;
        stage.Line("glass", new Vector2(0, -2), new Vector2(4, 0.1f));

        hero.MovePosition(new Vector2(0, -4));
        stage.Frames(1, Step);

        Assert.Equal(new Vector2(0, -4), hero.Position);
        // The glass is centred at Y -2, halfway between start and target, so the enter comes from
        // the path travelled and not from where the body ends up.
        Assert.Equal(["hero enter glass"], stage.Journal);
    }

    [Fact]
    public void Angular_velocity_turns_the_body_about_z_in_degrees_per_second()
    {
        var hero = stage.Hero(Vector2.Zero);
        hero.GravityScale = 0f;
        hero.AngularVelocity = 90f;

        stage.Frames(50, Step);

        Assert.Equal(90f, hero.Transform.EulerAngles.Z, 2);
    }
}

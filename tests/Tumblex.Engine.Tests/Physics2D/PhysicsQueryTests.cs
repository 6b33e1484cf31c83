/*
 * Checks the point, ray and line queries of PhysicsWorld2D against boxes and circles whose
 * surfaces can be worked out by hand. Each test places shapes on a fresh PhysicsStage and queries
 * them through the Physics property. Only the last test runs any frames, so elsewhere the answers
 * cannot depend on a completed step. Some tests add switched-off colliders to show that queries
 * pass over them.
 */
using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Physics2D;

namespace Tumblex.Engine.Tests.Physics2D;

public sealed class PhysicsQueryTests : IDisposable
{
    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    private PhysicsWorld2D Physics => stage.Scene.Physics;

    [Theory]
    [InlineData(0.6f, 0.6f, true)] // along the turned box's length
    [InlineData(-0.65f, -0.65f, true)]
    [InlineData(0.9f, 0f, false)] // inside the unturned box, outside the turned one
    [InlineData(0.6f, -0.6f, false)] // across the thin side
    [InlineData(0.05f, -0.05f, true)]
    public void A_point_is_inside_a_turned_box_only_where_the_box_now_lies(float x, float y, bool inside)
    {
        // The box is 2 by 0.2, turned 45 degrees about (5, 5). An offset of (0.6, 0.6) lies 0.85
        // along its length, within the half length of 1, while (0.6, -0.6) lies 0.85 across it,
        // far beyond the half thickness of 0.1.
        var glass = stage.Line("glass", new Vector2(5, 5), new Vector2(2, 0.2f));
        glass.Transform.LocalEulerAngles = new Vector3(0, 0, 45);

        var found = Physics.OverlapPoint(new Vector2(5 + x, 5 + y));

        Assert.Equal(inside ? glass : null, found);
        Assert.Equal(inside, glass.OverlapPoint(new Vector2(5 + x, 5 + y)));
    }

    [Fact]
    public void Boxes_stretch_with_their_object_and_circles_grow_with_the_larger_scale()
    {
        var platform = stage.Scene.CreateObject("platform");
        platform.Transform.LocalScale = new Vector3(2, 1, 1);
        var ground = stage.Line("ground", Vector2.Zero, Vector2.One, platform.Transform);
        ground.Transform.LocalScale = new Vector3(1, 3, 1);
        ground.Offset = new Vector2(0.5f, 0);
        var coin = stage.Coin("coin", new Vector2(10, 0), 0.5f);
        coin.Transform.LocalScale = new Vector3(1, 3, 1);

        // Parent and child scales multiply: the unit box becomes 2 wide and 3 high, and its offset
        // of 0.5 doubles to 1, giving X from 0 to 2 and Y from -1.5 to 1.5.
        Assert.Equal(new Bounds2D(new Vector2(0, -1.5f), new Vector2(2, 1.5f)), ground.Bounds);
        // The circle uses its larger scale, 3, so the radius is 0.5 * 3 = 1.5 and the edge lies at
        // X 11.5, between the two points tested.
        Assert.Same(coin, Physics.OverlapPoint(new Vector2(11.4f, 0)));
        Assert.Null(Physics.OverlapPoint(new Vector2(11.6f, 0)));
    }

    [Fact]
    public void Overlap_point_all_lists_every_holder_including_triggers_and_skips_switched_off_ones()
    {
        var zone = stage.Line("zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var ground = stage.Line("ground", Vector2.Zero, new Vector2(4, 0.5f), trigger: false);
        var hidden = stage.Coin("hidden", Vector2.Zero);
        hidden.GameObject.SetActive(false);
        var off = stage.Coin("off", Vector2.Zero);
        off.Enabled = false;
        // The list starts with an entry that must be gone afterwards, which shows that the query
        // replaces the contents and does not append.
        var results = new List<Collider2D> { off };

        var count = Physics.OverlapPointAll(Vector2.Zero, results);

        Assert.Equal(2, count);
        Assert.Equal([zone, ground], results);
    }

    [Fact]
    public void A_ray_returns_the_nearest_hit_with_its_point_normal_and_distance()
    {
        stage.Line("far", new Vector2(6, 0), Vector2.One);
        var near = stage.Line("near", new Vector2(3, 0), Vector2.One);

        // The direction has length 5, yet the distance below is 2.5 world units, so the ray's
        // length does not scale the result. The farther box is created first to show that creation
        // order does not decide the hit.
        Assert.True(Physics.Raycast(Vector2.Zero, new Vector2(5, 0), 10f, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 4);
        Assert.Equal(2.5f, hit.Point.X, 4);
        Assert.Equal(-1f, hit.Normal.X, 4);
        Assert.Equal(0f, hit.Normal.Y, 4);
    }

    [Fact]
    public void A_ray_meets_a_turned_box_and_a_circle_on_their_surfaces()
    {
        var glass = stage.Line("glass", new Vector2(0, -3), new Vector2(4, 0.2f));
        glass.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        stage.Coin("coin", new Vector2(3, 3), 1f);

        Assert.True(Physics.Raycast(new Vector2(-5, -3), Vector2.UnitX, 20f, out var wall));
        Assert.Same(glass, wall.Collider);
        // Turned by 90 degrees, the box is 0.2 wide, so its left face is at X -0.1, 4.9 away from
        // the start at X -5.
        Assert.Equal(4.9f, wall.Distance, 4);
        Assert.Equal(-1f, wall.Normal.X, 4);

        Assert.True(Physics.Raycast(Vector2.Zero, Vector2.One, 20f, out var round));
        // The diagonal ray passes through the circle's centre at distance sqrt(18) and meets the
        // surface one radius earlier, with the normal pointing back at the start.
        Assert.Equal(MathF.Sqrt(18f) - 1f, round.Distance, 4);
        Assert.Equal(-MathF.Sqrt(0.5f), round.Normal.X, 4);
        Assert.Equal(-MathF.Sqrt(0.5f), round.Normal.Y, 4);
    }

    [Fact]
    public void A_ray_misses_what_lies_beyond_its_reach_and_hits_what_it_starts_inside_at_distance_zero()
    {
        var zone = stage.Line("zone", Vector2.Zero, new Vector2(2, 2));
        stage.Line("ground", new Vector2(0, -5), new Vector2(4, 1));

        Assert.False(Physics.Raycast(new Vector2(3, 0), Vector2.UnitX, 100f, out _));
        // The top of the ground is at Y -4.5, 2.5 below the start and so beyond the reach of 2.
        Assert.False(Physics.Raycast(new Vector2(0, -2), -Vector2.UnitY, 2f, out _));
        Assert.True(Physics.Raycast(Vector2.Zero, -Vector2.UnitY, 10f, out var inside));
        Assert.Same(zone, inside.Collider);
        Assert.Equal(0f, inside.Distance);
        // A ray that starts inside has no entry face to take a normal from; the expected one
        // points against the ray, here straight up.
        Assert.Equal(Vector2.UnitY, inside.Normal);
    }

    [Fact]
    public void A_linecast_reports_the_first_collider_between_two_points()
    {
        stage.Line("lower", new Vector2(0, -4), new Vector2(4, 0.2f));
        var upper = stage.Line("upper", new Vector2(0, -2), new Vector2(4, 0.2f));
        var hidden = stage.Line("hidden", new Vector2(0, -1), new Vector2(4, 0.2f));
        hidden.GameObject.SetActive(false);

        Assert.True(Physics.Linecast(Vector2.Zero, new Vector2(0, -5), out var hit));
        Assert.Same(upper, hit.Collider);
        // The upper box is 0.2 thick, so its top face is at -2 + 0.1 = -1.9. The inactive box at Y
        // -1 would have been met first.
        Assert.Equal(new Vector2(0, -1.9f), hit.Point);
        Assert.False(Physics.Linecast(Vector2.Zero, new Vector2(0, -1.5f), out _));
    }

    [Fact]
    public void Queries_see_colliders_where_they_are_now_not_where_the_last_step_left_them()
    {
        var platform = stage.Scene.CreateObject("platform");
        var glass = stage.Line("glass", Vector2.Zero, new Vector2(1, 0.2f), platform.Transform);
        stage.Frames(2);

        // No frame runs after this move, so the queries must pick up the new place that the glass
        // inherits from its parent.
        platform.Transform.Position = new Vector2(10, 0).ToVector3();

        Assert.Null(Physics.OverlapPoint(Vector2.Zero));
        Assert.Same(glass, Physics.OverlapPoint(new Vector2(10, 0)));
    }
}

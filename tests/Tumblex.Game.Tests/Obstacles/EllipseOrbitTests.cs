/*
 * Checks how an orbit advances its angle and places its two objects around itself. The test runner
 * makes a new instance of the class for each test, so the helper builds its orbit on a fresh
 * stage. A frame lasts 0.1 seconds here, so a speed of 20 adds 2 to the angle.
 */
using System.Numerics;
using Tumblex.Game.Flow;
using Tumblex.Game.Obstacles;

namespace Tumblex.Game.Tests.Obstacles;

[Collection(SceneCollection.Name)]
public sealed class EllipseOrbitTests : IDisposable
{
    private readonly PlayStage stage = new();

    public void Dispose() => stage.Dispose();

    private EllipseOrbit Orbit(float angle, float speed)
    {
        var orbit = stage.Object("orbit").AddComponent<EllipseOrbit>();
        orbit.object1 = stage.Object("one", parent: orbit.Transform);
        orbit.object2 = stage.Object("two", parent: orbit.Transform);
        orbit.angle = angle;
        orbit.speed = speed;
        return orbit;
    }

    /// <summary>
    /// 359 + 2 = 361 comes out as 1, while 6 + 2 = 8 is kept although it is past a full turn of
    /// radians, about 6.28.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 12f)]
    [InlineData(359f, 20f, 1f)]
    [InlineData(355f, 60f, 1f)]
    [InlineData(6f, 20f, 8f)]
    public void The_angle_counts_degrees_and_wraps_at_360_not_at_a_full_turn_of_radians(float angle, float speed, float expected)
    {
        var orbit = Orbit(angle, speed);

        stage.Frames(1);

        Assert.Equal(expected, orbit.angle, 3);
    }

    [Fact]
    public void The_two_objects_stand_opposite_each_other_on_the_ellipse_with_the_angle_read_as_radians()
    {
        var orbit = Orbit(0f, 10f);

        stage.Frames(1);

        // One frame at speed 10 brings the angle to 1, and the objects are placed from the angle
        // after that step, not before it.
        var expected = new Vector3(5f * MathF.Cos(1f), 0f, 3f * MathF.Sin(1f));
        AssertNear(expected, orbit.object1!.Transform.LocalPosition);
        AssertNear(-expected, orbit.object2!.Transform.LocalPosition);
    }

    [Fact]
    public void The_orbit_holds_still_outside_play()
    {
        var orbit = Orbit(0f, 10f);
        stage.Controller.ChangeState(GameState.Ending);

        stage.Frames(5);

        Assert.Equal(0f, orbit.angle);
        // Angle 0 would have put the object at x 5, so zero shows that no position was written
        // either.
        Assert.Equal(Vector3.Zero, orbit.object1!.Transform.LocalPosition);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}

/*
 * Checks how transforms combine down a tree: world placement under moved, turned and scaled
 * parents, changes of parent, rotation conversion, activity, path lookup and the version number.
 * Objects come from a HeadlessHost's scene, but no frame is run, so the results must be right as
 * soon as a property is set. Positions and scales go through Near, since rotation leaves small
 * rounding errors.
 */
using System.Numerics;
using Tumblex.Engine.Hosting;

namespace Tumblex.Engine.Tests.Scenes;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parent_through_move_rotation_and_scale()
    {
        var platform = host.Scene.CreateObject("platform");
        var glass = host.Scene.CreateObject("glass", platform.Transform);
        glass.Transform.LocalPosition = new Vector3(1, 0, 0);

        platform.Transform.Position = new Vector3(10, 5, 0);
        Near(new Vector3(11, 5, 0), glass.Transform.Position);

        platform.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // A quarter turn carries the child's offset from (1, 0) to (0, 1), so it stands at (10, 5
        // + 1).
        Near(new Vector3(10, 6, 0), glass.Transform.Position);

        platform.Transform.LocalScale = new Vector3(2, 2, 1);
        // The parent's scale stretches the turned offset to (0, 2), giving (10, 7).
        Near(new Vector3(10, 7, 0), glass.Transform.Position);
        Near(new Vector3(2, 2, 1), glass.Transform.LossyScale);
        Assert.Equal(90f, glass.Transform.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_keeps_the_world_placement_unless_asked_not_to(bool worldPositionStays)
    {
        var tower = host.Scene.CreateObject("tower");
        tower.Transform.Position = new Vector3(3, -2, 0);
        tower.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        tower.Transform.LocalScale = new Vector3(2, 2, 1);
        var coin = host.Scene.CreateObject("coin");
        coin.Transform.Position = new Vector3(5, 5, 0);
        coin.Transform.LocalEulerAngles = new Vector3(0, 0, 45);

        // The tower is turned by 30 degrees and scaled by 2. To stay put, the coin needs a local
        // angle of 45 - 30 = 15 and a local scale of 1 / 2. Otherwise its old values are reread as
        // local ones: (5, 5) doubles to (10, 10), turns to about (3.66, 13.66) and lands near
        // (6.66, 11.66).
        coin.Transform.SetParent(tower.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(5, 5, 0), coin.Transform.Position);
            Assert.Equal(45f, coin.Transform.EulerAngles.Z, 2);
            Assert.Equal(15f, coin.Transform.LocalEulerAngles.Z, 2);
            Near(new Vector3(0.5f, 0.5f, 1), coin.Transform.LocalScale);
        }
        else
        {
            Near(new Vector3(5, 5, 0), coin.Transform.LocalPosition);
            Near(tower.Transform.TransformPoint(new Vector3(5, 5, 0)), coin.Transform.Position);
        }

        Assert.DoesNotContain(coin, host.Scene.Roots);
        // Without the second argument the world placement is kept, so the coin stays where either
        // case left it and becomes a root again.
        coin.Transform.SetParent(null);
        Assert.Contains(coin, host.Scene.Roots);
        Near(worldPositionStays ? new Vector3(5, 5, 0) : tower.Transform.TransformPoint(new Vector3(5, 5, 0)), coin.Transform.Position);
    }

    /// <summary>
    /// Angles are not compared directly, as different triples can describe one rotation. A
    /// quaternion and its negative are the same rotation too, hence the absolute value of the dot
    /// product.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 180f, 45f)]
    public void Euler_angles_survive_a_trip_through_a_rotation(float x, float y, float z)
    {
        var q = Engine.Scenes.Transform.FromEuler(new Vector3(x, y, z));
        var back = Engine.Scenes.Transform.FromEuler(Engine.Scenes.Transform.ToEuler(q));

        // the same rotation, possibly written with other angles
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Moving_under_an_ancestor_of_its_own_is_refused()
    {
        var a = host.Scene.CreateObject("a");
        var b = host.Scene.CreateObject("b", a.Transform);

        // Accepting this would close a loop in which each object is the other's ancestor.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Parenting_under_an_inactive_object_deactivates_and_finds_by_path()
    {
        var popups = host.Scene.CreateObject("popups");
        popups.SetActive(false);
        var win = host.Scene.CreateObject("win");
        var button = host.Scene.CreateObject("next", win.Transform);

        win.Transform.SetParent(popups.Transform);

        // The button is two levels below the inactive object, so the state has to reach past the
        // direct child.
        Assert.False(button.ActiveInHierarchy);
        // The path is relative to the transform searched, one name per level, and inactive objects
        // are found as well.
        Assert.Same(button.Transform, popups.Transform.Find("win/next"));
        Assert.Null(popups.Transform.Find("win/missing"));
    }

    [Fact]
    public void A_version_changes_whenever_the_world_placement_can_have_changed()
    {
        var parent = host.Scene.CreateObject("p");
        var child = host.Scene.CreateObject("c", parent.Transform);
        var before = child.Transform.Version;

        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Read between the two moves, so that the second move must change the version again after
        // it has been looked at.
        var afterFirst = child.Transform.Version;
        parent.Transform.LocalPosition = new Vector3(2, 0, 0);

        Assert.NotEqual(before, afterFirst);
        Assert.NotEqual(afterFirst, child.Transform.Version);
    }
}

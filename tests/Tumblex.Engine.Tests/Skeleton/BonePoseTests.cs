/*
 * Checks how bones pass their pose on to their children, using a small rig loaded from a RigFolder
 * that is disposed after each test. Local values such as Rotation can be set at any time, but
 * world values follow only when UpdateWorldTransform runs. The alias Rig is needed because inside
 * this namespace the plain name Skeleton means the namespace, not the class.
 */
using System.Numerics;
using Rig = Tumblex.Engine.Skeleton.Skeleton;

namespace Tumblex.Engine.Tests.Skeleton;

public sealed class BonePoseTests : IDisposable
{
    private readonly RigFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_child_bone_is_carried_by_its_parents_turn_and_stretch()
    {
        var skeleton = new Rig(folder.Load());
        // World values can be read straight away, with no update call after construction.
        // Stretching (1, 0.5) gives (2, 0.5), the quarter turn (-0.5, 2), and adding (1, 0) gives
        // (0.5, 2).
        var hand = skeleton.FindBone("hand")!;

        // the hand sits at (1, 0.5) on an arm stretched twice along itself and turned a quarter from (1, 0)
        AssertNear(new Vector2(0.5f, 2f), hand.WorldPosition);

        // the hand's own 10 degrees are stretched with the arm before the arm turns, so its axes skew
        var (sin, cos) = MathF.SinCos(10f * MathF.PI / 180f);
        var world = hand.WorldTransform;
        AssertNear(new Vector2(-sin, 2f * cos), new Vector2(world.M11, world.M12));
        AssertNear(new Vector2(-cos, -2f * sin), new Vector2(world.M21, world.M22));
        // The angle is that of the skewed x axis, about 95 degrees, not the 100 that adding 90 and
        // 10 would give.
        Assert.Equal(MathF.Atan2(2f * cos, -sin) * 180f / MathF.PI, hand.WorldRotation, 3);
    }

    [Fact]
    public void Posing_a_bone_by_hand_moves_its_children_at_the_next_world_update_and_the_setup_pose_puts_it_back()
    {
        var skeleton = new Rig(folder.Load());
        var arm = skeleton.FindBone("arm")!;
        var hand = skeleton.FindBone("hand")!;

        arm.Rotation = 0f;
        arm.ScaleX = 1f;
        // Still the old place, since the world values have not been computed again.
        AssertNear(new Vector2(0.5f, 2f), hand.WorldPosition);
        skeleton.UpdateWorldTransform();
        // With no turn and no stretch the hand is at (1, 0) + (1, 0.5).
        AssertNear(new Vector2(2f, 0.5f), hand.WorldPosition);

        skeleton.SetToSetupPose();
        skeleton.UpdateWorldTransform();
        AssertNear(new Vector2(0.5f, 2f), hand.WorldPosition);
    }

    [Fact]
    public void Unknown_bone_and_slot_names_find_nothing()
    {
        var skeleton = new Rig(folder.Load());

        Assert.Null(skeleton.FindBone("tail"));
        Assert.Null(skeleton.FindSlot("tail"));
        Assert.Same(skeleton.Bones[2], skeleton.FindSlot("hand")!.Bone);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}

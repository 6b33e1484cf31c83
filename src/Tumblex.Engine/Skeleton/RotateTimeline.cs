/*
 * Blends one bone's rotation towards its keyed angle: Segment finds the key and the progress to
 * the next, and alpha says how far to move from the present rotation.
 */
namespace Tumblex.Engine.Skeleton;

/// <summary>Turns a bone: each key is degrees added to the bone's setup rotation.</summary>
public sealed class RotateTimeline : Timeline
{
    private readonly float[] angles;

    internal RotateTimeline(int boneIndex, float[] times, float[] angles, Curve[] curves)
        : base(times, curves)
    {
        BoneIndex = boneIndex;
        this.angles = angles;
    }

    public int BoneIndex { get; }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var bone = skeleton.BoneArray[BoneIndex];
        var key = Segment(time, out var progress);
        // Progress 0 must not read angles[key + 1], which does not exist for the last key.
        var angle = progress == 0f ? angles[key] : Lerp(angles[key], angles[key + 1], progress);
        var target = bone.Data.Rotation + angle;
        // With target 40, present rotation 20 and alpha 0.5 the bone turns to 30.
        bone.Rotation += (target - bone.Rotation) * alpha;
    }
}

namespace Tumblex.Engine.Skeleton;

/// <summary>Squashes and stretches a bone: each key multiplies the bone's setup scale.</summary>
public sealed class ScaleTimeline : BonePairTimeline
{
    internal ScaleTimeline(int boneIndex, float[] times, float[] xs, float[] ys, Curve[] curves)
        : base(boneIndex, times, xs, ys, curves)
    {
    }

    private protected override void Set(Bone bone, float x, float y, float alpha)
    {
        bone.ScaleX += ((bone.Data.ScaleX * x) - bone.ScaleX) * alpha;
        bone.ScaleY += ((bone.Data.ScaleY * y) - bone.ScaleY) * alpha;
    }
}

namespace Tumblex.Engine.Skeleton;

/// <summary>Squashes and stretches a bone: each key multiplies the bone's setup scale.</summary>
public sealed class ScaleTimeline : Timeline
{
    private readonly float[] xs;
    private readonly float[] ys;

    internal ScaleTimeline(int boneIndex, float[] times, float[] xs, float[] ys, Curve[] curves)
        : base(times, curves)
    {
        BoneIndex = boneIndex;
        this.xs = xs;
        this.ys = ys;
    }

    public int BoneIndex { get; }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var bone = skeleton.BoneArray[BoneIndex];
        var key = Segment(time, out var progress);
        float x = xs[key], y = ys[key];
        if (progress != 0f)
        {
            x = Lerp(x, xs[key + 1], progress);
            y = Lerp(y, ys[key + 1], progress);
        }

        bone.ScaleX += ((bone.Data.ScaleX * x) - bone.ScaleX) * alpha;
        bone.ScaleY += ((bone.Data.ScaleY * y) - bone.ScaleY) * alpha;
    }
}

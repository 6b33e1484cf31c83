namespace Tumblex.Engine.Skeleton;

/// <summary>Moves a bone: each key is an offset from the bone's setup position.</summary>
public sealed class TranslateTimeline : Timeline
{
    private readonly float[] xs;
    private readonly float[] ys;

    internal TranslateTimeline(int boneIndex, float[] times, float[] xs, float[] ys, Curve[] curves)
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

        bone.X += (bone.Data.X + x - bone.X) * alpha;
        bone.Y += (bone.Data.Y + y - bone.Y) * alpha;
    }
}

namespace Tumblex.Engine.Skeleton;

/// <summary>A bone's pair of values (x and y of its place or of its scale) keyed over time.</summary>
public abstract class BonePairTimeline : Timeline
{
    private readonly float[] xs;
    private readonly float[] ys;

    private protected BonePairTimeline(int boneIndex, float[] times, float[] xs, float[] ys, Curve[] curves)
        : base(times, curves)
    {
        BoneIndex = boneIndex;
        this.xs = xs;
        this.ys = ys;
    }

    public int BoneIndex { get; }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var key = Segment(time, out var progress);
        float x = xs[key], y = ys[key];
        if (progress != 0f)
        {
            x = Lerp(x, xs[key + 1], progress);
            y = Lerp(y, ys[key + 1], progress);
        }

        Set(skeleton.BoneArray[BoneIndex], x, y, alpha);
    }

    /// <summary>Moves the bone <paramref name="alpha"/> of the way to the keyed pair.</summary>
    private protected abstract void Set(Bone bone, float x, float y, float alpha);
}

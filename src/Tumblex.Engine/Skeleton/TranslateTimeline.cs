namespace Tumblex.Engine.Skeleton;

/// <summary>Moves a bone: each key is an offset from the bone's setup position.</summary>
public sealed class TranslateTimeline : BonePairTimeline
{
    internal TranslateTimeline(int boneIndex, float[] times, float[] xs, float[] ys, Curve[] curves)
        : base(boneIndex, times, xs, ys, curves)
    {
    }

    private protected override void Set(Bone bone, float x, float y, float alpha)
    {
        bone.X += (bone.Data.X + x - bone.X) * alpha;
        bone.Y += (bone.Data.Y + y - bone.Y) * alpha;
    }
}

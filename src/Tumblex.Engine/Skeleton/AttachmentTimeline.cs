namespace Tumblex.Engine.Skeleton;

/// <summary>Switches the picture of a slot at each key (null clears it); before the first key the slot is left alone.</summary>
public sealed class AttachmentTimeline : Timeline
{
    private readonly string?[] names;

    internal AttachmentTimeline(int slotIndex, float[] times, string?[] names)
        : base(times, new Curve[times.Length])
    {
        SlotIndex = slotIndex;
        this.names = names;
    }

    public int SlotIndex { get; }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var key = KeyAtOrBefore(time);
        if (key >= 0)
        {
            skeleton.ShowAttachment(SlotIndex, names[key]);
        }
    }
}

/*
 * Blends a slot's present colour toward the keyed one by alpha, so the result depends on what the
 * setup pose and earlier tracks left there.
 */
using Tumblex.Engine.Mathematics;

namespace Tumblex.Engine.Skeleton;

/// <summary>Tints a slot: each key is the slot's whole colour, opacity included.</summary>
public sealed class ColorTimeline : Timeline
{
    private readonly Color[] colors;

    internal ColorTimeline(int slotIndex, float[] times, Color[] colors, Curve[] curves)
        : base(times, curves)
    {
        SlotIndex = slotIndex;
        this.colors = colors;
    }

    public int SlotIndex { get; }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var slot = skeleton.SlotArray[SlotIndex];
        var key = Segment(time, out var progress);
        // Zero progress uses the key alone, since key + 1 would lie past the array at the last
        // key.
        var color = progress == 0f ? colors[key] : Color.Lerp(colors[key], colors[key + 1], progress);
        slot.Color = Color.Lerp(slot.Color, color, alpha);
    }
}

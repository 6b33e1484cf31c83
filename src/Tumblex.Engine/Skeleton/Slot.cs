using Tumblex.Engine.Mathematics;

namespace Tumblex.Engine.Skeleton;

/// <summary>A slot of one figure: the picture it shows now and its tint.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }

    public Bone Bone { get; }

    public string Name => Data.Name;

    /// <summary>The tint, opacity included; multiplied by the figure's own colour when drawn.</summary>
    public Color Color { get; set; }

    /// <summary>The picture drawn in this slot, or null when it shows nothing.</summary>
    public RegionAttachment? Attachment { get; internal set; }

    public override string ToString() => Name;
}

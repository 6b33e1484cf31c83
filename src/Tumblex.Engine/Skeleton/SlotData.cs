using Tumblex.Engine.Mathematics;

namespace Tumblex.Engine.Skeleton;

/// <summary>A place on a bone where one picture at a time is drawn; slots are drawn in their order, later ones on top.</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    /// <summary>Its place in the drawing order.</summary>
    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    /// <summary>The tint in the setup pose, opacity included.</summary>
    public Color Color { get; internal set; } = Color.White;

    /// <summary>The attachment shown in the setup pose, or null for none.</summary>
    public string? AttachmentName { get; internal set; }

    public override string ToString() => Name;
}

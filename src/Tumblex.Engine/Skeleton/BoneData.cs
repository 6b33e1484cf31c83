namespace Tumblex.Engine.Skeleton;

/// <summary>A bone of a rig in its setup pose: placed, turned (degrees) and scaled relative to its parent.</summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    /// <summary>Its place in <see cref="SkeletonData.Bones"/>; parents always come before their children.</summary>
    public int Index { get; }

    public string Name { get; }

    /// <summary>The bone it hangs from, or null for the root.</summary>
    public BoneData? Parent { get; }

    public float X { get; internal set; }

    public float Y { get; internal set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; internal set; }

    public float ScaleX { get; internal set; } = 1f;

    public float ScaleY { get; internal set; } = 1f;

    /// <summary>How long the bone is drawn in a rig editor; the figure itself does not use it.</summary>
    public float Length { get; internal set; }

    public override string ToString() => Name;
}

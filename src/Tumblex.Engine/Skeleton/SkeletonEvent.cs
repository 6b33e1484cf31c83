namespace Tumblex.Engine.Skeleton;

/// <summary>A moment keyed in an animation ("land", "step"), with optional values for whoever listens.</summary>
public sealed class SkeletonEvent
{
    internal SkeletonEvent(string name, float time)
    {
        Name = name;
        Time = time;
    }

    public string Name { get; }

    /// <summary>Seconds from the animation's start.</summary>
    public float Time { get; }

    public int Int { get; internal set; }

    public float Float { get; internal set; }

    public string? String { get; internal set; }

    public override string ToString() => $"{Name}@{Time}";
}

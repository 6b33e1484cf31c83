namespace Tumblex.Engine.Skeleton;

/// <summary>A named movement of a rig: timelines of bone and slot keys, and events at moments of it.</summary>
public sealed class Animation
{
    private readonly Timeline[] timelines;
    private readonly SkeletonEvent[] events;

    internal Animation(string name, float duration, Timeline[] timelines, SkeletonEvent[] events)
    {
        Name = name;
        Duration = duration;
        this.timelines = timelines;
        this.events = events;
    }

    public string Name { get; }

    /// <summary>Seconds of one play; a looping animation starts again after this.</summary>
    public float Duration { get; }

    public IReadOnlyList<Timeline> Timelines => timelines;

    /// <summary>The keyed events in time order.</summary>
    public IReadOnlyList<SkeletonEvent> Events => events;

    internal SkeletonEvent[] EventArray => events;

    /// <summary>Poses the skeleton at <paramref name="time"/> seconds in; slot pictures switch only when asked, since they cannot blend.</summary>
    internal void Apply(Skeleton skeleton, float time, float alpha, bool attachments)
    {
        for (var i = 0; i < timelines.Length; i++)
        {
            var timeline = timelines[i];
            if (timeline is AttachmentTimeline && !attachments)
            {
                continue;
            }

            timeline.Apply(skeleton, time, alpha);
        }
    }

    public override string ToString() => Name;
}

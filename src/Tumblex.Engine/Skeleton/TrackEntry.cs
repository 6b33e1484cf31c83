namespace Tumblex.Engine.Skeleton;

/// <summary>
/// One animation playing (or waiting to play) on a track of an <see cref="AnimationState"/>.
/// Entries are recycled once they have ended (replaced and faded out, or cleared): keep one only
/// while it is on its track.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry()
    {
    }

    public Animation Animation { get; internal set; } = null!;

    /// <summary>The track it plays on, or -1 for an entry that plays nowhere (an unknown animation asked for).</summary>
    public int TrackIndex { get; internal set; } = -1;

    public bool Loop { get; set; }

    /// <summary>How fast this animation runs, on top of the state's time scale.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds over which this animation fades in over the one it replaces; 0 switches at once.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds of this animation played since it began (negative while a queued start still waits).</summary>
    public float TrackTime { get; set; }

    /// <summary>Where in the animation it is now: wrapped for a loop, held at the end for a once-animation.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = Animation.Duration;
            var time = MathF.Max(TrackTime, 0f);
            if (!Loop || duration <= 0f)
            {
                return MathF.Min(time, duration);
            }

            return time % duration;
        }
    }

    /// <summary>A once-animation that has reached its end (it holds its last pose).</summary>
    public bool IsComplete => !Loop && TrackTime >= Animation.Duration;

    /// <summary>The animation queued to follow this one, if any.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>The animation this one is fading in over, while the fade lasts.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>Seconds of the fade so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>Each time a loop ends, or once when a once-animation reaches its end.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>An event keyed in the animation was passed.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>For a queued entry: the track time of the entry before it at which it begins.</summary>
    internal float StartAt { get; set; }

    /// <summary>Track time up to which events and loop ends have been reported; below 0 before the start.</summary>
    internal float ReportedTime { get; set; }

    /// <summary>Handed back to the state to be recycled; its track no longer holds it.</summary>
    internal bool Ended { get; set; }

    /// <summary>How far the fade has gone, 0 to 1.</summary>
    internal float MixAlpha => MixDuration <= 0f ? 1f : MathF.Min(MixTime / MixDuration, 1f);

    internal void Start(Animation animation, int trackIndex, bool loop, float mixDuration)
    {
        Animation = animation;
        TrackIndex = trackIndex;
        Loop = loop;
        MixDuration = mixDuration;
        TimeScale = 1f;
        TrackTime = 0f;
        ReportedTime = -1f;
        MixTime = 0f;
        StartAt = 0f;
        Next = null;
        MixingFrom = null;
        Ended = false;
    }

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEvent(SkeletonEvent keyed) => Event?.Invoke(this, keyed);

    /// <summary>Forgets everything before the entry goes back to the pool.</summary>
    internal void Recycle()
    {
        Complete = null;
        Event = null;
        Next = null;
        MixingFrom = null;
        TrackIndex = -1;
        Animation = null!;
    }

    public override string ToString() => $"{Animation?.Name} on track {TrackIndex}";
}

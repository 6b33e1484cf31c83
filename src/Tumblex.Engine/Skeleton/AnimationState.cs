using Tumblex.Engine.Diagnostics;

namespace Tumblex.Engine.Skeleton;

/// <summary>
/// Plays a rig's animations on numbered tracks: track 0 is the base movement, higher tracks are
/// laid over it. Each track plays one entry at a time, fading in over the previous one for its mix
/// duration, with more queued behind it. <see cref="Update"/> moves time on and reports loop ends
/// and keyed events; <see cref="Apply"/> poses a skeleton from the setup pose. Entries are pooled,
/// so a figure that keeps playing allocates nothing.
/// </summary>
public sealed class AnimationState
{
    /// <summary>More tracks than a figure could sensibly layer: a bigger number is a mistake in game code.</summary>
    public const int MaxTracks = 16;

    private readonly Stack<TrackEntry> pool = new();
    private readonly List<TrackEntry> ended = [];
    private TrackEntry?[] tracks = new TrackEntry?[2];
    private QueuedEvent[] queue = new QueuedEvent[8];
    private int queued;

    public AnimationState(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    public SkeletonData Data { get; }

    /// <summary>How fast every track runs: 0 pauses the figure.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The fade, in seconds, a new entry gets; a short one hides the switch from one movement to the next.</summary>
    public float DefaultMix { get; set; } = 0.1f;

    /// <summary>Each time an entry's loop ends, or once when a once-animation reaches its end.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>An event keyed in a playing animation was passed.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>The entry playing on <paramref name="track"/>, or null.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Length ? tracks[track] : null;

    /// <summary>
    /// Plays the animation called <paramref name="name"/> on <paramref name="track"/> now, fading in over
    /// what played there and dropping what was queued. An unknown name logs a warning, leaves the
    /// track as it is and returns an entry that plays nowhere.
    /// </summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        if (!TryFind(track, name, out var animation))
        {
            return Nowhere(name);
        }

        var entry = Obtain(animation, track, loop);
        Replace(track, entry);
        return entry;
    }

    /// <summary>
    /// Queues the animation to play after the last entry of <paramref name="track"/> completes (a
    /// once-animation's end, or the end of the loop in progress) plus <paramref name="delay"/>
    /// seconds; on an empty track it starts after the delay.
    /// </summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        if (!TryFind(track, name, out var animation))
        {
            return Nowhere(name);
        }

        var entry = Obtain(animation, track, loop);
        var last = tracks[track];
        if (last is null)
        {
            entry.TrackTime = -MathF.Max(delay, 0f);
            Replace(track, entry);
            return entry;
        }

        while (last.Next is not null)
        {
            last = last.Next;
        }

        entry.StartAt = CompletionTime(last) + delay;
        last.Next = entry;
        return entry;
    }

    /// <summary>Stops <paramref name="track"/> and drops what was queued on it; the bones it moved go back to the setup pose.</summary>
    public void ClearTrack(int track)
    {
        var entry = GetCurrent(track);
        if (entry is null)
        {
            return;
        }

        EndQueue(entry.Next);
        EndWithFade(entry);
        tracks[track] = null;
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Length; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Moves every track on by <paramref name="deltaTime"/> seconds (times <see cref="TimeScale"/>), then tells listeners what was passed.</summary>
    public void Update(float deltaTime)
    {
        var delta = deltaTime * TimeScale;
        for (var i = 0; i < tracks.Length; i++)
        {
            var entry = tracks[i];
            if (entry is null)
            {
                continue;
            }

            AdvanceFade(entry, delta);
            entry.TrackTime += delta * entry.TimeScale;
            while (entry.Next is { } next && entry.TrackTime >= next.StartAt)
            {
                Report(entry, next.StartAt);

                // the time past the switch belongs to the next animation, at its own pace
                var leftover = entry.TimeScale > 0f ? (entry.TrackTime - next.StartAt) / entry.TimeScale : 0f;
                entry.Next = null;
                Replace(i, next);
                next.TrackTime = leftover * next.TimeScale;
                entry = next;
            }

            Report(entry, entry.TrackTime);
        }

        Dispatch();
        RecycleEnded();
    }

    /// <summary>Poses <paramref name="skeleton"/>: bones and slot colours from the setup pose, then every track in order.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        skeleton.SetSlotColorsToSetupPose();
        for (var i = 0; i < tracks.Length; i++)
        {
            var entry = tracks[i];
            if (entry is null || entry.TrackTime < 0f)
            {
                continue;
            }

            if (entry.MixingFrom is { } from)
            {
                // the old movement gives way as the new one grows, so the figure never jumps
                var alpha = entry.MixAlpha;
                from.Animation.Apply(skeleton, from.AnimationTime, 1f - alpha, attachments: false);
                entry.Animation.Apply(skeleton, entry.AnimationTime, alpha, attachments: true);
            }
            else
            {
                entry.Animation.Apply(skeleton, entry.AnimationTime, 1f, attachments: true);
            }
        }
    }

    private bool TryFind(int track, string name, out Animation animation)
    {
        animation = null!;
        if (track < 0 || track >= MaxTracks)
        {
            Log.Warning($"skeleton '{Data.Name}': track {track} is out of range (0 to {MaxTracks - 1}); '{name}' does not play");
            return false;
        }

        if (string.IsNullOrEmpty(name) || Data.FindAnimation(name) is not { } found)
        {
            Log.Warning($"skeleton '{Data.Name}': no animation '{name}'; track {track} plays on as it was");
            return false;
        }

        if (track >= tracks.Length)
        {
            Array.Resize(ref tracks, Math.Max(track + 1, tracks.Length * 2));
        }

        animation = found;
        return true;
    }

    private static TrackEntry Nowhere(string name) => new() { Animation = new Animation(name ?? "", 0f, [], []) };

    private TrackEntry Obtain(Animation animation, int track, bool loop)
    {
        var entry = pool.Count > 0 ? pool.Pop() : new TrackEntry();
        entry.Start(animation, track, loop, DefaultMix);
        return entry;
    }

    /// <summary>The track time of <paramref name="entry"/> at which something queued after it begins.</summary>
    private static float CompletionTime(TrackEntry entry)
    {
        var duration = entry.Animation.Duration;
        var time = MathF.Max(entry.TrackTime, 0f);
        if (!entry.Loop || duration <= 0f)
        {
            return MathF.Max(duration, time);
        }

        return (MathF.Floor(time / duration) + 1f) * duration;
    }

    private void Replace(int track, TrackEntry entry)
    {
        var old = tracks[track];
        entry.TrackIndex = track;
        tracks[track] = entry;
        if (old is null)
        {
            return;
        }

        EndQueue(old.Next);
        old.Next = null;
        if (old.MixingFrom is { } older)
        {
            End(older);
            old.MixingFrom = null;
        }

        // the fade is settled at the next update, so game code may still change the mix duration
        if (old.TrackTime >= 0f)
        {
            entry.MixingFrom = old;
            entry.MixTime = 0f;
        }
        else
        {
            End(old);
        }
    }

    private void AdvanceFade(TrackEntry entry, float delta)
    {
        if (entry.MixingFrom is not { } from)
        {
            return;
        }

        entry.MixTime += delta;
        from.TrackTime += delta * from.TimeScale;
        if (entry.MixTime >= entry.MixDuration)
        {
            End(from);
            entry.MixingFrom = null;
        }
    }

    /// <summary>Queues the keyed events and loop ends <paramref name="entry"/> passed since it last reported, up to track time <paramref name="to"/>.</summary>
    private void Report(TrackEntry entry, float to)
    {
        var from = entry.ReportedTime;
        if (to <= from)
        {
            return;
        }

        entry.ReportedTime = to;
        var events = entry.Animation.EventArray;
        var duration = entry.Animation.Duration;
        if (!entry.Loop || duration <= 0f)
        {
            for (var i = 0; i < events.Length; i++)
            {
                var time = events[i].Time;
                if (time > from && time <= to && time <= duration)
                {
                    Enqueue(entry, events[i]);
                }
            }

            if (duration > from && duration <= to)
            {
                Enqueue(entry, null);
            }

            return;
        }

        var first = MathF.Max(0f, MathF.Floor(from / duration));
        var last = MathF.Floor(to / duration);
        for (var cycle = first; cycle <= last; cycle++)
        {
            var start = cycle * duration;
            for (var i = 0; i < events.Length; i++)
            {
                var time = start + events[i].Time;
                if (time > from && time <= to)
                {
                    Enqueue(entry, events[i]);
                }
            }

            var end = start + duration;
            if (end > from && end <= to)
            {
                Enqueue(entry, null);
            }
        }
    }

    private void Enqueue(TrackEntry entry, SkeletonEvent? keyed)
    {
        if (queued == queue.Length)
        {
            Array.Resize(ref queue, queue.Length * 2);
        }

        queue[queued++] = new QueuedEvent(entry, keyed);
    }

    private void Dispatch()
    {
        // listeners may start other animations: the queue is read by index and entries they end wait in 'ended'
        for (var i = 0; i < queued; i++)
        {
            var (entry, keyed) = queue[i];
            try
            {
                if (keyed is null)
                {
                    entry.RaiseComplete();
                    Complete?.Invoke(entry);
                }
                else
                {
                    entry.RaiseEvent(keyed);
                    Event?.Invoke(entry, keyed);
                }
            }
            catch (Exception error)
            {
                Log.Error($"skeleton '{Data.Name}': a listener of '{entry.Animation.Name}' failed: {error.GetType().Name}: {error.Message}");
            }

            queue[i] = default;
        }

        queued = 0;
    }

    private void EndWithFade(TrackEntry entry)
    {
        if (entry.MixingFrom is { } from)
        {
            End(from);
        }

        End(entry);
    }

    private void EndQueue(TrackEntry? entry)
    {
        while (entry is not null)
        {
            var next = entry.Next;
            End(entry);
            entry = next;
        }
    }

    private void End(TrackEntry entry)
    {
        if (!entry.Ended)
        {
            entry.Ended = true;
            ended.Add(entry);
        }
    }

    private void RecycleEnded()
    {
        for (var i = 0; i < ended.Count; i++)
        {
            ended[i].Recycle();
            pool.Push(ended[i]);
        }

        ended.Clear();
    }
}

using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks that plays as one tween. Build it before it first
/// plays (in the same frame as <see cref="Tween.Sequence"/>); a tween put into it is played by it alone.
/// A long frame plays every item it passes, and their callbacks come in time order.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween handle;

    internal Sequence(TweenCore core) => handle = new Tween(core);

    public bool IsActive => handle.IsActive;

    public bool IsPlaying => handle.IsPlaying;

    /// <summary>Seconds of one loop of the timeline, without the sequence's own delay.</summary>
    public float Duration => handle.Live?.Length ?? 0f;

    /// <summary>A sequence can go into another sequence like any tween.</summary>
    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    // ---- building the timeline ----

    /// <summary>Plays <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Place(tween, Live?.Length ?? 0f);

    /// <summary>Plays <paramref name="tween"/> together with the item added last.</summary>
    public Sequence Join(Tween tween) => Place(tween, Live?.LastSlot ?? 0f);

    /// <summary>Plays <paramref name="tween"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        TweenRunner.CheckSeconds(time, nameof(time));
        return Place(tween, time);
    }

    /// <summary>Waits <paramref name="seconds"/> before whatever is appended next.</summary>
    public Sequence AppendInterval(float seconds)
    {
        TweenRunner.CheckSeconds(seconds, nameof(seconds));
        if (Building() is { } live)
        {
            live.LastSlot = live.Length;
            live.Length += seconds;
        }

        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Live?.Length ?? 0f, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        TweenRunner.CheckSeconds(time, nameof(time));
        if (Building() is { } live)
        {
            var call = live.Runner.Rent(TweenKind.Callback, 0f);
            call.Completed = callback;
            live.Runner.AddToSequence(live, call, time);
        }

        return this;
    }

    // ---- settings of the whole sequence ----

    public Sequence SetDelay(float seconds)
    {
        handle.SetDelay(seconds);
        return this;
    }

    /// <summary>Plays the whole timeline <paramref name="count"/> times (-1: until killed).</summary>
    public Sequence SetLoops(int count, LoopType type = LoopType.Restart)
    {
        handle.SetLoops(count, type);
        return this;
    }

    /// <summary>Runs on real time, children included, whatever their own setting.</summary>
    public Sequence SetUnscaled(bool unscaled = true)
    {
        handle.SetUnscaled(unscaled);
        return this;
    }

    public Sequence SetLink(EngineObject owner)
    {
        handle.SetLink(owner);
        return this;
    }

    public Sequence OnUpdate(Action action)
    {
        handle.OnUpdate(action);
        return this;
    }

    public Sequence OnComplete(Action action)
    {
        handle.OnComplete(action);
        return this;
    }

    public Sequence Pause()
    {
        handle.Pause();
        return this;
    }

    public Sequence Play()
    {
        handle.Play();
        return this;
    }

    /// <summary>Stops the sequence, or with <paramref name="complete"/> plays it to its end at once, every callback included.</summary>
    public void Kill(bool complete = false) => handle.Kill(complete);

    public bool Equals(Sequence other) => handle.Equals(other.handle);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => handle.GetHashCode();

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    private TweenCore? Live => handle.Live;

    private Sequence Place(Tween tween, float slot)
    {
        var child = tween.Live ?? throw new ArgumentException("The tween has already finished or been killed.", nameof(tween));
        if (Building() is { } live)
        {
            live.Runner.AddToSequence(live, child, slot);
        }

        return this;
    }

    private TweenCore? Building()
    {
        var live = Live;
        if (live is not null && live.TimingLocked)
        {
            throw new InvalidOperationException("A sequence that has started playing, or sits in another sequence, cannot change its timeline.");
        }

        if (live is null)
        {
            Log.Warning("Sequence ignored a change: it has already finished or been killed.");
        }

        return live;
    }
}

using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Timing;

namespace Tumblex.Engine.Tweening;

/// <summary>
/// The scene's tweens: it makes them from a pool and advances them once a frame, after routines and
/// before late updates. A tween made during a frame starts moving in the next tween step, which in an
/// update of the same frame is that frame's own.
/// </summary>
public sealed class TweenRunner
{
    private readonly FrameClock clock;
    private readonly List<TweenCore> running = [];
    private readonly List<TweenCore> added = [];
    private readonly Stack<TweenCore> pool = new();

    internal TweenRunner(FrameClock clock) => this.clock = clock;

    /// <summary>Tweens and sequences playing or waiting to (tweens inside a sequence count as their sequence).</summary>
    public int Count => CountAlive(running) + CountAlive(added);

    /// <summary>Runs <paramref name="onUpdate"/> with a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var core = StartValue(TweenKind.FloatValue, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), duration);
        core.FloatChanged = onUpdate;
        return new Tween(core);
    }

    public Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var core = StartValue(TweenKind.Vector3Value, TweenTargets.Pack(from), TweenTargets.Pack(to), duration);
        core.Vector3Changed = onUpdate;
        return new Tween(core);
    }

    public Tween Value(Color from, Color to, float duration, Action<Color> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var core = StartValue(TweenKind.ColorValue, TweenTargets.Pack(from), TweenTargets.Pack(to), duration);
        core.ColorChanged = onUpdate;
        return new Tween(core);
    }

    /// <summary>Runs <paramref name="callback"/> once, <paramref name="seconds"/> from now.</summary>
    public Tween DelayedCall(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckSeconds(seconds, nameof(seconds));
        var core = Rent(TweenKind.Callback, 0f);
        core.Delay = seconds;
        core.Completed = callback;
        return new Tween(core);
    }

    /// <summary>An empty sequence to append tweens, intervals and callbacks to.</summary>
    public Sequence Sequence() => new(Rent(TweenKind.Sequence, 0f));

    /// <summary>
    /// Kills every tween (also inside sequences) that moves <paramref name="target"/> or is linked to it;
    /// with <paramref name="complete"/> they jump to their end and call back first. Returns how many.
    /// </summary>
    public int KillTweens(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);

        // counts are taken first: completion callbacks may start new tweens on the same target
        var killed = 0;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            killed += KillMatching(running[i], target, complete);
        }

        count = added.Count;
        for (var i = 0; i < count; i++)
        {
            killed += KillMatching(added[i], target, complete);
        }

        return killed;
    }

    /// <summary>Kills every tween of the scene, for instance before it changes.</summary>
    public void KillAll(bool complete = false)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            running[i].Kill(complete);
        }

        count = added.Count;
        for (var i = 0; i < count; i++)
        {
            added[i].Kill(complete);
        }
    }

    /// <summary>
    /// Moves <paramref name="property"/> of <paramref name="target"/> to <paramref name="end"/> from the value it has
    /// when the tween begins. The tween ends silently once <paramref name="owner"/> is destroyed.
    /// </summary>
    public Tween To<TTarget>(TTarget target, EngineObject owner, TweenProperty<TTarget> property, Vector4 end, float duration)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(property);
        return new Tween(Rent(TweenKind.Property, target, owner, property, end, duration));
    }

    /// <summary>A tween of Euler angles in degrees, which <paramref name="mode"/> lets turn the short way round.</summary>
    internal Tween Turn<TTarget>(TTarget target, EngineObject owner, TweenProperty<TTarget> property, Vector4 end, float duration, RotateMode mode)
        where TTarget : class
    {
        var core = Rent(TweenKind.Angles, target, owner, property, end, duration);
        core.RotateMode = mode;
        return new Tween(core);
    }

    internal void Update()
    {
        // nothing is recycled here: a sequence killed before its first frame would hand its children,
        // still further down this list, back to the pool while they are about to be moved to running
        for (var i = 0; i < added.Count; i++)
        {
            var core = added[i];
            if (core.Parent is not null)
            {
                // it went into a sequence, which plays it from now on
                continue;
            }

            core.Ticked = true;
            running.Add(core);
        }

        added.Clear();

        // tweens started by callbacks in this loop go to the added list and move from the next frame
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var core = running[i];
            if (core.Killed || core.Complete || core.Paused)
            {
                continue;
            }

            core.Advance(core.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }

        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var core = running[i];
            if (core.Killed || core.Complete)
            {
                Recycle(core);
            }
            else
            {
                running[kept++] = core;
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>Places a tween made but not yet played on a sequence's timeline at <paramref name="slot"/>.</summary>
    internal void AddToSequence(TweenCore sequence, TweenCore child, float slot)
    {
        if (sequence.TimingLocked)
        {
            throw new InvalidOperationException("A sequence that has started playing cannot take more tweens.");
        }

        if (child.Parent is not null || child.Ticked || child.Begun)
        {
            throw new InvalidOperationException("Only a tween that has not started playing, and is in no sequence yet, can join a sequence.");
        }

        if (!ReferenceEquals(child.Runner, this))
        {
            throw new ArgumentException("The tween belongs to another scene.", nameof(child));
        }

        for (var node = sequence; node is not null; node = node.Parent)
        {
            if (ReferenceEquals(node, child))
            {
                throw new ArgumentException("A sequence cannot contain itself.", nameof(child));
            }
        }

        if (child.Loops < 0)
        {
            // an endless child would never let the sequence go on
            child.Loops = 1;
        }

        child.Parent = sequence;
        child.Slot = slot;
        var children = sequence.Children;
        var index = children.Count;
        while (index > 0 && children[index - 1].Slot > slot)
        {
            index--;
        }

        children.Insert(index, child);
        sequence.LastSlot = slot;
        sequence.Length = MathF.Max(sequence.Length, slot + child.TotalDuration);
    }

    internal TweenCore Rent(TweenKind kind, float duration)
    {
        CheckSeconds(duration, nameof(duration));
        var core = pool.Count > 0 ? pool.Pop() : new TweenCore(this);
        core.Kind = kind;
        core.Duration = duration;
        added.Add(core);
        return core;
    }

    internal static void CheckSeconds(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(name, seconds, "Seconds must be zero or more.");
        }
    }

    private TweenCore Rent(TweenKind kind, object target, EngineObject owner, ITweenProperty property, Vector4 end, float duration)
    {
        var core = Rent(kind, duration);
        core.Target = target;
        core.TargetObject = owner;
        core.Property = property;
        core.Requested = end;
        return core;
    }

    private TweenCore StartValue(TweenKind kind, Vector4 from, Vector4 to, float duration)
    {
        var core = Rent(kind, duration);
        core.Start = from;
        core.HasStart = true;
        core.Requested = to;
        return core;
    }

    private void Recycle(TweenCore core)
    {
        for (var i = 0; i < core.Children.Count; i++)
        {
            Recycle(core.Children[i]);
        }

        core.Reset();
        pool.Push(core);
    }

    private static int KillMatching(TweenCore core, object target, bool complete)
    {
        if (core.Killed || (core.Parent is null && core.Complete))
        {
            return 0;
        }

        if (ReferenceEquals(core.Target, target) || ReferenceEquals(core.Link, target))
        {
            core.Kill(complete);
            return 1;
        }

        var killed = 0;
        var count = core.Children.Count;
        for (var i = 0; i < count; i++)
        {
            killed += KillMatching(core.Children[i], target, complete);
        }

        return killed;
    }

    private static int CountAlive(List<TweenCore> cores)
    {
        var alive = 0;
        for (var i = 0; i < cores.Count; i++)
        {
            if (cores[i].Parent is null && cores[i].IsAlive)
            {
                alive++;
            }
        }

        return alive;
    }
}

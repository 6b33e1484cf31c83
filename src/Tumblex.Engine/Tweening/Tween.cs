using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tweening;

/// <summary>
/// A handle to a running tween, set up by chaining: <c>transform.MoveTo(p, 0.3f).SetEase(Ease.OutBack).OnComplete(Land)</c>.
/// Tweens are pooled: once a tween has finished or been killed its handle goes quiet, and every call on
/// it (or on <c>default</c>) does nothing, so a handle kept in a field is always safe to kill.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    /// <summary>The ease of every tween not told otherwise: quick start, soft landing.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly TweenCore? core;
    private readonly int generation;

    internal Tween(TweenCore core)
    {
        this.core = core;
        generation = core.Generation;
    }

    /// <summary>Playing, paused or waiting out its delay; false once finished or killed.</summary>
    public bool IsActive => Live is { IsAlive: true };

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Live is { IsAlive: true, Paused: false };

    internal TweenCore? Live => core is not null && core.Generation == generation ? core : null;

    // ---- starting tweens in the active scene ----

    /// <summary>A float going from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> every frame.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onUpdate) =>
        ActiveRunner.Value(from, to, duration, onUpdate);

    public static Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate) =>
        ActiveRunner.Value(from, to, duration, onUpdate);

    public static Tween Value(Color from, Color to, float duration, Action<Color> onUpdate) =>
        ActiveRunner.Value(from, to, duration, onUpdate);

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="seconds"/> of game time (or real time with <see cref="SetUnscaled"/>).</summary>
    public static Tween DelayedCall(float seconds, Action callback) => ActiveRunner.DelayedCall(seconds, callback);

    public static Sequence Sequence() => ActiveRunner.Sequence();

    /// <summary>Kills every tween of the active scene that moves <paramref name="target"/> or is linked to it.</summary>
    public static int KillTweens(object target, bool complete = false) => ActiveRunner.KillTweens(target, complete);

    private static TweenRunner ActiveRunner =>
        (Scene.Active ?? throw new InvalidOperationException("No scene is active on this thread.")).Tweens;

    // ---- settings ----

    public Tween SetEase(Ease ease)
    {
        if (Live is { } live)
        {
            live.Ease = ease;
            live.Curve = null;
        }

        return this;
    }

    /// <summary>Eases along a hand-shaped curve evaluated from 0 to 1.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Live is { } live)
        {
            live.Curve = curve;
        }

        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; a move reads where its target is only then.</summary>
    public Tween SetDelay(float seconds)
    {
        TweenRunner.CheckSeconds(seconds, nameof(seconds));
        if (Unlocked(nameof(SetDelay)) is { } live)
        {
            live.Delay = seconds;
        }

        return this;
    }

    /// <summary>Plays <paramref name="count"/> times (-1: until killed; inside a sequence, once).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, -1);
        if (Unlocked(nameof(SetLoops)) is { } live)
        {
            live.Loops = count == 0 ? 1 : count;
            live.LoopType = type;
        }

        return this;
    }

    /// <summary>The end value is added to the value at the start: <c>MoveTo(up, 1).SetRelative()</c> rises by one unit.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Unlocked(nameof(SetRelative)) is { } live)
        {
            live.Relative = relative;
        }

        return this;
    }

    /// <summary>Runs on real time, so it goes on while the game is paused by a time scale of 0 (menus, pause screens).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live is { } live)
        {
            live.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>Ends silently, without calling back, once <paramref name="owner"/> is destroyed: for value tweens that call into it.</summary>
    public Tween SetLink(EngineObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (Live is { } live)
        {
            live.Link = owner;
        }

        return this;
    }

    /// <summary>Called every frame the tween moves, after its value is set.</summary>
    public Tween OnUpdate(Action action)
    {
        if (Live is { } live)
        {
            live.Updated = action;
        }

        return this;
    }

    /// <summary>Called once when the tween reaches its end (also on <c>Kill(complete: true)</c>).</summary>
    public Tween OnComplete(Action action)
    {
        if (Live is { } live)
        {
            live.Completed = action;
        }

        return this;
    }

    // ---- control ----

    /// <summary>Holds the tween where it is; inside a sequence the sequence decides instead.</summary>
    public Tween Pause()
    {
        if (Live is { } live)
        {
            live.Paused = true;
        }

        return this;
    }

    public Tween Play()
    {
        if (Live is { } live)
        {
            live.Paused = false;
        }

        return this;
    }

    /// <summary>Stops the tween where it is, or with <paramref name="complete"/> puts it on its end value and calls its completion first.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    public bool Equals(Tween other) => ReferenceEquals(core, other.core) && generation == other.generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, generation);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    private TweenCore? Unlocked(string setting)
    {
        var live = Live;
        if (live is not null && live.TimingLocked)
        {
            Log.Warning($"Tween.{setting} ignored: the tween has started or is in a sequence.");
            return null;
        }

        return live;
    }
}

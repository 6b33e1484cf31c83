using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> or <see cref="Sequence"/> handle.
///
/// Time is kept as a position: seconds since the tween began to play, its delay included. A single
/// tween's look at any position is worked out from scratch (so a sequence can put a child at any moment
/// of its timeline, forwards or backwards); a sequence walks its timeline from child boundary to child
/// boundary, so a long frame still starts, finishes and calls back every child in time order.
/// </summary>
internal sealed partial class TweenCore
{
    // three 0.1 s frames add up to a hair under 0.3 s in floats; they still finish a 0.3 s tween
    internal const float Epsilon = 1e-5f;

    private bool completing;
    private int loopIndex;
    private float loopElapsed;
    private float playhead;

    internal TweenCore(TweenRunner runner) => Runner = runner;

    internal TweenRunner Runner { get; }

    // ---- identity and target ----
    internal int Generation;
    internal TweenKind Kind;
    internal TweenCore? Parent;
    internal object? Target;
    internal ITweenProperty? Property;
    internal EngineObject? TargetObject;
    internal EngineObject? Link;

    // ---- values: Start is read when the tween begins; End is where its ease runs to, Landing where it stops ----
    internal Vector4 Start;
    internal Vector4 End;
    internal Vector4 Landing;
    internal Vector4 Requested;
    internal bool HasStart;
    internal bool Relative;
    internal RotateMode RotateMode;

    // ---- timing ----
    internal float Duration;
    internal float Delay;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease = Tween.DefaultEase;
    internal AnimationCurve? Curve;
    internal bool Unscaled;
    internal bool Paused;

    // ---- game code to call ----
    internal Action? Updated;
    internal Action? Completed;
    internal Action<float>? FloatChanged;
    internal Action<Vector3>? Vector3Changed;
    internal Action<Color>? ColorChanged;

    // ---- play state ----
    internal float Position;
    internal bool Begun;
    internal bool Complete;
    internal bool Killed;
    internal bool Ticked;

    /// <summary>Room every pooled core keeps for a sequence's children, so a core that was a plain tween until now allocates nothing when it becomes a sequence.</summary>
    internal const int ChildRoom = 8;

    // ---- sequences: children in order of their slot on the timeline ----
    internal readonly List<TweenCore> Children = new(ChildRoom);
    internal float Slot;
    internal float Length;
    internal float LastSlot;

    internal bool IsSequence => Kind == TweenKind.Sequence;

    /// <summary>Still playing or waiting to: not killed, not finished (a child lives as long as its sequence).</summary>
    internal bool IsAlive => !Killed && (Parent is null ? !Complete : Parent.IsAlive);

    /// <summary>Seconds from the start to the end of the last loop, delay included; endless counts one loop.</summary>
    internal float TotalDuration => Delay + ((IsSequence ? Length : Duration) * Math.Max(Loops, 1));

    /// <summary>Delay, loops and relative values shape the timeline; they are fixed once the tween plays or joins a sequence.</summary>
    internal bool TimingLocked => Begun || Ticked || Parent is not null;

    /// <summary>Clears everything for the pool; old handles see a new generation and do nothing.</summary>
    internal void Reset()
    {
        Generation++;
        Kind = default;
        Parent = null;
        Target = null;
        Property = null;
        TargetObject = null;
        Link = null;
        Start = End = Landing = Requested = default;
        HasStart = Relative = false;
        RotateMode = default;
        Duration = Delay = 0f;
        Loops = 1;
        LoopType = default;
        Ease = Tween.DefaultEase;
        Curve = null;
        Unscaled = Paused = false;
        Updated = Completed = null;
        FloatChanged = null;
        Vector3Changed = null;
        ColorChanged = null;
        Position = 0f;
        Begun = Complete = Killed = Ticked = completing = false;
        Children.Clear();
        Slot = Length = LastSlot = 0f;
        loopIndex = 0;
        loopElapsed = playhead = 0f;
    }

    private bool TargetGone() => (TargetObject is not null && TargetObject.IsDestroyed) || (Link is not null && Link.IsDestroyed);
}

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
internal sealed class TweenCore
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

    // ---- sequences: children in order of their slot on the timeline ----
    internal readonly List<TweenCore> Children = [];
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

    // ---- playing ----

    /// <summary>Moves a tween that plays by itself on by one frame.</summary>
    internal void Advance(float delta)
    {
        if (IsSequence)
        {
            AdvanceSequence(delta);
            return;
        }

        GoTo(Position + delta, silent: false);
        if (Loops < 0 && Begun && Duration > 0f)
        {
            // an endless tween would lose float precision after hours: drop the whole periods played
            var period = LoopType == LoopType.Yoyo ? 2f * Duration : Duration;
            var played = Position - Delay;
            if (played >= period)
            {
                Position -= MathF.Floor(played / period) * period;
            }
        }
    }

    /// <summary>
    /// Shows the tween as it is <paramref name="position"/> seconds after it began. Silent moves (a sequence
    /// playing backwards, or rewinding) set values but call no completion.
    /// </summary>
    internal void GoTo(float position, bool silent)
    {
        if (Killed)
        {
            return;
        }

        if (IsSequence)
        {
            SequenceGoTo(position, silent);
            return;
        }

        Position = position;
        if (TargetGone())
        {
            Killed = true;
            return;
        }

        var elapsed = position - Delay;
        if (elapsed < 0f)
        {
            // back inside the delay, only ever when a sequence plays backwards or rewinds
            if (Begun && silent)
            {
                TweenTargets.Write(this, Start);
            }

            Complete = false;
            return;
        }

        if (!Begun)
        {
            Begin();
        }

        var atEnd = Loops >= 0 && elapsed >= (Duration * Loops) - Epsilon;
        if (atEnd && Complete)
        {
            return;
        }

        if (atEnd)
        {
            ShowEnd();
        }
        else
        {
            ShowAt(elapsed);
        }

        TweenCallbacks.Run(Updated, this);
        if (Killed)
        {
            return;
        }

        Complete = atEnd;
        if (atEnd && !silent)
        {
            TweenCallbacks.Run(Completed, this);
        }
    }

    internal void Kill(bool complete)
    {
        if (Killed || (Complete && Parent is null))
        {
            return;
        }

        if (complete && !completing && !TargetGone())
        {
            completing = true;
            CompleteNow();
        }

        Killed = true;
    }

    /// <summary>Clears everything for the pool; old handles see a new generation and do nothing.</summary>
    internal void Reset()
    {
        Generation++;
        Kind = default;
        Parent = null;
        Target = null;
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

    /// <summary>The moment the delay is over: a tween from the current value reads it now, not when it was made.</summary>
    private void Begin()
    {
        Begun = true;
        if (Kind == TweenKind.Callback)
        {
            return;
        }

        if (!HasStart)
        {
            Start = TweenTargets.Read(this);
        }

        End = Relative ? Start + Requested : Requested;
        Landing = End;
        if (TweenTargets.IsRotation(Kind) && RotateMode == RotateMode.Shortest && !Relative)
        {
            // turn the short way, but stop on the angles asked for, not on an equivalent 370
            End = Start + new Vector4(ShortTurn(Requested.X - Start.X), ShortTurn(Requested.Y - Start.Y), ShortTurn(Requested.Z - Start.Z), 0f);
        }
    }

    private void ShowAt(float elapsed)
    {
        if (Duration <= 0f)
        {
            ShowEnd();
            return;
        }

        var loop = (int)(elapsed / Duration);
        var t = (elapsed - (loop * Duration)) / Duration;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            t = 1f - t;
        }

        TweenTargets.Write(this, Vector4.Lerp(Start, End, Eased(t)));
    }

    private void ShowEnd()
    {
        if (LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0)
        {
            // an even number of yoyo loops ends where it began
            TweenTargets.Write(this, Start);
            return;
        }

        // a custom curve may end away from 1 (a shake that returns home): it stops where the curve says
        var eased = Eased(1f);
        TweenTargets.Write(this, eased == 1f ? Landing : Vector4.Lerp(Start, End, eased));
    }

    private float Eased(float t) => Curve?.Evaluate(t) ?? Easing.Evaluate(Ease, t);

    private static float ShortTurn(float degrees)
    {
        var turn = degrees % 360f;
        if (turn > 180f)
        {
            turn -= 360f;
        }
        else if (turn <= -180f)
        {
            turn += 360f;
        }

        return turn;
    }

    private void CompleteNow()
    {
        if (IsSequence)
        {
            if (Loops < 0)
            {
                // an endless sequence finishes the loop it is in
                Loops = loopIndex + 1;
            }

            var left = MathF.Max(Delay - Position, 0f) + ((Loops - loopIndex) * Length) - loopElapsed;
            AdvanceSequence(MathF.Max(left, 0f));
            if (!Complete && !Killed)
            {
                FinishSequence(silent: false);
            }

            return;
        }

        if (Loops >= 0)
        {
            GoTo(TotalDuration, silent: false);
            return;
        }

        if (!Begun)
        {
            Begin();
        }

        TweenTargets.Write(this, Landing);
        TweenCallbacks.Run(Updated, this);
        Complete = true;
        TweenCallbacks.Run(Completed, this);
    }

    // ---- sequences ----

    /// <summary>Plays a sequence forward by <paramref name="delta"/> seconds of its own time, loops and callbacks included.</summary>
    private void AdvanceSequence(float delta)
    {
        var before = MathF.Max(Position - Delay, 0f);
        Position += delta;
        var after = Position - Delay;
        if (after < 0f)
        {
            return;
        }

        if (TargetGone())
        {
            Killed = true;
            return;
        }

        Begun = true;
        Walk(after - before);
        if (Loops < 0)
        {
            // endless: the position only feeds the next frame's delta, so keep it small
            Position = Delay + loopElapsed;
        }
    }

    private void Walk(float delta)
    {
        while (!Killed)
        {
            var remaining = Length - loopElapsed;
            if (delta < remaining - Epsilon)
            {
                loopElapsed += delta;
                MoveTimeline(TimelineAt(loopElapsed), silent: false);
                if (!Killed)
                {
                    TweenCallbacks.Run(Updated, this);
                }

                return;
            }

            loopElapsed = Length;
            MoveTimeline(TimelineAt(Length), silent: false);
            if (Killed)
            {
                return;
            }

            delta = MathF.Max(delta - remaining, 0f);
            loopIndex++;
            if ((Loops >= 0 && loopIndex >= Loops) || Length <= Epsilon)
            {
                // an empty sequence has nothing to loop: it ends at once rather than spin
                FinishSequence(silent: false);
                return;
            }

            if (Loops < 0)
            {
                loopIndex &= 1;
            }

            loopElapsed = 0f;
            if (LoopType == LoopType.Restart)
            {
                Rewind();
            }
            else if ((loopIndex & 1) == 0)
            {
                // a yoyo back at the start: its children may finish again on the way forward
                Rearm();
            }
        }
    }

    private void FinishSequence(bool silent)
    {
        TweenCallbacks.Run(Updated, this);
        if (Killed)
        {
            return;
        }

        Complete = true;
        if (!silent)
        {
            TweenCallbacks.Run(Completed, this);
        }
    }

    /// <summary>A sequence inside a sequence: forward moves play it with callbacks, backward moves only set values.</summary>
    private void SequenceGoTo(float position, bool silent)
    {
        if (!silent && position >= Position)
        {
            AdvanceSequence(position - Position);
            return;
        }

        Position = position;
        var t = position - Delay;
        if (t < 0f)
        {
            if (Begun)
            {
                loopIndex = 0;
                loopElapsed = 0f;
                MoveTimeline(0f, silent: true);
            }

            Complete = false;
            return;
        }

        Begun = true;
        var loops = Math.Max(Loops, 1);
        if (Length <= Epsilon || t >= (Length * loops) - Epsilon)
        {
            loopIndex = loops - 1;
            loopElapsed = Length;
            MoveTimeline(TimelineAt(Length), silent: true);
            loopIndex = loops;
            Complete = true;
            return;
        }

        loopIndex = (int)(t / Length);
        loopElapsed = t - (loopIndex * Length);
        MoveTimeline(TimelineAt(loopElapsed), silent: true);
        Complete = false;
    }

    /// <summary>Where on the timeline the current loop is: odd yoyo loops run it backwards.</summary>
    private float TimelineAt(float elapsed) =>
        LoopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? Length - elapsed : elapsed;

    private void MoveTimeline(float target, bool silent)
    {
        var at = playhead;
        if (target >= at)
        {
            do
            {
                var next = target;
                for (var i = 0; i < Children.Count; i++)
                {
                    var child = Children[i];
                    var end = child.Slot + child.TotalDuration;
                    if (child.Slot > at && child.Slot < next)
                    {
                        next = child.Slot;
                    }

                    if (end > at && end < next)
                    {
                        next = end;
                    }
                }

                StepForward(next, silent);
                at = playhead = next;
            }
            while (at < target && !Killed);
            return;
        }

        do
        {
            var next = target;
            for (var i = 0; i < Children.Count; i++)
            {
                var child = Children[i];
                var end = child.Slot + child.TotalDuration;
                if (child.Slot < at && child.Slot > next)
                {
                    next = child.Slot;
                }

                if (end < at && end > next)
                {
                    next = end;
                }
            }

            StepBackward(at, next);
            at = playhead = next;
        }
        while (at > target && !Killed);
    }

    /// <summary>Every child whose slot has come and that has not finished moves to <paramref name="time"/>, in timeline order.</summary>
    private void StepForward(float time, bool silent)
    {
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            if (child.Killed || child.Complete || child.Slot > time)
            {
                continue;
            }

            var local = MathF.Min(time - child.Slot, child.TotalDuration);
            if (child.Begun && local == child.Position && local < child.TotalDuration)
            {
                // nothing moved; a child at its end still has to finish (a callback after a restart)
                continue;
            }

            child.GoTo(local, silent);
            if (Killed)
            {
                return;
            }
        }
    }

    /// <summary>Backwards, latest child first, so where several move one target the earliest has the last word.</summary>
    private void StepBackward(float from, float time)
    {
        for (var i = Children.Count - 1; i >= 0; i--)
        {
            var child = Children[i];
            var total = child.TotalDuration;
            if (child.Killed || !child.Begun || child.Slot > from || child.Slot + total < time)
            {
                continue;
            }

            var local = Math.Clamp(time - child.Slot, 0f, total);
            if (local != child.Position)
            {
                child.GoTo(local, silent: true);
            }

            if (time <= child.Slot)
            {
                // played back to its slot: a callback there fires again on the way forward
                child.Complete = false;
            }
        }
    }

    /// <summary>A restarting loop puts every child back to its start and plays them all again.</summary>
    private void Rewind()
    {
        for (var i = Children.Count - 1; i >= 0; i--)
        {
            var child = Children[i];
            if (!child.Killed)
            {
                child.GoTo(0f, silent: true);
                child.Complete = false;
            }
        }

        playhead = 0f;
    }

    private void Rearm()
    {
        for (var i = 0; i < Children.Count; i++)
        {
            Children[i].Complete = false;
        }
    }
}

using System.Numerics;

namespace Tumblex.Engine.Tweening;

// A single tween playing: where it stands at any position, how it begins, finishes and is killed.
internal sealed partial class TweenCore
{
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
}

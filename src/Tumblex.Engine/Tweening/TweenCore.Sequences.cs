namespace Tumblex.Engine.Tweening;

// A sequence playing: its delay, its loops (restart or yoyo) and its end, on its own clock.
internal sealed partial class TweenCore
{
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
}

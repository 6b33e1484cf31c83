namespace Tumblex.Engine.Tweening;

// A sequence's timeline: the playhead moves from child boundary to child boundary and moves each child there.
internal sealed partial class TweenCore
{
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

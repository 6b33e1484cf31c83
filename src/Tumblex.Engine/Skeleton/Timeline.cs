namespace Tumblex.Engine.Skeleton;

/// <summary>
/// Keyframes of one property of one bone or slot: times in seconds, ascending, and for each key the
/// curve that leads to the next one. Before the first key the first value holds, after the last the last.
/// </summary>
public abstract class Timeline
{
    private protected Timeline(float[] times, Curve[] curves)
    {
        Times = times;
        Curves = curves;
    }

    public int FrameCount => Times.Length;

    /// <summary>The time of the last key.</summary>
    public float Duration => Times.Length == 0 ? 0f : Times[^1];

    private protected float[] Times { get; }

    private protected Curve[] Curves { get; }

    /// <summary>Poses <paramref name="skeleton"/> at <paramref name="time"/>, blended in by <paramref name="alpha"/> (1: fully).</summary>
    internal abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>The key the time falls after, and how far (curved) it has gone towards the next; 0 at and past the ends.</summary>
    private protected int Segment(float time, out float progress)
    {
        progress = 0f;
        var last = Times.Length - 1;
        if (time <= Times[0])
        {
            return 0;
        }

        if (time >= Times[last])
        {
            return last;
        }

        var index = KeyAtOrBefore(time);
        var start = Times[index];
        var span = Times[index + 1] - start;
        progress = span <= 0f ? 1f : Curves[index].Evaluate((time - start) / span);
        return index;
    }

    /// <summary>The last key at or before <paramref name="time"/>, or -1 when the time is before the first key.</summary>
    private protected int KeyAtOrBefore(float time)
    {
        int low = 0, high = Times.Length - 1;
        if (time < Times[0])
        {
            return -1;
        }

        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (Times[middle] <= time)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }

    private protected static float Lerp(float from, float to, float t) => from + ((to - from) * t);
}

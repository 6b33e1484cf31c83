namespace Tumblex.Engine.Tweening;

/// <summary>
/// A hand-shaped ease: keys of time and value, joined by straight lines or smooth segments. A tween
/// evaluates it from 0 to 1; before the first key and after the last the curve holds their values.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;
    private readonly float[] slopes;

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        Interpolation = interpolation;
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
        slopes = new float[this.keys.Length];

        // inner keys follow the line between their neighbours; the ends stay flat so the motion
        // settles into its first and last values
        for (var i = 1; i < this.keys.Length - 1; i++)
        {
            var span = this.keys[i + 1].Time - this.keys[i - 1].Time;
            slopes[i] = span > 0f ? (this.keys[i + 1].Value - this.keys[i - 1].Value) / span : 0f;
        }
    }

    public CurveInterpolation Interpolation { get; }

    public IReadOnlyList<Keyframe> Keys => keys;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        var last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }

        var i = 0;
        while (keys[i + 1].Time < time)
        {
            i++;
        }

        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        var s = (time - a.Time) / span;
        if (Interpolation == CurveInterpolation.Linear)
        {
            return a.Value + ((b.Value - a.Value) * s);
        }

        var s2 = s * s;
        var s3 = s2 * s;
        return (((2f * s3) - (3f * s2) + 1f) * a.Value)
            + ((s3 - (2f * s2) + s) * span * slopes[i])
            + (((-2f * s3) + (3f * s2)) * b.Value)
            + ((s3 - s2) * span * slopes[i + 1]);
    }
}

namespace Tumblex.Bot;

/// <summary>
/// What the bot has learnt of how each hazard moves this attempt: the span it has been seen to
/// cover and whether it has been seen to turn round, so that a shuttling saw is expected to come
/// back rather than run on for ever.
/// </summary>
public sealed class HazardMotion
{
    /// <summary>Slower than this, in units per second, a hazard counts as standing still.</summary>
    public const float StillSpeed = 0.05f;

    private float[] minX = [];
    private float[] maxX = [];
    private float[] minY = [];
    private float[] maxY = [];
    private float[] lastVx = [];
    private bool[] turned = [];
    private bool[] seen = [];
    private double lastTime = double.NaN;

    public void Reset()
    {
        Array.Clear(seen);
        Array.Clear(turned);
        Array.Clear(lastVx);
        lastTime = double.NaN;
    }

    /// <summary>Learns from a new view (once per view), given the view a little before it for speeds.</summary>
    public void Learn(Snapshot view, Snapshot? older)
    {
        if (view.Time == lastTime)
        {
            return;
        }

        lastTime = view.Time;
        Ensure(view.HazardCount);
        for (var i = 0; i < view.HazardCount; i++)
        {
            ref readonly var hazard = ref view.Hazards[i];
            if (!hazard.Armed)
            {
                continue;
            }

            var x = hazard.CentreX;
            var y = (hazard.MinY + hazard.MaxY) * 0.5f;
            if (!seen[i])
            {
                seen[i] = true;
                minX[i] = maxX[i] = x;
                minY[i] = maxY[i] = y;
            }
            else
            {
                minX[i] = MathF.Min(minX[i], x);
                maxX[i] = MathF.Max(maxX[i], x);
                minY[i] = MathF.Min(minY[i], y);
                maxY[i] = MathF.Max(maxY[i], y);
            }

            var (vx, _) = Velocity(view, older, i);
            if (MathF.Abs(vx) > StillSpeed)
            {
                if (lastVx[i] != 0f && MathF.Sign(vx) != MathF.Sign(lastVx[i]))
                {
                    turned[i] = true;
                }

                lastVx[i] = vx;
            }
        }
    }

    /// <summary>How fast hazard <paramref name="index"/> moved between the two views.</summary>
    public static (float X, float Y) Velocity(Snapshot view, Snapshot? older, int index)
    {
        if (older is null || older.Attempt != view.Attempt || index >= older.HazardCount || !older.Hazards[index].Armed)
        {
            return (0f, 0f);
        }

        var span = (float)(view.Time - older.Time);
        if (span <= 0f)
        {
            return (0f, 0f);
        }

        ref readonly var now = ref view.Hazards[index];
        ref readonly var before = ref older.Hazards[index];
        var dy = ((now.MinY + now.MaxY) - (before.MinY + before.MaxY)) * 0.5f;
        return ((now.CentreX - before.CentreX) / span, dy / span);
    }

    /// <summary>
    /// Where hazard <paramref name="index"/> is expected <paramref name="ahead"/> seconds after the
    /// view, as a shift of its box, and how much room to leave for being wrong.
    /// </summary>
    public (float Dx, float Dy, float Margin) Predict(int index, float x, float y, float vx, float vy, float ahead)
    {
        if (MathF.Abs(vx) <= StillSpeed && MathF.Abs(vy) <= StillSpeed)
        {
            return (0f, 0f, 0f);
        }

        var reflects = index < turned.Length && turned[index];
        var px = Travel(x, vx, ahead, reflects ? minX[index] : float.NegativeInfinity, reflects ? maxX[index] : float.PositiveInfinity);
        var py = Travel(y, vy, ahead, reflects ? minY[index] : float.NegativeInfinity, reflects ? maxY[index] : float.PositiveInfinity);
        var speed = MathF.Max(MathF.Abs(vx), MathF.Abs(vy));
        var margin = MathF.Min(1.2f, 0.15f + (0.2f * speed * MathF.Min(ahead, 1.5f)));
        return (px - x, py - y, margin);
    }

    /// <summary>True when hazard <paramref name="index"/> has been seen to turn round: its whole run is known.</summary>
    public bool Turned(int index) => index < turned.Length && turned[index];

    /// <summary>True when hazard <paramref name="index"/> has been seen and never seen to move.</summary>
    public bool Stood(int index) => index < seen.Length && seen[index] && maxX[index] - minX[index] < StillSpeed && maxY[index] - minY[index] < StillSpeed;

    /// <summary>The span hazard <paramref name="index"/> has been seen to cover along x (its centre), or false when it was never seen.</summary>
    public bool SeenSpan(int index, out float low, out float high)
    {
        if (index >= seen.Length || !seen[index])
        {
            low = high = 0f;
            return false;
        }

        low = minX[index];
        high = maxX[index];
        return true;
    }

    // moves at a steady speed and bounces back at the ends of the seen span
    private static float Travel(float from, float speed, float ahead, float low, float high)
    {
        var to = from + (speed * ahead);
        if (float.IsInfinity(low) || high - low < 0.05f)
        {
            return to;
        }

        var span = high - low;
        var phase = (to - low) % (2f * span);
        if (phase < 0f)
        {
            phase += 2f * span;
        }

        return phase <= span ? low + phase : high - (phase - span);
    }

    private void Ensure(int count)
    {
        if (seen.Length >= count)
        {
            return;
        }

        var size = Math.Max(count, seen.Length * 2);
        Array.Resize(ref minX, size);
        Array.Resize(ref maxX, size);
        Array.Resize(ref minY, size);
        Array.Resize(ref maxY, size);
        Array.Resize(ref lastVx, size);
        Array.Resize(ref turned, size);
        Array.Resize(ref seen, size);
    }
}

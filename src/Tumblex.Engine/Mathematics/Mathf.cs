/*
 * Interpolates, wraps, steps and eases floats and vectors, and converts between Vector2 and
 * Vector3. It keeps no state of its own: a follow with SmoothDamp carries its velocity in a
 * variable the caller owns and passes back by reference each step. The Vector2 overload runs the
 * float one on each axis separately.
 */
using System.Numerics;

namespace Tumblex.Engine.Mathematics;

/// <summary>Small numeric helpers the gameplay code leans on.</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Lerp(float from, float to, float t) => from + ((to - from) * Math.Clamp(t, 0f, 1f));

    public static float LerpUnclamped(float from, float to, float t) => from + ((to - from) * t);

    /// <summary>Wraps <paramref name="value"/> into [0, length).</summary>
    public static float Repeat(float value, float length) =>
        Math.Clamp(value - (MathF.Floor(value / length) * length), 0f, length);

    /// <summary>
    /// The last step lands exactly on the target: with maxDelta 3, going to 10 from 0 gives 3, and
    /// from 9 gives 10.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        // The zero test matters for a negative maxDistance, where the division below would
        // otherwise be by zero.
        if (distance <= maxDistance || distance == 0f)
        {
            return target;
        }

        return current + (delta / distance * maxDistance);
    }

    /// <summary>
    /// Critically damped follow: eases <paramref name="current"/> towards <paramref name="target"/>
    /// so that it arrives in roughly <paramref name="smoothTime"/> seconds without overshooting.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        // The floor keeps omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Approximates e^-x with a polynomial: smoothTime 0.2 and deltaTime 0.02 give x = 0.2 and
        // about 0.819.
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);

        // never run past the target
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            // Output equals target by now, so the velocity becomes 0 and the next step starts from
            // rest.
            velocity = deltaTime > 0f ? (output - target) / deltaTime : 0f;
        }

        return output;
    }

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime)
    {
        var vx = velocity.X;
        var vy = velocity.Y;
        var x = SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime);
        var y = SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime);
        velocity = new Vector2(vx, vy);
        return new Vector2(x, y);
    }

    /// <summary>
    /// The tolerance grows with the larger value but never drops below 1e-6, so numbers near zero
    /// can still match.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);

    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);
}

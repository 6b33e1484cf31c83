using System.Numerics;

namespace Tumblex.Game.Presentation;

/// <summary>
/// Critically damped following: a value eases towards its goal as fast as it can without ever
/// overshooting it, and arrives in about the smoothing time. The caller keeps the velocity between
/// frames; it is what makes the motion continue smoothly when the goal itself moves.
/// </summary>
public static class SmoothDamp
{
    /// <summary>The shortest smoothing time we accept; zero would ask for an infinitely stiff spring.</summary>
    public const float MinimumTime = 0.0001f;

    public static Vector2 Towards(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        var current3 = new Vector3(current, 0f);
        var velocity3 = new Vector3(velocity, 0f);
        var moved = Towards(current3, new Vector3(target, 0f), ref velocity3, smoothTime, deltaTime, maxSpeed);
        velocity = new Vector2(velocity3.X, velocity3.Y);
        return new Vector2(moved.X, moved.Y);
    }

    public static Vector3 Towards(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        // a paused frame moves nothing and must keep the spring's motion for the next one
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(MinimumTime, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;

        // a close fit of e^-x that stays stable for large steps
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));

        var change = current - target;
        var goal = target;
        var maxChange = maxSpeed * smoothTime;
        var length = change.Length();
        if (length > maxChange)
        {
            change = change / length * maxChange;
        }

        target = current - change;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var output = target + ((change + temp) * decay);

        // never run past the goal: land on it and stop there
        if (Vector3.Dot(goal - current, output - goal) > 0f)
        {
            output = goal;
            velocity = Vector3.Zero;
        }

        return output;
    }
}

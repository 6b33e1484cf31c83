using System.Numerics;
using Tumblex.Engine.Routines;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Screens.Flights;

/// <summary>
/// One flying coin icon. It moves in world x and y only; its depth stays where the interface put it.
/// A new flight always replaces the one running.
/// </summary>
public sealed class ObjFly : Component
{
    private Routine? coFly;

    /// <summary>Where the icon stands in world x and y; setting it keeps its z.</summary>
    public Vector2 Position
    {
        get
        {
            var position = Transform.Position;
            return new Vector2(position.X, position.Y);
        }

        set
        {
            var z = Transform.Position.Z;
            Transform.Position = new Vector3(value.X, value.Y, z);
        }
    }

    /// <summary>Whether a flight is under way.</summary>
    public bool IsFlying => coFly is { IsRunning: true };

    /// <summary>
    /// A curved flight onto <paramref name="target"/>, followed wherever it moves, fast at first and
    /// settling in; odd and even <paramref name="index"/> bend the curve differently, so a burst of
    /// icons spreads into two families of arcs.
    /// </summary>
    public void FlyTo(Transform target, float duration, Callback? callBack, int index)
    {
        ArgumentNullException.ThrowIfNull(target);
        StopFlight();
        coFly = StartRoutine(CurvedFlight(target, duration, callBack, index));
    }

    /// <summary>A straight flight to <paramref name="position"/> that slows down as it arrives.</summary>
    public void FlyTo(Vector2 position, float duration, Callback? callBack)
    {
        StopFlight();
        coFly = StartRoutine(StraightFlight(position, duration, callBack));
    }

    public void FlySlowDownTo(Vector2 position, float duration) => FlyTo(position, duration, Nothing);

    /// <summary>Cubic ease-out: 0 at 0, 1 at 1, quick at the start.</summary>
    public static float GetX(float t)
    {
        var u = t - 1f;
        return (u * u * u) + 1f;
    }

    public static Vector2 Lefp(Vector2 a, Vector2 b, float t) => a + ((b - a) * t);

    /// <summary>The point at <paramref name="t"/> on the quadratic curve from <paramref name="a"/> bent towards <paramref name="b"/> to <paramref name="c"/>.</summary>
    public static Vector2 QuadraticCurveLerp(Vector2 a, Vector2 b, Vector2 c, float t) => Lefp(Lefp(a, b, t), Lefp(b, c, t), t);

    /// <summary>The point the curve bends towards: odd icons lean on the target's side, even ones on the middle of the way.</summary>
    public static Vector2 ControlPoint(Vector2 origin, Vector2 target, int index)
    {
        var x = index % 2 != 0 ? 0.9f * target.X : 0.6f * (target.X + origin.X);
        var y = (origin.Y + target.Y) * 2f / 3f;
        return new Vector2(x, y);
    }

    private static void Nothing()
    {
    }

    private void StopFlight()
    {
        try
        {
            StopRoutine(coFly);
        }
        catch (InvalidOperationException)
        {
            // the icon has left its scene: there is nothing left to stop
        }

        coFly = null;
    }

    private IEnumerator<object?> CurvedFlight(Transform target, float duration, Callback? callBack, int index)
    {
        var origin = Position;
        var centre = FlightSpace.Centre;
        var control = centre + ControlPoint(origin - centre, FlightSpace.PositionOf(target) - centre, index);
        var t = 0f;
        while (true)
        {
            var end = FlightSpace.PositionOf(target);
            if (t >= duration)
            {
                Position = end;
                callBack?.Invoke();
                yield break;
            }

            t += Time.DeltaTime;

            // not clamped: the last step may overshoot the counter a hair before it snaps on
            Position = QuadraticCurveLerp(origin, control, end, GetX(t / duration));
            yield return null;
        }
    }

    private IEnumerator<object?> StraightFlight(Vector2 destination, float duration, Callback? callBack)
    {
        var start = Position;
        var t = 0f;
        while (true)
        {
            if (t >= duration)
            {
                Position = destination;
                callBack?.Invoke();
                yield break;
            }

            t += Time.DeltaTime;
            var k = Math.Clamp(GetX(t / duration), 0f, 1f);
            Position = start + ((destination - start) * k);
            yield return null;
        }
    }
}

using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Screens.Flights;

/// <summary>
/// One flying coin icon. It moves in world x and y only; its depth stays where the interface put it.
/// A new flight always replaces the one running. A flight takes its first step at once and one more
/// every frame after; switching the icon off ends it without its callback. Flying makes nothing new,
/// so an icon can fly again and again during play.
/// </summary>
public sealed class ObjFly : Component
{
    private bool flying;
    private bool curved;
    private Transform? target;
    private Vector2 origin;
    private Vector2 control;
    private Vector2 destination;
    private float duration;
    private float elapsed;
    private Callback? landed;
    private Callback<ObjFly>? landedIcon;
    private int steppedFrame;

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
    public bool IsFlying => flying;

    /// <summary>The coins this icon brings to the counter.</summary>
    public double Value { get; set; }

    /// <summary>
    /// A curved flight onto <paramref name="target"/>, followed wherever it moves, fast at first and
    /// settling in; odd and even <paramref name="index"/> bend the curve differently, so a burst of
    /// icons spreads into two families of arcs.
    /// </summary>
    public void FlyTo(Transform target, float duration, Callback? callBack, int index)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (BeginCurve(target, duration, index))
        {
            landed = callBack;
            Step();
        }
    }

    /// <summary>The curved flight, telling <paramref name="callBack"/> which icon has landed.</summary>
    public void FlyTo(Transform target, float duration, Callback<ObjFly> callBack, int index)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (BeginCurve(target, duration, index))
        {
            landedIcon = callBack;
            Step();
        }
    }

    /// <summary>A straight flight to <paramref name="position"/> that slows down as it arrives.</summary>
    public void FlyTo(Vector2 position, float duration, Callback? callBack)
    {
        if (!Begin(duration))
        {
            return;
        }

        curved = false;
        origin = Position;
        destination = position;
        landed = callBack;
        Step();
    }

    public void FlySlowDownTo(Vector2 position, float duration) => FlyTo(position, duration, null);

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

    protected override void OnUpdate()
    {
        // the step of the frame the flight began in was taken when it began
        if (flying && Time.FrameCount > steppedFrame)
        {
            Step();
        }
    }

    protected override void OnDisabled() => Stop();

    private bool BeginCurve(Transform to, float seconds, int index)
    {
        if (!Begin(seconds))
        {
            return false;
        }

        curved = true;
        target = to;
        origin = Position;
        var centre = FlightSpace.Centre;
        control = centre + ControlPoint(origin - centre, FlightSpace.PositionOf(to) - centre, index);
        return true;
    }

    /// <summary>Replaces the flight under way; an icon that is switched off does not fly.</summary>
    private bool Begin(float seconds)
    {
        Stop();
        if (!IsActiveAndEnabled)
        {
            return false;
        }

        flying = true;
        duration = seconds;
        elapsed = 0f;
        return true;
    }

    private void Stop()
    {
        flying = false;
        target = null;
        landed = null;
        landedIcon = null;
    }

    private void Step()
    {
        if (!flying)
        {
            return;
        }

        steppedFrame = Time.FrameCount;
        var end = curved ? FlightSpace.PositionOf(target!) : destination;
        if (elapsed >= duration)
        {
            Position = end;
            var done = landed;
            var doneIcon = landedIcon;

            // the flight is over before its callback runs: the callback may send the icon off again
            Stop();
            done?.Invoke();
            doneIcon?.Invoke(this);
            return;
        }

        elapsed += Time.DeltaTime;
        if (curved)
        {
            // not clamped: the last step may overshoot the counter a hair before it snaps on
            Position = QuadraticCurveLerp(origin, control, end, GetX(elapsed / duration));
        }
        else
        {
            Position = origin + ((destination - origin) * Math.Clamp(GetX(elapsed / duration), 0f, 1f));
        }
    }
}

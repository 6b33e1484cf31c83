using System.Collections;
using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Timing;

namespace Tumblex.Game.Room;

/// <summary>
/// One walk of the room character or a pet to a point at a steady speed, stepped once a frame by the
/// scene's routines. A walker keeps two of these and takes the one not walking now, so a walk that
/// starts the next walk from its own arrival never steps on itself, and walking allocates nothing.
/// </summary>
public sealed class WalkToPoint : IEnumerator<object?>
{
    /// <summary>Closer than this to the target counts as there.</summary>
    public const float ArrivalTolerance = 0.01f;

    private Transform? mover;
    private FrameClock? clock;
    private float speed;
    private Vector3 target;
    private Action? onCompleted;
    private bool walking;

    public object? Current => null;

    /// <summary>Where this walk goes.</summary>
    public Vector3 Target => target;

    /// <summary>Sets the walk up; the routine that runs it takes the first step at once.</summary>
    public WalkToPoint Begin(Transform walker, FrameClock frames, float unitsPerSecond, Vector3 targetPos, Action? arrived)
    {
        mover = walker;
        clock = frames;
        speed = unitsPerSecond;
        target = targetPos;
        onCompleted = arrived;
        walking = true;
        return this;
    }

    public bool MoveNext()
    {
        if (!walking || mover is null || clock is null)
        {
            return false;
        }

        var position = mover.Position;
        var dx = target.X - position.X;
        var dy = target.Y - position.Y;
        var distance = MathF.Sqrt((dx * dx) + (dy * dy));
        if (distance <= ArrivalTolerance)
        {
            mover.Position = target;
            walking = false;

            // the arrival may start the next walk at once, on the other walk of the pair
            var arrived = onCompleted;
            onCompleted = null;
            arrived?.Invoke();
            return false;
        }

        var step = speed * clock.DeltaTime;
        if (step >= distance)
        {
            mover.Position = new Vector3(target.X, target.Y, 0f);
        }
        else
        {
            var t = step / distance;
            mover.Position = new Vector3(position.X + (dx * t), position.Y + (dy * t), 0f);
        }

        return true;
    }

    public void Reset() => walking = false;

    public void Dispose()
    {
        // kept for the next walk
    }

    object? IEnumerator.Current => null;
}

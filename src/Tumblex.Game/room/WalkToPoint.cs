using System.Collections;
using System.Numerics;
using Tumblex.Engine.Routines;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Timing;

namespace Tumblex.Game.Room;

/// <summary>
/// The walking of the room character or a pet: one routine of the scene that, once a frame, takes a
/// step of the walk set now at a steady speed, and waits while there is none. A new walk replaces the
/// one under way; the routine goes on, so walking from point to point allocates nothing. An arrival
/// may set the next walk at once.
/// </summary>
public sealed class WalkToPoint : IEnumerator<object?>
{
    /// <summary>Closer than this to the target counts as there.</summary>
    public const float ArrivalTolerance = 0.01f;

    private Routine? routine;
    private Transform? mover;
    private FrameClock? clock;
    private float speed;
    private Vector3 target;
    private Action? onCompleted;
    private bool walking;

    public object? Current => null;

    object? IEnumerator.Current => null;

    /// <summary>A walk is under way and its routine runs.</summary>
    public bool IsWalking => walking && routine is { IsRunning: true };

    /// <summary>Where the walk under way goes.</summary>
    public Vector3 Target => target;

    /// <summary>Sets the next walk up: <paramref name="walker"/> goes to <paramref name="targetPos"/>, then runs <paramref name="arrived"/>.</summary>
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

    /// <summary>Makes sure the routine that walks runs for <paramref name="owner"/> (it ends when the owner is switched off); its handle.</summary>
    public Routine? Run(Component owner)
    {
        if (routine is not { IsRunning: true })
        {
            routine = owner.IsActiveAndEnabled ? owner.StartRoutine(this) : null;
        }

        return routine;
    }

    /// <summary>The walk under way stops where it is, and its arrival never comes.</summary>
    public void Stop()
    {
        walking = false;
        onCompleted = null;
    }

    public bool MoveNext()
    {
        if (!walking || mover is null || clock is null)
        {
            return true;
        }

        var position = mover.Position;
        var dx = target.X - position.X;
        var dy = target.Y - position.Y;
        var distance = MathF.Sqrt((dx * dx) + (dy * dy));
        if (distance <= ArrivalTolerance)
        {
            mover.Position = target;
            walking = false;

            // the arrival may set the next walk at once
            var arrived = onCompleted;
            onCompleted = null;
            arrived?.Invoke();
            return true;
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

    public void Reset() => Stop();

    public void Dispose()
    {
        // kept for the next walk
    }
}

using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Tweening;
using Tumblex.Game.Presentation;

namespace Tumblex.Game.Obstacles;

/// <summary>
/// Glides back and forth between two points, easing out as it nears each end and easing in again
/// as it sets off. It never pauses, so a decoration keeps swaying behind a popup.
/// </summary>
public sealed class MoveWay : Component
{
    /// <summary>Close enough to an end to turn round: the glide gets very slow near its goal, so it turns a little early.</summary>
    public const float TurnDistance = 0.1f;

    public Transform? sartPos;

    public Transform? endPos;

    /// <summary>Smoothing time of the glide, in seconds; also the length of each tweened run.</summary>
    public float time;

    /// <summary>Heading for <see cref="endPos"/>.</summary>
    public bool isRight = true;

    [NonSerialized]
    public Vector2 velocity;

    private Action? moveRight;
    private Action? moveLeft;

    /// <summary>Jumps to the start and tweens to the end over <see cref="time"/> seconds, then runs back.</summary>
    public void MoveRight() => Run(sartPos, endPos, moveLeft ??= MoveLeft);

    /// <summary>Jumps to the end and tweens to the start over <see cref="time"/> seconds, then runs back.</summary>
    public void MoveLeft() => Run(endPos, sartPos, moveRight ??= MoveRight);

    protected override void OnUpdate()
    {
        var goal = isRight ? endPos : sartPos;
        if (goal is null)
        {
            return;
        }

        var place = Transform.Position;
        var here = new Vector2(place.X, place.Y);
        var there = new Vector2(goal.Position.X, goal.Position.Y);
        var moved = SmoothDamp.Towards(here, there, ref velocity, time, Time.DeltaTime);
        Transform.Position = new Vector3(moved, 0f);
        if (Vector2.Distance(moved, there) < TurnDistance)
        {
            isRight = !isRight;
        }
    }

    /// <summary>One run from end to end; the next run starts at its end, unless the object has been switched off by then.</summary>
    private void Run(Transform? from, Transform? to, Action next)
    {
        if (from is null || to is null || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        Transform.Position = from.Position;
        Transform.MoveTo(to.Position, time).SetLink(GameObject).OnComplete(next);
    }
}

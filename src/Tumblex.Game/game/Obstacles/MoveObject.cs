using System.Numerics;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;

namespace Tumblex.Game.Obstacles;

/// <summary>
/// Runs a body back and forth between two points at a steady speed, only while the game is being
/// played, so it stands still during intros, popups and outcomes.
/// </summary>
public sealed class MoveObject : Component
{
    /// <summary>How close counts as arrived: closer than any frame's step, far below what a player sees.</summary>
    public const float ArriveDistance = 0.005f;

    /// <summary>A saw turns half a round per second while it runs.</summary>
    public const float SawSpin = 180f;

    public MoveType moveType;

    /// <summary>The body that moves.</summary>
    public Transform? box;

    public Transform? pos_1;

    public Transform? pos_2;

    /// <summary>World units per second.</summary>
    public float speed = 1.5f;

    /// <summary>The end the body is heading for.</summary>
    [NonSerialized]
    public Transform? target;

    /// <summary>The number label an item carries.</summary>
    public Transform? numberObj;

    /// <summary>Heads for the other end; every body but a static one turns round to face it.</summary>
    public void Reverse()
    {
        target = ReferenceEquals(target, pos_1) ? pos_2 : pos_1;
        if (moveType == MoveType.Static)
        {
            return;
        }

        Mirror(box);
        if (moveType == MoveType.ItemCollect)
        {
            Mirror(numberObj);
        }
    }

    protected override void OnStart() => target = pos_1;

    protected override void OnUpdate()
    {
        if (box is null || target is null || GameController.Instance.gameState != GameState.Playing)
        {
            return;
        }

        var delta = Time.DeltaTime;
        if (moveType == MoveType.Saw)
        {
            var euler = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(euler.X, euler.Y, (euler.Z + (SawSpin * delta)) % 360f);
        }

        var goal = target.Position;
        box.Position = Mathf.MoveTowards(box.Position, goal, speed * delta);
        if (Vector3.Distance(box.Position, goal) <= ArriveDistance)
        {
            Reverse();
        }
    }

    private static void Mirror(Transform? node)
    {
        if (node is null)
        {
            return;
        }

        var scale = node.LocalScale;
        node.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
    }
}

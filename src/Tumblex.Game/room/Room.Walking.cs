using System.Numerics;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Room;

/// <summary>The character's walking: idle point to idle point, to a tapped point, up to an item.</summary>
public sealed partial class Room
{
    /// <summary>World units a second the character walks.</summary>
    public const float PlayerSpeed = 1.2f;

    /// <summary>What the character plays standing and walking when the vehicle in use cannot say (the bare feet's).</summary>
    public const string DefaultIdleAnim = "idle";

    public const string DefaultMoveAnim = "walk";

    private readonly WalkToPoint walk = new();
    private Action? idleAfterWalk;
    private Action? strollOn;

    /// <summary>The character is walking somewhere.</summary>
    public bool IsWalking => walk.IsWalking;

    /// <summary>The idle animation of the vehicle in use; the bare feet's when the vehicle shop has none to give.</summary>
    public string IdleAnim => VehicleAnim(UIController.Instance.roomShopPopup?.CurrentVehicleData?.IdleAnim, DefaultIdleAnim);

    /// <summary>The walking animation of the vehicle in use; the bare feet's when the vehicle shop has none to give.</summary>
    public string MoveAnim => VehicleAnim(UIController.Instance.roomShopPopup?.CurrentVehicleData?.MoveAnim, DefaultMoveAnim);

    /// <summary>The character strolls on to another idle point, and from there to the next, until something else moves him.</summary>
    public void PlayerMoveToNext()
    {
        var next = PickOther(idlePos, currentTrans, Scene.Random);
        if (next is null)
        {
            PlayIdle();
            return;
        }

        currentTrans = next;
        PlayerMoveTo(PlayerSpeed, next.Position, strollOn);
    }

    /// <summary>The character turns towards <paramref name="targetPos"/> and walks there, then runs <paramref name="onCompleted"/>.</summary>
    public void PlayerMoveTo(float speed, Vector3 targetPos, Action? onCompleted)
    {
        walk.Stop();
        if (Player is null)
        {
            return;
        }

        Play(MoveAnim, true);
        var figure = Player.Transform;
        var scale = figure.LocalScale;
        var width = MathF.Abs(scale.X);
        figure.LocalScale = new Vector3(targetPos.X < figure.Position.X ? -width : width, scale.Y, scale.Z);
        IEMoving(speed, targetPos, onCompleted);
        coMoving = walk.Run(this);
    }

    /// <summary>The walk itself, one step a frame at <paramref name="speed"/> until the character stands at <paramref name="targetPos"/>; the room's walking routine takes it.</summary>
    public IEnumerator<object?> IEMoving(float speed, Vector3 targetPos, Action? onCompleted) =>
        walk.Begin(Player!.Transform, Time, speed, targetPos, onCompleted);

    /// <summary>The character stops where he is.</summary>
    public void StopMoving() => walk.Stop();

    /// <summary>The character stands still with the vehicle in use.</summary>
    public void PlayIdle() => Play(IdleAnim, true);

    /// <summary>Plays <paramref name="animation"/> on the character; an empty name leaves him as he is.</summary>
    public void Play(string? animation, bool loop)
    {
        if (Player is not null && !string.IsNullOrEmpty(animation))
        {
            Player.AnimationState.SetAnimation(0, animation, loop);
        }
    }

    /// <summary>Uniformly one of <paramref name="points"/> other than <paramref name="current"/>, or null when there is none.</summary>
    internal static Transform? PickOther(List<Transform> points, Transform? current, Random random)
    {
        var others = 0;
        for (var i = 0; i < points.Count; i++)
        {
            if (!ReferenceEquals(points[i], current))
            {
                others++;
            }
        }

        if (others == 0)
        {
            return null;
        }

        var pick = random.Next(others);
        for (var i = 0; i < points.Count; i++)
        {
            if (ReferenceEquals(points[i], current))
            {
                continue;
            }

            if (pick-- == 0)
            {
                return points[i];
            }
        }

        return null;
    }

    // a vehicle whose animation the character's rig does not have (a damaged name, an empty field)
    // leaves him on his own feet rather than frozen
    private string VehicleAnim(string? named, string fallback)
    {
        if (string.IsNullOrEmpty(named))
        {
            return fallback;
        }

        var rig = Player?.SkeletonDataAsset;
        return rig is null || rig.FindAnimation(named) is not null ? named : fallback;
    }
}

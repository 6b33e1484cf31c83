using System.Numerics;
using Tumblex.Engine.Routines;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;

namespace Tumblex.Game.Room;

/// <summary>A pet wanders from point to point; tapped, it stops and the character comes to pet it.</summary>
public sealed partial class RoomItem
{
    /// <summary>World units a second a pet walks.</summary>
    public const float PetSpeed = 1f;

    /// <summary>How far beside the pet the character stands to pet it, on the side it faces.</summary>
    public const float PettingDistance = 1f;

    public bool isPet;

    /// <summary>The points the pet wanders between.</summary>
    public List<Transform> petIdlePos = [];

    public SkeletonAnimation? petAnimation;

    public string petMoveAnim = "walk";

    /// <summary>What the character plays while petting it.</summary>
    public string playerLovePetAnim = "pet";

    /// <summary>What the pet plays while petted.</summary>
    public string petLoveAnim = "love";

    /// <summary>The routine that walks the pet; it waits while the pet stands.</summary>
    [NonSerialized]
    public Routine? coMoving;

    /// <summary>The point the pet stands at or walks to.</summary>
    [NonSerialized]
    public Transform? currentTrans;

    private readonly WalkToPoint petWalk = new();
    private Action? wanderOn;
    private Action? petting;

    /// <summary>The pet sets off for another of its points, and from there the next.</summary>
    public void PetMoveToNext()
    {
        var next = Room.PickOther(petIdlePos, currentTrans, Scene.Random);
        if (next is null)
        {
            return;
        }

        currentTrans = next;
        if (GameObject.ActiveInHierarchy)
        {
            PetMoveTo(next.Position, wanderOn ??= PetMoveToNext);
        }
    }

    /// <summary>The pet turns towards <paramref name="targetPos"/> and walks there.</summary>
    public void PetMoveTo(Vector3 targetPos, Action? onCompleted)
    {
        petWalk.Stop();
        PlayPet(petMoveAnim, true);
        var scale = Transform.LocalScale;
        var width = MathF.Abs(scale.X);
        Transform.LocalScale = new Vector3(targetPos.X < Transform.Position.X ? -width : width, scale.Y, scale.Z);
        IEMoving(targetPos, onCompleted);
        coMoving = petWalk.Run(this);
    }

    /// <summary>The pet is walking somewhere.</summary>
    public bool IsWalking => petWalk.IsWalking;

    /// <summary>The pet's walk, one step a frame until it stands at <paramref name="targetPos"/>.</summary>
    public IEnumerator<object?> IEMoving(Vector3 targetPos, Action? onCompleted) =>
        petWalk.Begin(Transform, Time, PetSpeed, targetPos, onCompleted);

    private void ChoosePet()
    {
        petWalk.Stop();
        PlayPet(petLoveAnim, true);
        StopCharacterTweens();
        if (room is null)
        {
            return;
        }

        var pet = Transform.Position;
        var side = Transform.LocalScale.X >= 0f ? PettingDistance : -PettingDistance;
        room.PlayerMoveTo(Room.PlayerSpeed, new Vector3(pet.X + side, pet.Y, pet.Z), petting ??= OnPetting);
    }

    private void OnPetting()
    {
        if (room?.Player is not { } figure)
        {
            return;
        }

        // he turns to the pet, which faces him
        var scale = figure.Transform.LocalScale;
        var width = MathF.Abs(scale.X);
        figure.Transform.LocalScale = new Vector3(Transform.LocalScale.X > 0f ? -width : width, scale.Y, scale.Z);
        room.Play(playerLovePetAnim, true);
        PlayChooseSound();
    }

    private void PlayPet(string? animation, bool loop)
    {
        if (petAnimation is not null && !string.IsNullOrEmpty(animation))
        {
            petAnimation.AnimationState.SetAnimation(0, animation, loop);
        }
    }
}

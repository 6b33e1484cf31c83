using Tumblex.Engine.Audio;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Room;

/// <summary>
/// One placeable item of a room: a sofa, a lamp, a pet. Its id means the same in both rooms. What a
/// tap does follows its flags, which can be combined: it swaps its picture, plays a little animation,
/// seats the character, or (a pet) wanders about and is petted. The pet's walking is in RoomItem.Pet.
/// </summary>
public sealed partial class RoomItem : Component
{
    public int ID;

    public RoomGroup RoomGroup;

    /// <summary>A tap switches between two pictures (a lamp lit and dark, a television on and off).</summary>
    public bool isSwapSprite;

    public SpriteRenderer? spriteRenderer;

    public Sprite? onSprite;

    public Sprite? offSprite;

    /// <summary>The item is itself animated: an idle loop, and a short animation when tapped.</summary>
    public bool isChangeAnim;

    public SkeletonAnimation? itemAnimation;

    public string idleAnim = "idle";

    public string clickAnim = "click";

    /// <summary>A tap sends the character to <see cref="focusPos"/> to play <see cref="focusAnim"/> there (sit, bathe, wash).</summary>
    public bool isFocusAnim;

    public string focusAnim = string.Empty;

    public Transform? focusPos;

    /// <summary>While the character uses it, the item draws just behind him.</summary>
    public bool isChangeOrder;

    /// <summary>The item's picture whose drawing order <see cref="isChangeOrder"/> moves; its first renderer when empty.</summary>
    public Renderer? orderRenderer;

    /// <summary>The sound of the item being used; none when empty.</summary>
    public AudioClip? soundChoose;

    /// <summary>The room that placed it.</summary>
    [NonSerialized]
    public Room? room;

    /// <summary>The drawing order before the item was put behind the character; 0 until first recorded.</summary>
    [NonSerialized]
    public int originalOrder;

    private Action? seated;

    private Renderer? OrderTarget => orderRenderer ??= spriteRenderer ?? itemAnimation ?? (Renderer?)GetComponent<Renderer>();

    /// <summary>Joins <paramref name="owner"/> and shows or hides by its placed list.</summary>
    public void Initialize(Room owner)
    {
        room = owner;
        UpdateItemState();
    }

    /// <summary>Shows when the room screen has the item placed, hides otherwise.</summary>
    public void UpdateItemState()
    {
        var placed = Screen?.ListRoomActives;
        if (placed is not null && placed.Contains(ID))
        {
            Enable();
        }
        else
        {
            Disable();
        }
    }

    public void Enable()
    {
        GameObject.SetActive(true);
        if (isSwapSprite && spriteRenderer is not null)
        {
            spriteRenderer.Sprite = onSprite;
        }

        if (isChangeAnim)
        {
            PlayOwn(idleAnim, true);
        }

        if (isPet)
        {
            currentTrans = petIdlePos.Count > 0 ? petIdlePos[Scene.Random.Next(petIdlePos.Count)] : null;
            if (currentTrans is not null)
            {
                Transform.Position = currentTrans.Position;
            }

            PetMoveToNext();
        }

        // the sofa he sat on was put away for this one: he gets up and strolls off
        if (room?.currentItem is { } busy && busy != this && busy.RoomGroup == RoomGroup)
        {
            room.currentItem = null;
            busy.OnNormal();
            room.PlayerMoveToNext();
        }
    }

    public void Disable() => GameObject.SetActive(false);

    /// <summary>What a tap on the item does, block by block as its flags say.</summary>
    public void OnChoose()
    {
        if (isSwapSprite && spriteRenderer is not null)
        {
            spriteRenderer.Sprite = ReferenceEquals(spriteRenderer.Sprite, onSprite) ? offSprite : onSprite;
            if (!isFocusAnim)
            {
                PlayChooseSound();
            }
        }

        if (isChangeAnim)
        {
            PlayOwn(clickAnim, false);
            if (!string.IsNullOrEmpty(idleAnim))
            {
                itemAnimation?.AnimationState.AddAnimation(0, idleAnim, true);
            }

            PlayChooseSound();
        }

        if (isFocusAnim && room is not null && focusPos is not null)
        {
            StopCharacterTweens();
            if (isChangeOrder && originalOrder == 0 && OrderTarget is { } renderer)
            {
                originalOrder = renderer.SortingOrder;
            }

            room.PlayerMoveTo(Room.PlayerSpeed, focusPos.Position, seated ??= OnSeated);
        }

        if (isPet)
        {
            ChoosePet();
        }
    }

    /// <summary>The item goes back to how it stands when nobody uses it.</summary>
    public void OnNormal()
    {
        if (isSwapSprite && spriteRenderer is not null)
        {
            spriteRenderer.Sprite = onSprite;
        }

        if (isChangeAnim)
        {
            PlayOwn(idleAnim, true);
        }

        if (isChangeOrder && isFocusAnim && originalOrder != 0 && OrderTarget is { } renderer)
        {
            renderer.SortingOrder = originalOrder;
        }

        if (isPet)
        {
            PetMoveToNext();
        }
    }

    private static RoomPopup? Screen => Screens.UIController.Instance.roomPopup;

    private void OnSeated()
    {
        if (room is null)
        {
            return;
        }

        room.Play(focusAnim, true);
        PlayChooseSound();
        if (isChangeOrder && room.Player is not null && OrderTarget is { } renderer)
        {
            // he has just stepped onto the seat: his own order may still be the one of the step before
            room.Player.GetComponent<Isometric2D>()?.HandleIsometric2D();
            renderer.SortingOrder = room.Player.SortingOrder - 1;
        }
    }

    private void PlayChooseSound()
    {
        if (soundChoose is not null)
        {
            SoundManager.Instance.PlayAudioClip(soundChoose);
        }
    }

    private void StopCharacterTweens()
    {
        if (room?.Player is { } figure)
        {
            Scene.Tweens.KillTweens(figure.Transform);
        }
    }

    private void PlayOwn(string? animation, bool loop)
    {
        if (itemAnimation is not null && !string.IsNullOrEmpty(animation))
        {
            itemAnimation.AnimationState.SetAnimation(0, animation, loop);
        }
    }
}

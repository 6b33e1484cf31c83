using Tumblex.Engine.Audio;
using Tumblex.Engine.Routines;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;

namespace Tumblex.Game.Room;

/// <summary>
/// One room, on the root of its template: its items, the character who walks about it and the coins
/// that turn up while the player is away. The room's parts live in files by concern: the start and
/// the taps (Room.Start), the character's walking (Room.Walking), the coins (Room.Coins).
/// </summary>
public sealed partial class Room : Component
{
    /// <summary>1 is the living room, 2 the bathroom.</summary>
    public int ID;

    /// <summary>The room's content; hidden while the bathroom is still closed.</summary>
    public GameObject? container;

    public List<RoomItem> items = [];

    /// <summary>The room's pointer, through the room camera.</summary>
    public InputManagerRoom? inputManager;

    /// <summary>A coin icon lying on the floor: a sprite, a trigger and <see cref="RoomCoinCollision"/>.</summary>
    public GameObject? coinTemplate;

    /// <summary>The room character's figure, on the object named "MC" that picks up coins.</summary>
    public SkeletonAnimation? Player;

    /// <summary>Kept with the room's other fields; nothing reads it.</summary>
    public bool isMousePressed;

    /// <summary>The routine that walks the character; it waits while he stands.</summary>
    [NonSerialized]
    public Routine? coMoving;

    /// <summary>Coins turn up scattered around these points.</summary>
    public List<Transform> coinRandomTrans = [];

    /// <summary>The points the character strolls between.</summary>
    public List<Transform> idlePos = [];

    public string sleepAnim = "sleep";

    /// <summary>The snoring heard when the room opens on the character asleep.</summary>
    public AudioClip? sleepSounds;

    public Transform? sleepPos;

    /// <summary>The idle point the character stands at or walks to.</summary>
    [NonSerialized]
    public Transform? currentTrans;

    /// <summary>Seconds gathered towards the next look at the coins owed.</summary>
    [NonSerialized]
    public float timeToGenerateCoin;

    /// <summary>The sofa, tub or pet the character is busy with, or null.</summary>
    [NonSerialized]
    public RoomItem? currentItem;

    /// <summary>Shows item <paramref name="id"/> and puts away the other items of its group.</summary>
    public void ChangeItem(int id)
    {
        var item = Find(id);
        if (item is null)
        {
            return;
        }

        item.Enable();
        for (var i = 0; i < items.Count; i++)
        {
            var other = items[i];
            if (other != item && other.RoomGroup == item.RoomGroup)
            {
                other.Disable();
            }
        }
    }

    /// <summary>Every item shows or hides by the placed list of the room screen.</summary>
    public void UpdateAllItem()
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i].UpdateItemState();
        }
    }

    /// <summary>Every id of the group of item <paramref name="id"/>, that id included; empty for an unknown id.</summary>
    public List<int> GetItemsIDInsideGroup(int id)
    {
        var ids = new List<int>();
        var item = Find(id);
        if (item is null)
        {
            return ids;
        }

        foreach (var other in items)
        {
            if (other.RoomGroup == item.RoomGroup)
            {
                ids.Add(other.ID);
            }
        }

        return ids;
    }

    /// <summary>The other items of the group of item <paramref name="id"/>, without it.</summary>
    public List<RoomItem> GetItemsInsizeGroup(int id)
    {
        var others = new List<RoomItem>();
        var item = Find(id);
        if (item is null)
        {
            return others;
        }

        foreach (var other in items)
        {
            if (other != item && other.RoomGroup == item.RoomGroup)
            {
                others.Add(other);
            }
        }

        return others;
    }

    /// <summary>The group of item <paramref name="id"/>; null for an id this room does not have.</summary>
    public RoomGroup? GetRoomGroup(int id) => Find(id)?.RoomGroup;

    /// <summary>Authoring aid: numbers the items 0, 1, 2… in list order.</summary>
    public void GenerateID()
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i].ID = i;
        }
    }

    private RoomItem? Find(int id)
    {
        foreach (var item in items)
        {
            if (item.ID == id)
            {
                return item;
            }
        }

        return null;
    }
}

using Tumblex.Engine.Scenes;

namespace Tumblex.Game.Room;

/// <summary>
/// One room, on the root of its template: its items, the character who walks about it and the coins
/// that turn up while the player is away.
/// </summary>
public sealed class Room : Component
{
    /// <summary>1 is the living room, 2 the bathroom.</summary>
    public int ID;

    /// <summary>The room's content; hidden while the bathroom is still closed.</summary>
    public GameObject? container;

    public List<RoomItem> items = [];

    /// <summary>Shows item <paramref name="id"/> and puts away the other items of its group.</summary>
    public void ChangeItem(int id)
    {
        // filled in with the room scene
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

namespace Tumblex.Game.Room;

/// <summary>One entry of the room catalogue: an item, the room it stands in, its kind and how it is won.</summary>
public sealed class RoomCatalogueCell
{
    /// <summary>The item's id, the same in the room's template and in the saved lists.</summary>
    public int CellID { get; set; }

    /// <summary>1 the living room, 2 the bathroom.</summary>
    public int RoomID { get; set; }

    public RoomGroup Group { get; set; }

    /// <summary>Placed and owned from the first start, and never marked with a price.</summary>
    public bool IsDefault { get; set; }

    public RoomUnlockType UnlockType { get; set; }

    /// <summary>What the player calls it.</summary>
    public string Name { get; set; } = "";
}

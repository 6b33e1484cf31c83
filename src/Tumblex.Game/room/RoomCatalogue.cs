using System.Text.Json.Serialization;
using Tumblex.Engine.Resources;

namespace Tumblex.Game.Room;

/// <summary>Every item of both rooms, in the order the catalogue shows them.</summary>
public sealed class RoomCatalogue
{
    /// <summary>Where the catalogue lies among the resources.</summary>
    public const string ResourcePath = "Room/RoomCatalogue";

    /// <summary>The two rooms: 1 the living room, 2 the bathroom.</summary>
    public const int LivingRoom = 1;

    public const int Bathroom = 2;

    [JsonPropertyName("cells")]
    public List<RoomCatalogueCell> Cells { get; set; } = [];

    /// <summary>The shipped catalogue, or an empty one when the file is missing or damaged (the loader reports it).</summary>
    public static RoomCatalogue Load(ResourceLoader resources) => resources.LoadRecord<RoomCatalogue>(ResourcePath) ?? new RoomCatalogue();

    /// <summary>The groups of room <paramref name="roomID"/> in the order their first item comes.</summary>
    public List<RoomGroup> GroupsOf(int roomID)
    {
        var groups = new List<RoomGroup>();
        foreach (var cell in Cells)
        {
            if (cell.RoomID == roomID && !groups.Contains(cell.Group))
            {
                groups.Add(cell.Group);
            }
        }

        return groups;
    }

    /// <summary>
    /// The items of both rooms as the room screen's pages show them: the living room's, then the
    /// bathroom's, each room's group by group, each group in catalogue order.
    /// </summary>
    public List<RoomCatalogueCell> InPageOrder()
    {
        var ordered = new List<RoomCatalogueCell>();
        foreach (var roomID in (int[])[LivingRoom, Bathroom])
        {
            foreach (var group in GroupsOf(roomID))
            {
                foreach (var cell in Cells)
                {
                    if (cell.RoomID == roomID && cell.Group == group)
                    {
                        ordered.Add(cell);
                    }
                }
            }
        }

        return ordered;
    }
}

/*
 * Validates the room data by loading it through the engine's resource loader and collecting text
 * lines in one shared list; an empty list means nothing was found. Check loads the catalogue
 * first, then passes each room template that loads to CheckRoom, and finally compares the
 * catalogue with those rooms in CheckCatalogue. Problems are gathered and checking goes on; only
 * an unreadable catalogue ends the run early.
 */
using System.Globalization;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Flow;
using Tumblex.Game.Room;

namespace Tumblex.LevelDesigner.Checking;

/// <summary>
/// Checks the two room templates against the room catalogue, built as the game builds them: every
/// item id once across both rooms (the saved lists keep bare ids), every catalogue cell's item in its
/// room's template, at least two idle points per room and two points for each pet to wander between,
/// and exactly one default in every group of the catalogue. One line per problem.
/// </summary>
public static class RoomChecker
{
    public const int MinimumPoints = 2;

    public static readonly int[] RoomIDs = [RoomCatalogue.LivingRoom, RoomCatalogue.Bathroom];

    public static List<string> Check(string resources)
    {
        // Naming Level makes the runtime load its assembly, which .NET otherwise does only on
        // first use. This has to come before the component types are refreshed and any template is
        // loaded.
        GC.KeepAlive(typeof(Level).Assembly);
        ComponentTypes.Refresh();
        var problems = new List<string>();
        // The loader reports into the same list, so its own messages can stand beside the lines
        // added here.
        var loader = new ResourceLoader(resources, problems.Add);
        var catalogue = loader.LoadRecord<RoomCatalogue>(RoomCatalogue.ResourcePath);
        if (catalogue is null)
        {
            problems.Add(RoomCatalogue.ResourcePath + ".json: missing or unreadable");
            return problems;
        }

        // Shared by both CheckRoom calls, so an id used in one room is also caught in the other.
        var owners = new Dictionary<int, string>();
        var rooms = new Dictionary<int, Room>();
        foreach (var id in RoomIDs)
        {
            var path = RoomPopup.TemplatePath + id.ToString(CultureInfo.InvariantCulture);
            var room = loader.Load<GameObject>(path)?.GetComponent<Room>();
            if (room is null)
            {
                problems.Add($"{path}: no template with a Room component");
                continue;
            }

            // Stored under the requested id, even if the template's own ID differs; CheckCatalogue
            // looks rooms up by this key.
            rooms[id] = room;
            CheckRoom(path, id, room, owners, problems);
        }

        CheckCatalogue(catalogue, rooms, problems);
        return problems;
    }

    private static void CheckRoom(string path, int id, Room room, Dictionary<int, string> owners, List<string> problems)
    {
        if (room.ID != id)
        {
            problems.Add($"{path}: the Room's ID is {room.ID}, not {id}");
        }

        foreach (var item in room.items)
        {
            if (item is null)
            {
                problems.Add($"{path}: an empty entry in items");
                continue;
            }

            var here = $"{path} item {item.GameObject.Name}";
            if (owners.TryGetValue(item.ID, out var first))
            {
                problems.Add($"{here}: id {item.ID} is already used by {first}");
            }
            else
            {
                // The first holder stays recorded, so an id used three times gives two lines, both
                // naming the first item.
                owners[item.ID] = here;
            }

            if (item.isPet && item.petIdlePos.Count < MinimumPoints)
            {
                problems.Add($"{here}: a pet with {item.petIdlePos.Count} pet points (it needs {MinimumPoints} to wander between)");
            }
        }

        if (room.idlePos.Count < MinimumPoints)
        {
            problems.Add($"{path}: {room.idlePos.Count} idle points (at least {MinimumPoints})");
        }
    }

    private static void CheckCatalogue(RoomCatalogue catalogue, Dictionary<int, Room> rooms, List<string> problems)
    {
        var file = RoomCatalogue.ResourcePath + ".json";
        var seen = new HashSet<int>();
        var defaults = new Dictionary<(int Room, RoomGroup Group), int>();
        foreach (var cell in catalogue.Cells)
        {
            // A repeated cell is still checked and counted below, so a default cell listed twice
            // also gives its group two defaults.
            if (!seen.Add(cell.CellID))
            {
                problems.Add($"{file}: CellID {cell.CellID} comes twice");
            }

            var key = (cell.RoomID, cell.Group);
            // Adding 0 still creates the key, so a group whose cells include no default ends at 0
            // and is reported below. A group with no cells at all gets no entry.
            defaults[key] = defaults.GetValueOrDefault(key) + (cell.IsDefault ? 1 : 0);
            if (!rooms.TryGetValue(cell.RoomID, out var room))
            {
                // A known room missing from the dictionary failed to load and was already reported
                // by Check, so only unknown room ids add a line.
                if (Array.IndexOf(RoomIDs, cell.RoomID) < 0)
                {
                    problems.Add($"{file}: CellID {cell.CellID} is in room {cell.RoomID}, which does not exist");
                }

                continue;
            }

            if (room.GetRoomGroup(cell.CellID) is not { } group)
            {
                problems.Add($"{file}: CellID {cell.CellID} ({cell.Name}) is not an item of {RoomPopup.TemplatePath}{cell.RoomID}");
            }
            else if (group != cell.Group)
            {
                problems.Add($"{file}: CellID {cell.CellID} is a {cell.Group} in the catalogue and a {group} in {RoomPopup.TemplatePath}{cell.RoomID}");
            }
        }

        foreach (var (key, count) in defaults)
        {
            if (count != 1)
            {
                problems.Add($"{file}: room {key.Room}'s group {key.Group} has {count} default items (it needs exactly one)");
            }
        }
    }
}

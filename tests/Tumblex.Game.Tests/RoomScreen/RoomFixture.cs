using System.Globalization;
using System.Text;
using System.Text.Json;
using Tumblex.Engine.Resources;

namespace Tumblex.Game.Tests.RoomScreen;

/// <summary>
/// A copy of the game's resources (the folders linked, not copied) whose two room templates are small
/// stand-ins of our own: a root with the Room component and one bare item per catalogue entry of the
/// room, each with its id and group. Enough for the screen's catalogue, without the room scene's art.
/// </summary>
public static class RoomFixture
{
    private static readonly Lazy<string> root = new(Build);

    /// <summary>The resources folder with the stand-in rooms, made once per test run.</summary>
    public static string Root => root.Value;

    private static string Build()
    {
        var shipped = ResourcePaths.DefaultRoot;
        var folder = Path.Combine(Path.GetTempPath(), "tumblex-room-fixture-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            var name = Path.GetFileName(entry);
            if (name != "Room")
            {
                Link(entry, Path.Combine(folder, name));
            }
        }

        var rooms = Path.Combine(folder, "Room");
        Directory.CreateDirectory(rooms);
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(shipped, "Room")))
        {
            var name = Path.GetFileName(entry);
            if (!name.EndsWith(".template.json", StringComparison.Ordinal))
            {
                Link(entry, Path.Combine(rooms, name));
            }
        }

        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(shipped, "Room", "RoomCatalogue.json")));
        for (var id = 1; id <= 2; id++)
        {
            File.WriteAllText(Path.Combine(rooms, "Room_" + id.ToString(CultureInfo.InvariantCulture) + ".template.json"), Template(id, catalogue.RootElement.GetProperty("cells")));
        }

        return folder;
    }

    private static string Template(int roomID, JsonElement cells)
    {
        var refs = new StringBuilder();
        var children = new StringBuilder();
        foreach (var cell in cells.EnumerateArray())
        {
            if (cell.GetProperty("RoomID").GetInt32() != roomID)
            {
                continue;
            }

            var id = cell.GetProperty("CellID").GetInt32().ToString(CultureInfo.InvariantCulture);
            var group = cell.GetProperty("Group").GetString();
            refs.Append(refs.Length == 0 ? "" : ",").Append("{\"ref\":\"Content/Item_").Append(id).Append("\"}");
            children.Append(children.Length == 0 ? "" : ",")
                .Append("{\"name\":\"Item_").Append(id).Append("\",\"components\":[{\"type\":\"RoomItem\",\"ID\":").Append(id)
                .Append(",\"RoomGroup\":\"").Append(group).Append("\"}]}");
        }

        var number = roomID.ToString(CultureInfo.InvariantCulture);
        return "{\"name\":\"Room_" + number + "\",\"components\":[{\"type\":\"Room\",\"ID\":" + number
            + ",\"container\":{\"ref\":\"Content\"},\"items\":[" + refs + "]}],\"children\":[{\"name\":\"Content\",\"children\":[" + children + "]}]}";
    }

    private static void Link(string target, string link)
    {
        if (Directory.Exists(target))
        {
            Directory.CreateSymbolicLink(link, target);
        }
        else
        {
            File.CreateSymbolicLink(link, target);
        }
    }
}

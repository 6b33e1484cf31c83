/*
 * Runs RoomChecker on the shipped resources, which must give no problems, and on copies with a
 * single fault put in. For each fault the test edits the text of the living room template or of
 * the catalogue with a regex, and Copy builds a temporary resource root around the edited text.
 * The rest of that root is symbolic links to the shipped files, so the checker sees a complete set
 * and the shipped files stay unchanged.
 */
using System.Text.RegularExpressions;
using Tumblex.Engine.Resources;
using Tumblex.LevelDesigner.Checking;

namespace Tumblex.LevelDesigner.Tests;

/// <summary>The room check on the shipped rooms, and on copies of them broken one way at a time.</summary>
public sealed partial class RoomCheckerTests
{
    /// <summary>
    /// The first string picks the case in the switch below and must match its label exactly; the
    /// last row is handled by the default case. The second is a part of the problem text expected.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "a living room item with a bathroom id", "id 100 is already used by Room/Room_1 item Item_8" },
        { "a catalogue item missing from its room", "CellID 8 (Red sofa) is not an item of Room/Room_1" },
        { "one idle point", "Room/Room_1: 1 idle points (at least 2)" },
        { "a pet with one point", "a pet with 1 pet points" },
        { "a group without a default", "room 1's group Sofa has 0 default items" },
        { "a cell in a room that does not exist", "is in room 3, which does not exist" },
    };

    [Fact]
    public void The_shipped_rooms_have_no_problems() => Assert.Empty(RoomChecker.Check(ResourcePaths.DefaultRoot));

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_checker_names_each_fault(string fault, string expected)
    {
        var shipped = Path.Combine(ResourcePaths.DefaultRoot, "Room");
        var template = File.ReadAllText(Path.Combine(shipped, "Room_1.template.json"));
        var catalogue = File.ReadAllText(Path.Combine(shipped, "RoomCatalogue.json"));
        switch (fault)
        {
            case "a living room item with a bathroom id":
                template = Once(ItemEight(), template, "\"ID\": 100,");
                break;
            case "a catalogue item missing from its room":
                // The catalogue still names cell 8, but the room's item now has id 80, so the cell
                // points at nothing.
                template = Once(ItemEight(), template, "\"ID\": 80,");
                break;
            case "one idle point":
                template = Once(IdlePoints(), template, "\"idlePos\": [{ \"ref\": \"Content/Points/Idle_1\" }],");
                break;
            case "a pet with one point":
                template = Once(PetPoints(), template, "\"petIdlePos\": [{ \"ref\": \"Content/Points/Pet_1\" }],");
                break;
            case "a group without a default":
                catalogue = Once(SofaDefault(), catalogue, "\"Group\": \"Sofa\",\n      \"IsDefault\": false");
                break;
            default:
                catalogue = Once(LastRoom(), catalogue, "\"RoomID\": 3");
                break;
        }

        var problems = RoomChecker.Check(Copy(template, catalogue));

        // One edit may cause several problems, so it is enough that one of them contains the
        // expected text.
        Assert.Contains(problems, problem => problem.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>The game's resources with the living room's template and the catalogue replaced; the rest linked.</summary>
    private static string Copy(string template, string catalogue)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tumblex-rooms-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var entry in Directory.EnumerateFileSystemEntries(ResourcePaths.DefaultRoot))
        {
            // Room must be a real folder: were it linked whole, the files written below would land
            // in the shipped one.
            if (Path.GetFileName(entry) != "Room")
            {
                Link(entry, Path.Combine(folder, Path.GetFileName(entry)));
            }
        }

        var rooms = Path.Combine(folder, "Room");
        Directory.CreateDirectory(rooms);
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(ResourcePaths.DefaultRoot, "Room")))
        {
            var name = Path.GetFileName(entry);
            // These two are left out because writing through a link would overwrite the shipped
            // file.
            if (name is not ("Room_1.template.json" or "RoomCatalogue.json"))
            {
                Link(entry, Path.Combine(rooms, name));
            }
        }

        File.WriteAllText(Path.Combine(rooms, "Room_1.template.json"), template);
        File.WriteAllText(Path.Combine(rooms, "RoomCatalogue.json"), catalogue);
        return folder;
    }

    private static void Link(string target, string link)
    {
        // Folders and files need different calls, as some platforms tell the two kinds of link
        // apart.
        if (Directory.Exists(target))
        {
            Directory.CreateSymbolicLink(link, target);
        }
        else
        {
            File.CreateSymbolicLink(link, target);
        }
    }

    private static string Once(Regex pattern, string text, string replacement)
    {
        // Without this check, a pattern that no longer matches would leave the text unbroken, and
        // the test would fail later with a less clear message.
        Assert.True(pattern.IsMatch(text), "the fixture no longer has " + pattern);
        return pattern.Replace(text, replacement, 1);
    }

    /// <summary>
    /// The lookahead picks the id that stands right before the Sofa group without consuming the
    /// group, so the replacement only has to supply the id.
    /// </summary>
    [GeneratedRegex("\"ID\": 8,(?=\\s*\"RoomGroup\": \"Sofa\")")]
    private static partial Regex ItemEight();

    /// <summary>
    /// Matches up to the first closing bracket, across line breaks too. The opening quote keeps it
    /// from matching inside "petIdlePos".
    /// </summary>
    [GeneratedRegex("\"idlePos\": \\[[^\\]]*\\],")]
    private static partial Regex IdlePoints();

    [GeneratedRegex("\"petIdlePos\": \\[[^\\]]*\\],")]
    private static partial Regex PetPoints();

    [GeneratedRegex("\"Group\": \"Sofa\",\\s*\"IsDefault\": true")]
    private static partial Regex SofaDefault();

    /// <summary>
    /// The lookahead allows no further "RoomID" in the rest of the text, so only the last cell is
    /// moved to room 3. It uses [\s\S] because a dot would stop at a line break.
    /// </summary>
    [GeneratedRegex("\"RoomID\": 2(?![\\s\\S]*\"RoomID\")")]
    private static partial Regex LastRoom();
}

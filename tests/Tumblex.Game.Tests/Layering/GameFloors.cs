using System.Text.RegularExpressions;

namespace Tumblex.Game.Tests.Layering;

/// <summary>
/// The floors of the game and the calls allowed to run up across them, as the architecture notes
/// write them: a table of floors with their namespaces, and a list of "`From` → `To`" lines.
/// </summary>
internal sealed partial class GameFloors
{
    private readonly List<(string Prefix, int Floor, string Name)> namespaces = [];

    private GameFloors()
    {
    }

    /// <summary>Type pairs (full names) whose upward call the notes allow, with the line they stand on.</summary>
    public Dictionary<(string From, string To), int> Allowed { get; } = [];

    public IEnumerable<string> Names => namespaces.Select(entry => entry.Name).Distinct();

    public static GameFloors Read(string path)
    {
        var floors = new GameFloors();
        var lines = File.ReadAllLines(path);
        var inFloors = false;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                inFloors = line.Equals("## The game's floors", StringComparison.Ordinal);
                continue;
            }

            if (!inFloors)
            {
                continue;
            }

            var floor = FloorRow().Match(line);
            if (floor.Success)
            {
                var number = int.Parse(floor.Groups["number"].Value, System.Globalization.CultureInfo.InvariantCulture);
                foreach (Match name in Quoted().Matches(floor.Groups["namespaces"].Value))
                {
                    floors.namespaces.Add((name.Groups[1].Value, number, floor.Groups["name"].Value.Trim()));
                }

                continue;
            }

            var call = AllowedCall().Match(line);
            if (call.Success)
            {
                floors.Allowed[(call.Groups["from"].Value, call.Groups["to"].Value)] = i + 1;
            }
        }

        return floors;
    }

    /// <summary>The floor of a namespace: that of the longest listed namespace it lies in, or null.</summary>
    public int? FloorOf(string? space)
    {
        if (space is null)
        {
            return null;
        }

        var best = -1;
        int? floor = null;
        foreach (var (prefix, number, _) in namespaces)
        {
            var inside = space == prefix || space.StartsWith(prefix + ".", StringComparison.Ordinal);
            if (inside && prefix.Length > best)
            {
                best = prefix.Length;
                floor = number;
            }
        }

        return floor;
    }

    // | 3 | screens | `Tumblex.Game.Screens`, `Tumblex.Game.Meta` | what lives there |
    [GeneratedRegex(@"^\|\s*(?<number>\d+)\s*\|(?<name>[^|]+)\|(?<namespaces>[^|]+)\|")]
    private static partial Regex FloorRow();

    [GeneratedRegex(@"`([\w.]+)`")]
    private static partial Regex Quoted();

    // - `Tumblex.Game.World.Glass` → `Tumblex.Game.Flow.GameController`: why
    [GeneratedRegex(@"^\s*- `(?<from>[\w.]+)` → `(?<to>[\w.]+)`")]
    private static partial Regex AllowedCall();
}

using System.Globalization;
using System.Text.Json;
using Tumblex.Game;
using Tumblex.LevelDesigner.Layout;

namespace Tumblex.LevelDesigner.Checking;

/// <summary>
/// Checks that a level can be played to the end: its data record covers every line, the first line
/// and every line after it has a glass within reach that no trap, lose zone or mover sweep guards,
/// every collection item floats within reach over a slot the character can land on, every line has a
/// hint that points at one of its safe glasses and sparkles over each of its items, the finish is
/// below the last line and the win sound is the level's own.
/// </summary>
public static class LevelChecker
{
    private const string TrapSpike = "Levels/Parts/TrapSpike";
    private const string TrapBomb = "Levels/Parts/TrapBomb";
    private const string TrapElectric = "Levels/Parts/TrapElectric";
    private const string LoseZone = "Levels/Parts/LoseZone";
    private const string Finish = "Levels/Parts/Finish";

    /// <summary>A trap or zone within this distance of a slot's centre stands on that slot.</summary>
    private const float SameSlot = Slots.Width / 2f;

    /// <summary>Problems of one level, from its template text and its data text (null when the record is missing).</summary>
    public static List<string> Check(int number, string templateText, string? dataText)
    {
        var problems = new List<string>();
        var at = "level " + number.ToString(CultureInfo.InvariantCulture) + ": ";
        var root = TemplateNodeReader.Read(templateText, "Level_" + number.ToString(CultureInfo.InvariantCulture), out var broken);
        if (root is null)
        {
            problems.Add(at + broken);
            return problems;
        }

        if (root.Component("Level") is not { } level)
        {
            problems.Add(at + "the root has no Level component");
            return problems;
        }

        var clip = level.TryGetProperty("clip_win_normal", out var clipValue) && clipValue.ValueKind == JsonValueKind.String ? clipValue.GetString() : null;
        var expected = "LV" + number.ToString(CultureInfo.InvariantCulture);
        if (clip != expected)
        {
            problems.Add($"{at}clip_win_normal is \"{clip}\", not \"{expected}\"");
        }

        var lines = Resolve(root, level, "lines", at, problems);
        if (lines.Count == 0)
        {
            problems.Add(at + "the level has no lines");
            return problems;
        }

        var data = ReadData(dataText, lines.Count, at, problems);
        for (var k = 0; k < lines.Count; k++)
        {
            var record = data is not null && k < data.lines.Count ? data.lines[k] : null;
            CheckLine(lines[k], k, record, at, problems);
            CheckHint(root, lines[k], k, record, at, problems);
        }

        CheckItems(root, level, lines, data, at, problems);
        CheckFinish(root, lines[^1], at, problems);
        return problems;
    }

    private static LevelData? ReadData(string? text, int lineCount, string at, List<string> problems)
    {
        if (text is null)
        {
            problems.Add(at + "the level data record is missing");
            return null;
        }

        var data = LevelDataJson.Parse(text, out var problem);
        if (problem is not null)
        {
            problems.Add(at + "level data: " + problem);
        }

        if (data is not null && data.lines.Count < lineCount)
        {
            problems.Add($"{at}the level data has {data.lines.Count} line records for {lineCount} lines");
        }

        return data;
    }

    private static void CheckLine(TemplateNode line, int k, LineData? record, string at, List<string> problems)
    {
        if (record is null)
        {
            return;
        }

        var lineY = line.PlaceUnder(null).Y;
        foreach (var segment in record.glassObjects)
        {
            if (MathF.Abs(segment.position.Y - lineY) > 0.01f)
            {
                problems.Add($"{at}line {k}: a glass at y = {segment.position.Y} is not on the line (y = {lineY})");
                break;
            }
        }

        foreach (var glass in record.glassObjects)
        {
            if (IsSafe(line, glass.position.X))
            {
                return;
            }
        }

        problems.Add(k == 0
            ? $"{at}the first line cannot be reached: no glass within |x| <= {Slots.Reach} free of traps"
            : $"{at}line {k} has no safe glass within reach");
    }

    /// <summary>The line's hint: its marker stands on a safe glass of the line, and it sparkles over each item of the line.</summary>
    private static void CheckHint(TemplateNode root, TemplateNode line, int k, LineData? record, string at, List<string> problems)
    {
        var hint = line.Component("Line") is { } component ? RefNode(root, component, "hint") : null;
        if (hint?.Component("Hint") is not { } shown)
        {
            problems.Add($"{at}line {k} has no hint");
            return;
        }

        var glass = RefNode(root, shown, "glass");
        if (glass is null || !glass.IsUnder(line))
        {
            problems.Add($"{at}line {k}: the hint marks no glass of the line");
        }
        else
        {
            var x = glass.PlaceUnder(line).X;
            if (record is null || !HasGlass(record, x) || !IsSafe(line, x))
            {
                problems.Add($"{at}line {k}: the hint marks x = {x.ToString(CultureInfo.InvariantCulture)}, which is no safe glass");
            }
        }

        var items = RefNodes(root, shown, "items");
        var sparkles = RefNodes(root, shown, "sparkles");
        var all = new List<TemplateNode>();
        line.Walk(all);
        foreach (var node in all)
        {
            if (node.Component("ItemColection") is null)
            {
                continue;
            }

            var i = items.IndexOf(node);
            if (i < 0 || i >= sparkles.Count || sparkles[i] is null)
            {
                problems.Add($"{at}line {k}: the hint has no sparkle for item '{node.Name}'");
            }
        }
    }

    private static TemplateNode? RefNode(TemplateNode root, JsonElement component, string field) =>
        component.TryGetProperty(field, out var reference) ? Target(root, reference) : null;

    // a reference entry ({"ref": path}) and the object it names; an empty or missing path names nothing
    private static TemplateNode? Target(TemplateNode root, JsonElement reference) =>
        reference.ValueKind == JsonValueKind.Object && reference.TryGetProperty("ref", out var path)
        && path.ValueKind == JsonValueKind.String && path.GetString() is { Length: > 0 } named ? root.Find(named) : null;

    private static List<TemplateNode?> RefNodes(TemplateNode root, JsonElement component, string field)
    {
        var found = new List<TemplateNode?>();
        if (component.TryGetProperty(field, out var list) && list.ValueKind == JsonValueKind.Array)
        {
            foreach (var entry in list.EnumerateArray())
            {
                found.Add(Target(root, entry));
            }
        }

        return found;
    }

    private static bool HasGlass(LineData record, float x)
    {
        foreach (var segment in record.glassObjects)
        {
            if (MathF.Abs(segment.position.X - x) < SameSlot)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Within reach, and no trap, lose zone or mover sweep over this place of the line.</summary>
    private static bool IsSafe(TemplateNode line, float x)
    {
        if (MathF.Abs(x) > Slots.Reach + 0.01f)
        {
            return false;
        }

        foreach (var child in line.Children)
        {
            if (child.Template is TrapSpike or TrapBomb or TrapElectric or LoseZone)
            {
                if (MathF.Abs(child.X - x) < SameSlot)
                {
                    return false;
                }
            }
            else if (child.Template is { } template && MoverShapes.TryFind(template, out var kind))
            {
                var (min, max) = MoverShapes.Sweep(kind, child.X);
                if (x >= min && x <= max)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static void CheckItems(TemplateNode root, JsonElement level, List<TemplateNode> lines, LevelData? data, string at, List<string> problems)
    {
        var items = Resolve(root, level, "items", at, problems);
        var all = new List<TemplateNode>();
        root.Walk(all);
        foreach (var node in all)
        {
            if (node.Component("ItemColection") is not null && !items.Contains(node))
            {
                problems.Add($"{at}item '{node.Name}' is not in the level's items");
            }
        }

        foreach (var item in items)
        {
            var k = lines.FindIndex(item.IsUnder);
            if (k < 0)
            {
                problems.Add($"{at}item '{item.Name}' is not on a line");
                continue;
            }

            var record = data is not null && k < data.lines.Count ? data.lines[k] : null;
            foreach (var x in ItemPlaces(root, item, lines[k]))
            {
                if (MathF.Abs(x) > Slots.Reach + 0.01f)
                {
                    problems.Add($"{at}item '{item.Name}' on line {k} is out of reach (x = {x})");
                }
                else if (record is null || !HasSegment(record, x) || !IsLandable(lines[k], x))
                {
                    problems.Add($"{at}item '{item.Name}' on line {k} floats over no slot the character can land on (x = {x})");
                }
            }
        }
    }

    // where the item can be taken: its own place, and for a shuttling item both ends of its run
    private static List<float> ItemPlaces(TemplateNode root, TemplateNode item, TemplateNode line)
    {
        var places = new List<float> { item.PlaceUnder(line).X };
        if (item.Component("MoveObject") is { } shuttle)
        {
            foreach (var end in new[] { "pos_1", "pos_2" })
            {
                if (shuttle.TryGetProperty(end, out var reference) && reference.TryGetProperty("ref", out var path)
                    && root.Find(path.GetString() ?? "") is { } mark)
                {
                    places.Add(mark.PlaceUnder(line).X);
                }
            }
        }

        return places;
    }

    private static bool HasSegment(LineData record, float x)
    {
        foreach (var segment in record.glassObjects)
        {
            if (MathF.Abs(segment.position.X - x) < SameSlot)
            {
                return true;
            }
        }

        foreach (var segment in record.groundObjects)
        {
            if (MathF.Abs(segment.position.X - x) < SameSlot)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLandable(TemplateNode line, float x)
    {
        foreach (var child in line.Children)
        {
            if (child.Template is TrapSpike or TrapBomb or TrapElectric or LoseZone && MathF.Abs(child.X - x) < SameSlot)
            {
                return false;
            }
        }

        return true;
    }

    private static void CheckFinish(TemplateNode root, TemplateNode lastLine, string at, List<string> problems)
    {
        TemplateNode? finish = null;
        foreach (var child in root.Children)
        {
            if (child.Template == Finish)
            {
                finish = child;
            }
        }

        if (finish is null)
        {
            problems.Add(at + "the level has no finish");
            return;
        }

        var finishY = finish.PlaceUnder(null).Y;
        var lastY = lastLine.PlaceUnder(null).Y;
        if (finishY >= lastY)
        {
            problems.Add($"{at}the finish (y = {finishY}) is not below the last line (y = {lastY})");
        }
    }

    private static List<TemplateNode> Resolve(TemplateNode root, JsonElement level, string field, string at, List<string> problems)
    {
        var found = new List<TemplateNode>();
        if (!level.TryGetProperty(field, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            return found;
        }

        foreach (var entry in list.EnumerateArray())
        {
            var path = entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("ref", out var reference) ? reference.GetString() : null;
            if (path is not null && root.Find(path) is { } node)
            {
                found.Add(node);
            }
            else
            {
                problems.Add($"{at}Level.{field}: reference '{path}' does not resolve");
            }
        }

        return found;
    }
}

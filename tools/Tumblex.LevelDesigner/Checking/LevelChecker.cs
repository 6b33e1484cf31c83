using System.Globalization;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Data;
using Tumblex.Game.Flow;
using Tumblex.Game.Obstacles;
using Tumblex.Game.World;

namespace Tumblex.LevelDesigner.Checking;

/// <summary>
/// Checks that a level can be played to the end: its data record covers every line, the first line
/// and every line after it has a glass within reach that no trap, lose zone or mover sweep guards,
/// every collection item floats within reach over a slot the character can land on, every line has a
/// hint that points at one of its safe glasses and sparkles over each of its items, the finish is
/// below the last line and the win sound is the level's own. It reads the template as the game built
/// it: the Level, Line, Hint and item components and the objects they name.
/// </summary>
public static class LevelChecker
{
    /// <summary>A trap or zone within this distance of a slot's centre stands on that slot.</summary>
    private const float SameSlot = LineGeometry.SlotWidth / 2f;

    /// <summary>Problems of one level, from its built template (null when it does not load) and its data text (null when the record is missing).</summary>
    public static List<string> Check(int number, GameObject? root, string? dataText)
    {
        var problems = new List<string>();
        var at = "level " + number.ToString(CultureInfo.InvariantCulture) + ": ";
        if (root is null)
        {
            problems.Add(at + "the template does not load");
            return problems;
        }

        if (root.GetComponent<Level>() is not { } level)
        {
            problems.Add(at + "the root has no Level component");
            return problems;
        }

        var expected = "LV" + number.ToString(CultureInfo.InvariantCulture);
        if (level.clip_win_normal != expected)
        {
            problems.Add($"{at}clip_win_normal is \"{level.clip_win_normal}\", not \"{expected}\"");
        }

        var lines = Resolved(level.lines, "lines", at, problems);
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
            CheckHint(lines[k], k, record, at, problems);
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

    private static void CheckLine(Line line, int k, LineData? record, string at, List<string> problems)
    {
        if (record is null)
        {
            return;
        }

        var lineY = TemplatePlace.Under(line.Transform, null).Y;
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
            ? $"{at}the first line cannot be reached: no glass within |x| <= {LineGeometry.PlatformReach} free of traps"
            : $"{at}line {k} has no safe glass within reach");
    }

    /// <summary>The line's hint: its marker stands on a safe glass of the line, and it sparkles over each item of the line.</summary>
    private static void CheckHint(Line line, int k, LineData? record, string at, List<string> problems)
    {
        if (line.hint is not { } hint)
        {
            problems.Add($"{at}line {k} has no hint");
            return;
        }

        if (hint.glass is not { } glass || !TemplatePlace.IsBelow(glass.Transform, line.Transform))
        {
            problems.Add($"{at}line {k}: the hint marks no glass of the line");
        }
        else
        {
            var x = TemplatePlace.Under(glass.Transform, line.Transform).X;
            if (record is null || !HasGlass(record, x) || !IsSafe(line, x))
            {
                problems.Add($"{at}line {k}: the hint marks x = {x.ToString(CultureInfo.InvariantCulture)}, which is no safe glass");
            }
        }

        foreach (var item in line.GameObject.GetComponentsInChildren<ItemColection>(includeInactive: true))
        {
            var i = hint.items.IndexOf(item);
            if (i < 0 || i >= hint.sparkles.Count || hint.sparkles[i] is null)
            {
                problems.Add($"{at}line {k}: the hint has no sparkle for item '{item.GameObject.Name}'");
            }
        }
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
    private static bool IsSafe(Line line, float x)
    {
        if (!LineGeometry.IsWithinReach(x))
        {
            return false;
        }

        var row = line.Transform;
        for (var i = 0; i < row.ChildCount; i++)
        {
            var child = row.GetChild(i);
            if (StandsOnSlot(child.GameObject))
            {
                if (MathF.Abs(child.LocalPosition.X - x) < SameSlot)
                {
                    return false;
                }
            }
            else if (MoverSweep.TryFind(child.GameObject, row, out var min, out var max) && x >= min && x <= max)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A trap standing on the line, or a lose zone: the slot under it is no place to land.</summary>
    private static bool StandsOnSlot(GameObject child) => child.GetComponent<Trap>() is not null || child.CompareTag(Constant.TAG_LOSE);

    private static void CheckItems(GameObject root, Level level, List<Line> lines, LevelData? data, string at, List<string> problems)
    {
        var items = Resolved(level.items, "items", at, problems);
        foreach (var item in root.GetComponentsInChildren<ItemColection>(includeInactive: true))
        {
            if (!items.Contains(item))
            {
                problems.Add($"{at}item '{item.GameObject.Name}' is not in the level's items");
            }
        }

        foreach (var item in items)
        {
            var k = lines.FindIndex(line => TemplatePlace.IsBelow(item.Transform, line.Transform));
            if (k < 0)
            {
                problems.Add($"{at}item '{item.GameObject.Name}' is not on a line");
                continue;
            }

            var record = data is not null && k < data.lines.Count ? data.lines[k] : null;
            foreach (var x in ItemPlaces(item, lines[k]))
            {
                if (!LineGeometry.IsWithinReach(x))
                {
                    problems.Add($"{at}item '{item.GameObject.Name}' on line {k} is out of reach (x = {x})");
                }
                else if (record is null || !HasSegment(record, x) || !IsLandable(lines[k], x))
                {
                    problems.Add($"{at}item '{item.GameObject.Name}' on line {k} floats over no slot the character can land on (x = {x})");
                }
            }
        }
    }

    // where the item can be taken: its own place, and for a shuttling item both ends of its run
    private static List<float> ItemPlaces(ItemColection item, Line line)
    {
        var places = new List<float> { TemplatePlace.Under(item.Transform, line.Transform).X };
        if (item.GameObject.GetComponent<MoveObject>() is { } shuttle)
        {
            foreach (var end in new[] { shuttle.pos_1, shuttle.pos_2 })
            {
                if (end is not null)
                {
                    places.Add(TemplatePlace.Under(end, line.Transform).X);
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

    private static bool IsLandable(Line line, float x)
    {
        var row = line.Transform;
        for (var i = 0; i < row.ChildCount; i++)
        {
            var child = row.GetChild(i);
            if (StandsOnSlot(child.GameObject) && MathF.Abs(child.LocalPosition.X - x) < SameSlot)
            {
                return false;
            }
        }

        return true;
    }

    private static void CheckFinish(GameObject root, Line lastLine, string at, List<string> problems)
    {
        Transform? finish = null;
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i);
            if (child.GameObject.CompareTag(Constant.TAG_FINISH))
            {
                finish = child;
            }
        }

        if (finish is null)
        {
            problems.Add(at + "the level has no finish");
            return;
        }

        var finishY = TemplatePlace.Under(finish, null).Y;
        var lastY = TemplatePlace.Under(lastLine.Transform, null).Y;
        if (finishY >= lastY)
        {
            problems.Add($"{at}the finish (y = {finishY}) is not below the last line (y = {lastY})");
        }
    }

    // the entries that name an object of the right kind; the loader has said what each other one named
    private static List<T> Resolved<T>(List<T?> entries, string field, string at, List<string> problems)
        where T : Component
    {
        var found = new List<T>();
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] is { } entry)
            {
                found.Add(entry);
            }
            else
            {
                problems.Add($"{at}Level.{field}[{i.ToString(CultureInfo.InvariantCulture)}]: the reference does not resolve");
            }
        }

        return found;
    }
}

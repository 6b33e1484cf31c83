using System.Globalization;
using Tumblex.Engine.Resources;
using Tumblex.LevelDesigner.Writing;

namespace Tumblex.LevelDesigner.Checking;

/// <summary>Checks the levels shipped under a resources folder: each loads as the engine loads it, and plays through.</summary>
public static class ShippedLevels
{
    private const string PartsFolder = "Levels/Parts/";

    /// <summary>Every problem of the given levels, one line each; the parts' own load problems are listed once.</summary>
    public static List<string> Check(string resources, IEnumerable<int> numbers)
    {
        // the engine's checker needs the game's components loaded to know their names
        GC.KeepAlive(typeof(Tumblex.Game.Level).Assembly);
        ComponentTypes.Refresh();
        var loadProblems = TemplateChecker.CheckAll(resources);
        var problems = new List<string>();
        foreach (var line in loadProblems)
        {
            if (line.StartsWith(PartsFolder, StringComparison.Ordinal))
            {
                problems.Add(line);
            }
        }

        foreach (var number in numbers)
        {
            problems.AddRange(CheckOne(resources, number, loadProblems));
        }

        return problems;
    }

    public static List<string> CheckOne(string resources, int number, IReadOnlyList<string> loadProblems)
    {
        var problems = new List<string>();
        var templateFile = Path.Combine(resources, LevelFiles.TemplateFile(number));
        if (!File.Exists(templateFile))
        {
            problems.Add($"level {number.ToString(CultureInfo.InvariantCulture)}: {LevelFiles.TemplateFile(number)} is missing");
            return problems;
        }

        var prefix = LevelFiles.TemplateFile(number).Replace(Path.DirectorySeparatorChar, '/') + ":";
        foreach (var line in loadProblems)
        {
            if (line.StartsWith(prefix, StringComparison.Ordinal))
            {
                problems.Add(line);
            }
        }

        var dataFile = Path.Combine(resources, LevelFiles.DataFile(number));
        var data = File.Exists(dataFile) ? File.ReadAllText(dataFile) : null;
        problems.AddRange(LevelChecker.Check(number, File.ReadAllText(templateFile), data));
        return problems;
    }
}

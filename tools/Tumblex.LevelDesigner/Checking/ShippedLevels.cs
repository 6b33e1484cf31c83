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
        // what the level loader meets repeats what the engine's checker lists, so only the checker's lines are shown
        var templates = new LevelTemplates(resources);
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
            problems.AddRange(CheckOne(resources, templates, number, loadProblems));
        }

        return problems;
    }

    /// <summary>
    /// The problems of one level: the engine's load problems of its template (from <paramref name="loadProblems"/>,
    /// which the engine's checker listed), then what the built template and the data record show.
    /// </summary>
    public static List<string> CheckOne(string resources, LevelTemplates templates, int number, IReadOnlyList<string> loadProblems)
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
        problems.AddRange(LevelChecker.Check(number, templates.Load(number), data));
        return problems;
    }
}

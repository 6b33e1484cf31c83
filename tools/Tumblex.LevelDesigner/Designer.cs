using System.Globalization;
using Tumblex.LevelDesigner.Checking;
using Tumblex.LevelDesigner.Generation;
using Tumblex.LevelDesigner.Recipes;
using Tumblex.LevelDesigner.Writing;

namespace Tumblex.LevelDesigner;

/// <summary>
/// The designer's commands: "generate" writes each level's template and data record from its recipe,
/// "check" checks the shipped levels and prints one line per problem (exit code 1 when there is any).
/// Options: --levels 1-50 (or 7, or 3-5), --resources DIR, --recipes DIR.
/// </summary>
public static class Designer
{
    /// <summary>
    /// Serves both as the end of the default range and as the highest number TryRange accepts.
    /// </summary>
    public const int LevelCount = 50;

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length == 0 || args[0] is not ("generate" or "check"))
        {
            errors.WriteLine("usage: generate|check [--levels 1-50] [--resources DIR] [--recipes DIR]");
            return 2;
        }

        var repo = FindRepository(Directory.GetCurrentDirectory()) ?? FindRepository(AppContext.BaseDirectory);
        var resources = Option(args, "--resources") ?? (repo is null ? "resources" : Path.Combine(repo, "resources"));
        var recipes = Option(args, "--recipes") ?? (repo is null ? "Levels" : Path.Combine(repo, "tools", "Tumblex.LevelDesigner", "Levels"));
        if (!TryRange(Option(args, "--levels") ?? "1-" + LevelCount.ToString(CultureInfo.InvariantCulture), out var first, out var last))
        {
            errors.WriteLine("--levels takes a number or a range such as 1-50");
            return 2;
        }

        var numbers = new List<int>();
        for (var n = first; n <= last; n++)
        {
            numbers.Add(n);
        }

        if (args[0] == "generate")
        {
            foreach (var number in numbers)
            {
                Generate(RecipeBook.Read(recipes, number)).WriteTo(resources);
            }

            output.WriteLine($"wrote {numbers.Count} levels to {resources}");
            return 0;
        }

        var problems = ShippedLevels.Check(resources, numbers);

        // the rooms are checked with every check: their ids share the saved lists
        var roomProblems = RoomChecker.Check(resources);
        problems.AddRange(roomProblems);
        foreach (var problem in problems)
        {
            output.WriteLine(problem);
        }

        output.WriteLine(problems.Count == 0 ? $"{numbers.Count} levels and both rooms checked: no problems" : $"{problems.Count} problems");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>Both files of the recipe's level, as text.</summary>
    public static LevelFiles Generate(LevelRecipe recipe) => LevelFiles.From(LevelGenerator.Generate(recipe));

    /// <summary>The checkout this tool runs in: the folder holding Tumblex.slnx.</summary>
    public static string? FindRepository(string start)
    {
        // Climbs from start itself through its parents; Parent is null at the top of the drive,
        // which ends the search.
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tumblex.slnx")))
            {
                return folder.FullName;
            }
        }

        return null;
    }

    private static string? Option(string[] args, string name)
    {
        // Starts after the command and stops one short of the end, so a name given last without a
        // value counts as absent. The first match wins.
        for (var i = 1; i < args.Length - 1; i++)
        {
            if (args[i] == name)
            {
                return args[i + 1];
            }
        }

        return null;
    }

    private static bool TryRange(string text, out int first, out int last)
    {
        var parts = text.Split('-');
        first = last = 0;
        // NumberStyles.None allows digits only, without signs or spaces. "7" gives 7 to 7 and
        // "3-5" gives 3 to 5; "-3" fails on its empty first part, "5-3" on the order and "1-2-3"
        // on having three parts.
        var ok = int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out first);
        last = first;
        if (parts.Length == 2)
        {
            ok &= int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out last);
        }

        return ok && parts.Length <= 2 && first >= 1 && last >= first && last <= LevelCount;
    }
}

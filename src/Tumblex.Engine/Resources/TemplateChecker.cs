using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Resources;

/// <summary>
/// Loads every template under a resources folder and collects what is wrong with them, as
/// "file: json path: message" lines, without logging: for the level checker and for tests that
/// keep the shipped data clean.
/// </summary>
public static class TemplateChecker
{
    public static IReadOnlyList<string> CheckAll(string root)
    {
        var problems = new List<string>();
        if (!Directory.Exists(root))
        {
            problems.Add($"{root}: $: resources folder not found");
            return problems;
        }

        var loader = new ResourceLoader(root, problems.Add, checking: true);
        var files = Directory.GetFiles(loader.Root, "*" + ResourceLoader.TemplateExtension, SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var full in files)
        {
            var file = Path.GetRelativePath(loader.Root, full).Replace(Path.DirectorySeparatorChar, '/');
            var path = file[..^ResourceLoader.TemplateExtension.Length];
            if (!ResourcePath.IsSafe(path, out var reason))
            {
                problems.Add($"{file}: $: the file name is no resource path: {reason}");
                continue;
            }

            loader.Load<GameObject>(path);
        }

        return problems;
    }
}

namespace Tumblex.Engine.Resources;

/// <summary>Where the game data is found.</summary>
public static class ResourcePaths
{
    /// <summary>The resources folder next to the program, or the repository's one when run from a build tree.</summary>
    public static string DefaultRoot
    {
        get
        {
            var beside = Path.Combine(AppContext.BaseDirectory, "resources");
            if (Directory.Exists(beside))
            {
                return beside;
            }

            // tests and tools run from bin/ inside the repository: walk up to its resources folder
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "resources");
                if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Tumblex.slnx")))
                {
                    return candidate;
                }
            }

            return beside;
        }
    }
}

namespace Tumblex;

/// <summary>Where the game keeps progress, logs and downloaded files; nothing is written next to the program.</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/tumblex or ~/.local/share/tumblex on Linux; the local application data folder elsewhere.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, "tumblex");
            }

            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "tumblex");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tumblex");
    }

    /// <summary>A fresh folder under the system's temporary folder, for a run whose progress nobody keeps.</summary>
    public static string ThrowAway() => Directory.CreateTempSubdirectory("tumblex-level-").FullName;

    /// <summary>Removes a throw-away folder; one that cannot be removed is left for the system to clear.</summary>
    public static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Tumblex: left the throw-away folder '{folder}': {problem.Message}");
        }
    }
}

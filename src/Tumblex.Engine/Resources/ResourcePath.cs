namespace Tumblex.Engine.Resources;

/// <summary>
/// The rules of a resource path: '/' separated names below the resources folder, no extension.
/// Some paths come from outside the game (remote settings, level files), so anything that could
/// reach above the folder is refused rather than tidied up.
/// </summary>
internal static class ResourcePath
{
    public static bool IsSafe(string? path, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            reason = "it is empty";
            return false;
        }

        if (path.Contains('\\'))
        {
            reason = "it contains a backslash";
            return false;
        }

        if (path[0] == '/' || path.Contains(':') || Path.IsPathRooted(path))
        {
            reason = "it is absolute";
            return false;
        }

        foreach (var c in path)
        {
            if (char.IsControl(c))
            {
                reason = "it contains control characters";
                return false;
            }
        }

        // walked in place rather than split: sounds are looked up by path while the game plays
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            if (segment.Length == 0)
            {
                reason = "it has an empty segment";
                return false;
            }

            if (segment is "." or "..")
            {
                reason = "it tries to leave the resources folder";
                return false;
            }

            if (slash < 0)
            {
                return true;
            }

            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>The path as it may appear inside one log line: quoted, control characters blanked, cut short.</summary>
    public static string Quote(string? path)
    {
        if (path is null)
        {
            return "(null)";
        }

        var chars = path.Length > 120 ? path[..120].ToCharArray() : path.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]))
            {
                chars[i] = '?';
            }
        }

        return $"'{new string(chars)}{(path.Length > 120 ? "..." : "")}'";
    }

    /// <summary>The last name of the path: "Levels/Level_3" gives "Level_3".</summary>
    public static string LastSegment(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}

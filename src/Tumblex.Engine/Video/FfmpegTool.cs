namespace Tumblex.Engine.Video;

/// <summary>
/// Finds the ffmpeg programs on the PATH. The game never runs them through a shell: it starts the
/// file found here with its arguments one by one.
/// </summary>
public static class FfmpegTool
{
    private static readonly Lazy<string?> decoder = new(() => Find("ffmpeg"));
    private static readonly Lazy<string?> prober = new(() => Find("ffprobe"));

    /// <summary>The ffmpeg program, or null when it is not installed.</summary>
    public static string? Decoder => decoder.Value;

    /// <summary>The ffprobe program that comes with ffmpeg, or null.</summary>
    public static string? Prober => prober.Value;

    public static bool IsAvailable => Decoder is not null;

    /// <summary>The first executable file named <paramref name="name"/> in a folder of the PATH.</summary>
    public static string? Find(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // a relative folder of the PATH would find a program in whatever folder the game started in
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }

            var candidate = Path.Combine(folder, name);
            if (OperatingSystem.IsWindows())
            {
                candidate += ".exe";
            }

            try
            {
                if (File.Exists(candidate) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0))
                {
                    return candidate;
                }
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }

        return null;
    }
}

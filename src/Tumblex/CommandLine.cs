using System.Globalization;

namespace Tumblex;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed class CommandLine
{
    public const string Usage = """
        usage: Tumblex [options]
          --data-dir DIR   where progress, logs and caches live (default: the user's data folder)
          --headless       run without a window, on scripted time
          --frames N       stop after N frames (needed with --headless)
          --help           show this text
        """;

    public string? DataDir { get; private set; }

    public bool Headless { get; private set; }

    public int? Frames { get; private set; }

    public bool Help { get; private set; }

    /// <summary>Reads the arguments; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new CommandLine();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--help" or "-h":
                    options.Help = true;
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var dir) || dir.Length == 0)
                    {
                        error = "--data-dir needs a folder";
                        return null;
                    }

                    options.DataDir = dir;
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var text) ||
                        !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = "--frames needs a whole number of frames above 0";
                        return null;
                    }

                    options.Frames = frames;
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }

        if (options.Headless && options.Frames is null && !options.Help)
        {
            error = "--headless needs --frames N: without a window nothing else would end the run";
            return null;
        }

        return options;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        if (i + 1 >= args.Count)
        {
            value = string.Empty;
            return false;
        }

        value = args[++i];
        return true;
    }
}

using System.Globalization;

namespace Tumblex.Bot;

/// <summary>Reads a list of levels as written on the command line: "7", "3,5,9", "1-50", or a mix.</summary>
public static class LevelList
{
    /// <summary>The levels in the order written, or null (with the reason) when the text is not a list of levels.</summary>
    public static List<int>? Parse(string text, out string? problem)
    {
        var levels = new List<int>();
        problem = null;
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            var dash = part.IndexOf('-', 1 < part.Length ? 1 : 0);
            if (dash > 0)
            {
                if (!TryLevel(part[..dash], out var first) || !TryLevel(part[(dash + 1)..], out var last) || last < first)
                {
                    problem = $"'{part}' is not a range of levels such as 1-50";
                    return null;
                }

                for (var n = first; n <= last; n++)
                {
                    levels.Add(n);
                }
            }
            else if (TryLevel(part, out var single))
            {
                levels.Add(single);
            }
            else
            {
                problem = $"'{part}' is not a level number";
                return null;
            }
        }

        return levels;
    }

    /// <summary>Whether <paramref name="levels"/> are consecutive, each one more than the one before: a run one game can play through.</summary>
    public static bool IsRun(IReadOnlyList<int> levels)
    {
        if (levels.Count == 0)
        {
            return false;
        }

        for (var i = 1; i < levels.Count; i++)
        {
            if (levels[i] != levels[i - 1] + 1)
            {
                return false;
            }
        }

        return true;
    }

    private static bool TryLevel(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level >= 1;
}

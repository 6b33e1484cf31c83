using System.Text.Json;

namespace Tumblex.Engine.Resources;

/// <summary>Turns a JSON reader's complaint into one line a data author can act on.</summary>
internal static class JsonErrors
{
    /// <summary>"file: line 3, byte 14: what: reason" with 1-based numbers, plus the member path when the serialiser knows it.</summary>
    public static string Describe(string file, string what, JsonException error)
    {
        var reason = error.Message;

        // the reader appends its own position text; ours is at the front in a friendlier form
        foreach (var marker in new[] { " Path: ", " LineNumber: " })
        {
            var cut = reason.IndexOf(marker, StringComparison.Ordinal);
            if (cut >= 0)
            {
                reason = reason[..cut];
            }
        }

        reason = reason.Replace('\n', ' ').Replace('\r', ' ').TrimEnd();
        var where = error.LineNumber is { } line
            ? $"line {line + 1}, byte {(error.BytePositionInLine ?? 0) + 1}"
            : "unknown position";
        var member = string.IsNullOrEmpty(error.Path) || error.Path == "$" ? "" : $" (at {error.Path})";
        return $"{file}: {where}: {what}: {reason}{member}";
    }
}

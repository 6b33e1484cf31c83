/*
 * Turns a JSON file and a "member=value" list into calls to ServiceSettings.TrySet, which checks
 * each name and value. Read first passes a JSON member through TryText, because TrySet takes only
 * text. Both sources write straight into the settings object they are given, so the later one
 * wins; ServiceSettings.Load runs the file first. Mistakes in the file are logged here, those in
 * the overrides go back to the caller.
 */
using System.Globalization;
using System.Text.Json;
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Game.Services;

/// <summary>Reads the services file and the command line's overrides into <see cref="ServiceSettings"/>.</summary>
internal static class ServiceSettingsFile
{
    private static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Applies every member of the file that reads well; each one that does not is one error line naming the file and the member.</summary>
    public static void Read(string path, ServiceSettings settings)
    {
        if (!File.Exists(path))
        {
            return;
        }

        var name = Path.GetFileName(path);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(path), options);
        }
        catch (JsonException problem)
        {
            Log.Error($"{name}: cannot be read (line {(problem.LineNumber ?? 0) + 1}): {problem.Message}; every service keeps its default");
            return;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{name}: cannot be read: {problem.Message}; every service keeps its default");
            return;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{name}: must hold one object of settings; every service keeps its default");
                return;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                // TrySet runs only when TryText accepts the value, and whichever refuses fills in
                // the problem. The loop then goes on, and of a name given twice the last good
                // value stays.
                if (!TryText(member, out var text, out var problem) || !settings.TrySet(member.Name, text, out problem))
                {
                    Log.Error($"{name}: member '{member.Name}': {problem}; keeping the default");
                }
            }
        }
    }

    /// <summary>Applies "member=value,member=value"; stops at the first mistake and says what it was.</summary>
    public static bool TryApplyOverrides(string text, ServiceSettings settings, out string problem)
    {
        // Pairs before a mistake stay applied: "adverts=fail,store=bad,analytics=slow" sets
        // Adverts to Fail, refuses store and never reaches analytics.
        foreach (var pair in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            // Catches both a missing '=' (-1) and an empty name (0). Only the first '=' splits, so
            // a value may contain more.
            if (equals <= 0)
            {
                problem = $"'{pair}' is not member=value";
                return false;
            }

            var member = pair[..equals].Trim();
            if (!settings.TrySet(member, pair[(equals + 1)..].Trim(), out var reason))
            {
                problem = $"{member}: {reason}";
                return false;
            }
        }

        problem = string.Empty;
        return true;
    }

    private static bool TryText(JsonProperty member, out string text, out string problem)
    {
        var value = member.Value;
        var wantsNumber = ServiceSettings.IsNumberMember(member.Name);
        problem = string.Empty;
        if (wantsNumber && value.ValueKind == JsonValueKind.Number)
        {
            // The invariant culture writes 2.5 as "2.5" on every machine, which is how TrySet
            // parses it back.
            text = value.GetDouble().ToString("R", CultureInfo.InvariantCulture);
            return true;
        }

        if (!wantsNumber && value.ValueKind == JsonValueKind.String)
        {
            text = value.GetString()!;
            return true;
        }

        text = string.Empty;
        // Unknown names get here only with a value that is not a string; with a string they pass
        // above and TrySet refuses them.
        problem = !ServiceSettings.IsMember(member.Name) ? $"unknown member '{member.Name}'"
            : wantsNumber ? "must be a number of seconds" : "must be text";
        return false;
    }
}

using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>
/// Reads a .sound.json file: the text the synthesiser renders a clip from. Keys are camelCase, every
/// value but an instrument's name has a default, and an unknown key is an error (a typo must not
/// pass silently as a default).
/// <code>
/// {
///   "tempo": 120,      beats (quarter notes) per minute; starts and lengths are in beats
///   "seed": 1,         noise seed: the same file always renders the same samples
///   "gain": 0.8,       master gain before the soft limiter, which keeps every peak at or under 1
///   "stereo": false,   two channels (music, with pans) or one (effects)
///   "loop": false,     a loop lasts exactly "beats"; what rings past its end sounds again at its start
///   "beats": 32,       the length; a one-shot without it lasts until its last note and echo have died away
///   "instruments": { "lead": {
///     "wave": "square",               sine, square, triangle, saw or noise
///     "pulseWidth": 0.5,              of a square
///     "pitch": "A4",                  what a note "x" plays (drums)
///     "attack": 0.005, "decay": 0.1, "sustain": 0.7, "release": 0.05,   ADSR, seconds and level
///     "volume": 0.5, "pan": 0,
///     "slide": 0, "slideTime": 0,     semitones the pitch moves, over seconds (0: the whole note)
///     "vibrato": 0, "vibratoRate": 5.5,
///     "lowpass": 0, "lowpassEnd": 0, "highpass": 0,   cutoffs in Hz, 0 for none; lowpassEnd sweeps
///     "echo": 0, "echoFeedback": 0.35, "echoMix": 0.35   delay in beats, 0 for none
///   } },
///   "tracks": [ {
///     "instrument": "lead",
///     "notes": [ { "pitch": "C5", "start": 0, "length": 1, "volume": 1 } ],   pitch: name, Hz or "x"
///     "sequence": "C5:1 E5:1 | C4+E4+G4:2",   and/or steps one after another (see SequenceParser)
///     "start": 0, "repeat": 1, "gate": 1, "volume": 1   where the sequence begins, how often it
///   } ]                                                  plays, how much of each step is held
/// }
/// </code>
/// </summary>
internal static class SoundDefinitionReader
{
    private static readonly JsonSerializerOptions options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = false,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <summary>The checked definition in <paramref name="json"/>; throws <see cref="FormatException"/> saying where and what is wrong.</summary>
    public static SoundDefinition Read(ReadOnlySpan<byte> json)
    {
        if (json.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            json = json[3..];
        }

        SoundDefinition? definition;
        try
        {
            definition = JsonSerializer.Deserialize<SoundDefinition>(json, options);
        }
        catch (JsonException error)
        {
            throw new FormatException(Describe(error), error);
        }

        if (definition is null)
        {
            throw new FormatException("the file holds null, not a sound definition");
        }

        SoundDefinitionChecks.Check(definition);
        return definition;
    }

    private static string Describe(JsonException error)
    {
        var reason = error.Message;

        // the serialiser appends its own position text; ours is at the front
        foreach (var marker in new[] { " Path: ", " LineNumber: " })
        {
            var cut = reason.IndexOf(marker, StringComparison.Ordinal);
            if (cut >= 0)
            {
                reason = reason[..cut];
            }
        }

        reason = reason.Replace('\n', ' ').Replace('\r', ' ').TrimEnd();
        var where = error.LineNumber is { } line ? $"line {line + 1}, byte {(error.BytePositionInLine ?? 0) + 1}" : "unknown position";
        var member = string.IsNullOrEmpty(error.Path) || error.Path == "$" ? "" : $" (at {error.Path})";
        return $"{where}: {reason}{member}";
    }
}

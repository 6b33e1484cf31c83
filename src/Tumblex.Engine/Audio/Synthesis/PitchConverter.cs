using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumblex.Engine.Audio.Synthesis;

/// <summary>
/// Reads a pitch: a note name ("C5", "F#3"), a number of Hz (440), or "x" for the instrument's
/// own pitch (drum hits). The instrument's pitch is written as 0.
/// </summary>
internal sealed class PitchConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            var hertz = reader.GetDouble();
            return hertz > 0 && hertz < 20000 ? hertz : throw new JsonException($"a pitch of {hertz} Hz is not between 0 and 20000");
        }

        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException("a pitch is a note name like \"C5\", a number of Hz, or \"x\"");
        }

        var text = reader.GetString()!;
        return TryParse(text, out var frequency) ? frequency : throw new JsonException($"'{text}' is not a note name (like \"C5\", \"F#3\" or \"Bb4\")");
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    /// <summary>A note name or "x" (0, the instrument's pitch).</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out double frequency)
    {
        if (text is "x")
        {
            frequency = 0;
            return true;
        }

        return NoteNames.TryFrequency(text, out frequency);
    }
}

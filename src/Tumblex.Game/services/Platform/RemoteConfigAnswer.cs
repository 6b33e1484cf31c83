using System.Text.Json;

namespace Tumblex.Game.Services.Platform;

/// <summary>
/// Reads the remote configuration's answer: one JSON object whose members are the keys, each with a
/// string value, {"adduration": "45", "ad_inhouse": "..."}. Anything else (another kind of value, a
/// key twice, text after the object, bytes that are not UTF-8) is not an answer at all.
/// </summary>
public static class RemoteConfigAnswer
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static bool TryRead(ReadOnlySpan<byte> body, out List<KeyValuePair<string, string>> values, out string problem)
    {
        values = [];
        problem = string.Empty;
        if (body.StartsWith(ByteOrderMark))
        {
            body = body[ByteOrderMark.Length..];
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(body, new JsonReaderOptions { MaxDepth = 4 });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problem = "the answer is not a JSON object";
                return false;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType != JsonTokenType.String)
                {
                    problem = $"the value of {Quote(key)} is not text";
                    return false;
                }

                if (!seen.Add(key))
                {
                    problem = $"the key {Quote(key)} comes twice";
                    return false;
                }

                values.Add(new(key, reader.GetString()!));
            }

            // the end of the object, and nothing after it
            if (reader.Read())
            {
                problem = "there is more after the object";
                return false;
            }

            return true;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException)
        {
            problem = "the answer is not readable JSON: " + Tumblex.Engine.Diagnostics.LogText.OneLine(failure.Message, 120);
            values = [];
            return false;
        }
    }

    /// <summary>The values as the same kind of object, for keeping the last good answer.</summary>
    public static byte[] Write(IReadOnlyList<KeyValuePair<string, string>> values, string fetchTime)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("fetchTime", fetchTime);
            writer.WriteStartObject("values");
            foreach (var (key, value) in values)
            {
                writer.WriteString(key, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return stream.ToArray();
    }

    private static string Quote(string key) => Tumblex.Engine.Diagnostics.LogText.Quote(key, 64);
}

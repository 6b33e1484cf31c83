using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Tumblex.Game.Data;

/// <summary>
/// The JSON text of a level data record: "lines", each with "glassObjects" and "groundObjects",
/// each segment with "position", "rotation" and "scale" objects of "x", "y" and "z". Reading is
/// forgiving (unknown members skipped unread however deep they nest, missing ones left empty or
/// zero, any number form) and never throws: what cannot be read is reported and left out, so a
/// damaged file still gives a level.
/// </summary>
public static class LevelDataJson
{
    /// <summary>No segment of a level lies further than this from the centre, in world units.</summary>
    public const float MaxCoordinate = 10000f;

    // the reader keeps its nesting in a bit per level, not on the call stack, and skips what it does
    // not know without building it, so the bound only turns away text no one writes by hand
    private static readonly JsonReaderOptions readerOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 256,
    };

    private static readonly JsonWriterOptions writerOptions = new() { Indented = true };

    /// <summary>
    /// Reads <paramref name="text"/>. Null when it is not JSON or not an object, with the reason in
    /// <paramref name="problem"/>; otherwise the record, with <paramref name="problem"/> naming the first
    /// entry that had to be left out (or null when everything was read).
    /// </summary>
    public static LevelData? Parse(string text, out string? problem)
    {
        problem = null;
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), readerOptions);
        try
        {
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                reader.Skip();
                EndOfText(ref reader);
                problem = "the record is not a JSON object";
                return null;
            }

            var data = new LevelData();
            string? entry = null;
            ReadRecord(ref reader, data, ref entry);
            EndOfText(ref reader);
            problem = entry;
            return data;
        }
        catch (JsonException bad)
        {
            problem = "not valid JSON: " + bad.Message;
            return null;
        }
    }

    /// <summary>The record as indented JSON text, members in their fixed order.</summary>
    public static string Write(LevelData data)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("lines");
            foreach (var line in data.lines)
            {
                writer.WriteStartObject();
                WriteSegments(writer, "glassObjects", line.glassObjects);
                WriteSegments(writer, "groundObjects", line.groundObjects);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // nothing may follow the record but white space and comments
    private static void EndOfText(ref Utf8JsonReader reader)
    {
        if (reader.Read())
        {
            throw new JsonException("text after the end of the record");
        }
    }

    // the next token; inside an object or array the text cannot end, the reader throws first
    private static JsonTokenType Next(ref Utf8JsonReader reader)
    {
        reader.Read();
        return reader.TokenType;
    }

    // a member named twice counts once, the later one, so every list restarts at its name
    private static void ReadRecord(ref Utf8JsonReader reader, LevelData data, ref string? problem)
    {
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            if (!reader.ValueTextEquals("lines"u8))
            {
                reader.Skip();
                continue;
            }

            data.lines.Clear();
            if (Next(ref reader) != JsonTokenType.StartArray)
            {
                problem ??= "$.lines is not an array";
                reader.Skip();
                continue;
            }

            while (Next(ref reader) != JsonTokenType.EndArray)
            {
                data.lines.Add(ReadLine(ref reader, data.lines.Count, ref problem));
            }
        }
    }

    private static LineData ReadLine(ref Utf8JsonReader reader, int line, ref string? problem)
    {
        var data = new LineData();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            problem ??= $"$.lines[{line}] is not an object";
            reader.Skip();
            return data;
        }

        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("glassObjects"u8))
            {
                ReadSegments(ref reader, line, "glassObjects", data.glassObjects, ref problem);
            }
            else if (reader.ValueTextEquals("groundObjects"u8))
            {
                ReadSegments(ref reader, line, "groundObjects", data.groundObjects, ref problem);
            }
            else
            {
                reader.Skip();
            }
        }

        return data;
    }

    private static void ReadSegments(ref Utf8JsonReader reader, int line, string member, List<ObjectData> into, ref string? problem)
    {
        into.Clear();
        if (Next(ref reader) != JsonTokenType.StartArray)
        {
            problem ??= $"$.lines[{line}].{member} is not an array";
            reader.Skip();
            return;
        }

        var index = 0;
        while (Next(ref reader) != JsonTokenType.EndArray)
        {
            var at = index++;
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problem ??= $"$.lines[{line}].{member}[{at}] is not an object";
                reader.Skip();
                continue;
            }

            var segment = new ObjectData();
            bool position = true, rotation = true, scale = true;
            while (Next(ref reader) == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("position"u8))
                {
                    position = TryVector(ref reader, out segment.position);
                }
                else if (reader.ValueTextEquals("rotation"u8))
                {
                    rotation = TryVector(ref reader, out segment.rotation);
                }
                else if (reader.ValueTextEquals("scale"u8))
                {
                    scale = TryVector(ref reader, out segment.scale);
                }
                else
                {
                    reader.Skip();
                }
            }

            if (!(position && rotation && scale))
            {
                problem ??= $"$.lines[{line}].{member}[{at}] holds a value that is not a number in range";
                continue;
            }

            into.Add(segment);
        }
    }

    // positioned on the member's name; a missing axis reads as zero
    private static bool TryVector(ref Utf8JsonReader reader, out Vector3 value)
    {
        value = Vector3.Zero;
        if (Next(ref reader) != JsonTokenType.StartObject)
        {
            reader.Skip();
            return false;
        }

        bool x = true, y = true, z = true;
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("x"u8))
            {
                x = TryNumber(ref reader, out value.X);
            }
            else if (reader.ValueTextEquals("y"u8))
            {
                y = TryNumber(ref reader, out value.Y);
            }
            else if (reader.ValueTextEquals("z"u8))
            {
                z = TryNumber(ref reader, out value.Z);
            }
            else
            {
                reader.Skip();
            }
        }

        return x && y && z;
    }

    private static bool TryNumber(ref Utf8JsonReader reader, out float value)
    {
        value = 0f;
        if (Next(ref reader) != JsonTokenType.Number)
        {
            reader.Skip();
            return false;
        }

        if (!reader.TryGetDouble(out var wide))
        {
            return false;
        }

        value = (float)wide;
        return float.IsFinite(value) && MathF.Abs(value) <= MaxCoordinate;
    }

    private static void WriteSegments(Utf8JsonWriter writer, string member, List<ObjectData> segments)
    {
        writer.WriteStartArray(member);
        foreach (var segment in segments)
        {
            writer.WriteStartObject();
            WriteVector(writer, "position", segment.position);
            WriteVector(writer, "rotation", segment.rotation);
            WriteVector(writer, "scale", segment.scale);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    private static void WriteVector(Utf8JsonWriter writer, string member, Vector3 value)
    {
        writer.WriteStartObject(member);
        WriteNumber(writer, "x", value.X);
        WriteNumber(writer, "y", value.Y);
        WriteNumber(writer, "z", value.Z);
        writer.WriteEndObject();
    }

    // the shortest text that reads back as the same float: 1.5 stays 1.5, not 1.50000002
    private static void WriteNumber(Utf8JsonWriter writer, string member, float value) => writer.WriteNumber(member, value);
}

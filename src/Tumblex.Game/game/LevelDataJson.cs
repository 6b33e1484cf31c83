using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Tumblex.Game;

/// <summary>
/// The JSON text of a level data record: "lines", each with "glassObjects" and "groundObjects",
/// each segment with "position", "rotation" and "scale" objects of "x", "y" and "z". Reading is
/// forgiving (unknown members ignored, missing ones left empty or zero, any number form) and never
/// throws: what cannot be read is reported and left out, so a damaged file still gives a level.
/// </summary>
public static class LevelDataJson
{
    /// <summary>No segment of a level lies further than this from the centre, in world units.</summary>
    public const float MaxCoordinate = 10000f;

    private static readonly JsonDocumentOptions documentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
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
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, documentOptions);
        }
        catch (JsonException bad)
        {
            problem = "not valid JSON: " + bad.Message;
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the record is not a JSON object";
                return null;
            }

            var data = new LevelData();
            if (!root.TryGetProperty("lines", out var lines))
            {
                return data;
            }

            if (lines.ValueKind != JsonValueKind.Array)
            {
                problem = "$.lines is not an array";
                return data;
            }

            var index = 0;
            foreach (var line in lines.EnumerateArray())
            {
                data.lines.Add(ReadLine(line, $"$.lines[{index}]", ref problem));
                index++;
            }

            return data;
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

    private static LineData ReadLine(JsonElement line, string path, ref string? problem)
    {
        var data = new LineData();
        if (line.ValueKind != JsonValueKind.Object)
        {
            problem ??= path + " is not an object";
            return data;
        }

        ReadSegments(line, "glassObjects", path, data.glassObjects, ref problem);
        ReadSegments(line, "groundObjects", path, data.groundObjects, ref problem);
        return data;
    }

    private static void ReadSegments(JsonElement line, string member, string path, List<ObjectData> into, ref string? problem)
    {
        if (!line.TryGetProperty(member, out var list))
        {
            return;
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            problem ??= $"{path}.{member} is not an array";
            return;
        }

        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var at = $"{path}.{member}[{index++}]";
            if (entry.ValueKind != JsonValueKind.Object)
            {
                problem ??= at + " is not an object";
                continue;
            }

            var segment = new ObjectData();
            if (!TryVector(entry, "position", Vector3.Zero, out segment.position)
                || !TryVector(entry, "rotation", Vector3.Zero, out segment.rotation)
                || !TryVector(entry, "scale", Vector3.Zero, out segment.scale))
            {
                problem ??= at + " holds a value that is not a number in range";
                continue;
            }

            into.Add(segment);
        }
    }

    private static bool TryVector(JsonElement entry, string member, Vector3 fallback, out Vector3 value)
    {
        value = fallback;
        if (!entry.TryGetProperty(member, out var vector))
        {
            return true;
        }

        if (vector.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        return TryNumber(vector, "x", out value.X) && TryNumber(vector, "y", out value.Y) && TryNumber(vector, "z", out value.Z);
    }

    private static bool TryNumber(JsonElement vector, string member, out float value)
    {
        value = 0f;
        if (!vector.TryGetProperty(member, out var number))
        {
            return true;
        }

        if (number.ValueKind != JsonValueKind.Number || !number.TryGetDouble(out var wide))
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

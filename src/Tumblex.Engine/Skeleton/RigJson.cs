/*
 * Reads typed values out of a parsed rig and turns a mismatch into a FormatException that gives
 * the file, the JSON path and the reason. Callers build paths with Member and Item as they
 * descend, then pass an object, a key name and the object's own path; the reads add the key to
 * that path when they throw. The file name is the only state, so reads may come in any order.
 * Looking up a key needs a JSON object, though, so CheckKeys or Expect has to pass on an element
 * before its keys are read.
 */
using System.Globalization;
using System.Text.Json;
using Tumblex.Engine.Mathematics;

namespace Tumblex.Engine.Skeleton;

/// <summary>
/// Typed reads from a rig file, each naming where it reads ("$.bones[2].parent"), so that a wrong
/// value or an unknown key is one clear error with the file and its JSON path.
/// </summary>
internal sealed class RigJson(string file)
{
    public string File { get; } = file;

    public static string Member(string path, string name) => path + "." + name;

    public static string Item(string path, int index) => string.Create(CultureInfo.InvariantCulture, $"{path}[{index}]");

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can put it after "?? throw" or
    /// in a switch arm.
    /// </summary>
    public FormatException Error(string path, string message) => new($"{File}: {path}: {message}");

    public void Expect(JsonElement json, JsonValueKind kind, string path, string what)
    {
        if (json.ValueKind != kind)
        {
            throw Error(path, $"expected {what}, found {Describe(json)}");
        }
    }

    /// <summary>Rejects keys the format does not know, so a misspelt "rotaton" is not silently ignored.</summary>
    public void CheckKeys(JsonElement json, string path, string[] known)
    {
        Expect(json, JsonValueKind.Object, path, "an object");
        foreach (var property in json.EnumerateObject())
        {
            // The match is exact and case-sensitive: "Parent" is refused where "parent" is known.
            if (Array.IndexOf(known, property.Name) < 0)
            {
                throw Error(Member(path, property.Name), $"unknown key (known here: {string.Join(", ", known)})");
            }
        }
    }

    /// <summary>
    /// A key set to null is reported as missing, since OptionalString gives null for both; an empty
    /// string fails inside OptionalString with its own message.
    /// </summary>
    public string RequiredString(JsonElement json, string name, string path) =>
        OptionalString(json, name, path) ?? throw Error(Member(path, name), "missing; a non-empty string is needed");

    public string? OptionalString(JsonElement json, string name, string path)
    {
        // Absent and null both mean "not given"; the number, colour and curve reads accept only
        // absence and throw on null.
        if (!json.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (value.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(value.GetString()))
        {
            throw Error(Member(path, name), $"expected a non-empty string, found {Describe(value)}");
        }

        return value.GetString();
    }

    public float Number(JsonElement json, string name, string path, float fallback) => OptionalNumber(json, name, path) ?? fallback;

    public float? OptionalNumber(JsonElement json, string name, string path)
    {
        if (!json.TryGetProperty(name, out var value))
        {
            return null;
        }

        // Finiteness is tested after narrowing to float: 1e39 fits a double but becomes infinity
        // as a float, so it is refused here and cannot spread through the pose.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !double.IsFinite((float)number))
        {
            throw Error(Member(path, name), $"expected a number, found {Describe(value)}");
        }

        return (float)number;
    }

    /// <summary>
    /// An absent key gives 0; a fraction such as 1.5, or a value beyond 32 bits such as 3000000000,
    /// throws.
    /// </summary>
    public int Int(JsonElement json, string name, string path)
    {
        if (!json.TryGetProperty(name, out var value))
        {
            return 0;
        }

        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw Error(Member(path, name), $"expected a whole number, found {Describe(value)}");
    }

    /// <summary>
    /// The fallback stands in only for an absent key; a present value that does not parse throws.
    /// </summary>
    public Color ReadColor(JsonElement json, string name, string path, Color fallback)
    {
        if (!json.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        if (value.ValueKind == JsonValueKind.String && Color.TryParseHex(value.GetString()!, out var color))
        {
            return color;
        }

        throw Error(Member(path, name), $"expected a colour \"#rrggbb\" or \"#rrggbbaa\", found {Describe(value)}");
    }

    /// <summary>A key's "curve": "linear" (the default), "stepped", "ease-in", "ease-out", "ease-in-out" or [x1, y1, x2, y2].</summary>
    public Curve ReadCurve(JsonElement json, string path)
    {
        if (!json.TryGetProperty("curve", out var value))
        {
            return Curve.Linear;
        }

        var at = Member(path, "curve");
        if (value.ValueKind == JsonValueKind.String)
        {
            return value.GetString() switch
            {
                "linear" => Curve.Linear,
                "stepped" => Curve.Stepped,
                "ease-in" => Curve.EaseIn,
                "ease-out" => Curve.EaseOut,
                "ease-in-out" => Curve.EaseInOut,
                _ => throw Error(at, $"unknown curve {Describe(value)} (linear, stepped, ease-in, ease-out, ease-in-out or [x1, y1, x2, y2])"),
            };
        }

        // Values other than strings and arrays of exactly four items end here, null included.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 4)
        {
            throw Error(at, $"expected a curve name or [x1, y1, x2, y2], found {Describe(value)}");
        }

        Span<float> points = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            var item = value[i];
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetDouble(out var number))
            {
                throw Error(Item(at, i), $"expected a number, found {Describe(item)}");
            }

            points[i] = (float)number;
        }

        // outside 0..1 the curve would run back in time, which no animator means
        if (points[0] is < 0f or > 1f || points[2] is < 0f or > 1f)
        {
            throw Error(at, "the control points' x values must lie between 0 and 1");
        }

        // The y values at indexes 1 and 3 are not limited to 0..1: [0.3, -0.5, 0.7, 1.5] is
        // accepted and can carry the motion past either key's value.
        return new Curve(CurveKind.Bezier, points[0], points[1], points[2], points[3]);
    }

    /// <summary>
    /// Numbers are shown as written in the file, so an out-of-range 1e39 appears as 1e39; objects
    /// and arrays are only named, which keeps the message short.
    /// </summary>
    public static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => $"\"{json.GetString()}\"",
        JsonValueKind.Number => json.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => "nothing",
    };
}

/*
 * Chooses and caches, per field type, a delegate that turns a JSON value into a boxed .NET value.
 * For is the way in: on first use of a type, Create picks or builds its reader, and array, list
 * and nullable readers call For again for the type inside them. Plain data and references go back
 * through the TemplateReader given to each call, so nested data can lead here again. A reader that
 * returns false has reported the problem at its JSON path, and its value must then be ignored.
 * TryVector, TryFloat, NameOf and Describe also serve the other template classes.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;

namespace Tumblex.Engine.Resources;

/// <summary>
/// The reader for each field type a template can fill, made once per type: numbers, booleans,
/// strings, enums, vectors, colours, arrays and lists, [Serializable] data as nested objects, and
/// references to objects, components and resources.
/// </summary>
internal static class ValueReaders
{
    /// <summary>
    /// Shared by all template files. The cached delegates capture only facts about the type and
    /// take the file's reader as an argument, so none of them may hold on to a file's state.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ValueReader> readers = new();

    /// <summary>
    /// GetOrAdd runs Create outside its locks, which lets Create call For for an element type. Two
    /// threads may both build a reader for one type, but only one is kept.
    /// </summary>
    public static ValueReader For(Type type) => readers.GetOrAdd(type, Create);

    /// <summary>An array of two to three numbers as a vector; a missing z is <paramref name="z"/>.</summary>
    public static bool TryVector(JsonElement json, int minimum, int maximum, float z, out Vector3 vector)
    {
        vector = default;
        if (json.ValueKind != JsonValueKind.Array)
        {
            return false;
        }

        // The maximum must not exceed 3, because only three parts are held below.
        var length = json.GetArrayLength();
        if (length < minimum || length > maximum)
        {
            return false;
        }

        // The third slot starts as z and is overwritten only by a third number: [3, 4] with z = 1
        // gives (3, 4, 1), as a scale needs, while [3, 4, 5] gives (3, 4, 5).
        Span<float> parts = [0f, 0f, z];
        for (var i = 0; i < length; i++)
        {
            if (!TryFloat(json[i], out parts[i]))
            {
                return false;
            }
        }

        // Assigned only once every part has been read, so a bad entry leaves the result at zero
        // rather than half filled.
        vector = new Vector3(parts[0], parts[1], parts[2]);
        return true;
    }

    public static bool TryFloat(JsonElement json, out float value)
    {
        value = 0f;
        // The kind is tested first because TryGetDouble throws on an element that is not a number.
        if (json.ValueKind != JsonValueKind.Number || !json.TryGetDouble(out var number))
        {
            return false;
        }

        value = (float)number;
        // Narrowing can overflow: 1e39 is a valid double but becomes infinity as a float and is
        // refused. The out value then still holds the infinity, so callers must look at the
        // result.
        return float.IsFinite(value);
    }

    /// <summary>What a data author sees for a type: "List&lt;Int32&gt;" rather than "List`1".</summary>
    public static string NameOf(Type type)
    {
        if (type.IsArray)
        {
            // Recurses on the element, so int[][] becomes "Int32[][]".
            return NameOf(type.GetElementType()!) + "[]";
        }

        if (!type.IsGenericType)
        {
            return type.Name;
        }

        var name = type.Name;
        // The name of a generic type ends in a backtick and its argument count: for "List`1" the
        // tick is at 4, which leaves "List". A type nested in a generic one may have no tick of
        // its own, and then the whole name is kept.
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        var arguments = new List<string>();
        foreach (var argument in type.GetGenericArguments())
        {
            arguments.Add(NameOf(argument));
        }

        return $"{(tick < 0 ? name : name[..tick])}<{string.Join(", ", arguments)}>";
    }

    /// <summary>A JSON value as a short phrase for a message: a string quoted, a number as written.</summary>
    public static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => Shorten($"\"{json.GetString()}\""),
        JsonValueKind.Number => Shorten(json.GetRawText()),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => "nothing",
    };

    /// <summary>
    /// Keeps messages short: at most 40 characters and three dots. The quotes added by Describe
    /// count too, so a 50-character string shows its opening quote and 39 characters, without a
    /// closing quote.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    /// <summary>
    /// The tests run from the most specific to the most general, and the order matters: the last
    /// ones accept almost any class outside System, so a type with its own reader has to be caught
    /// before them.
    /// </summary>
    private static ValueReader Create(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            // Only the null case is added here; the inner type gets the reader it would have on
            // its own.
            return OrNull(For(inner));
        }

        if (type == typeof(string))
        {
            return ReadString;
        }

        if (type == typeof(bool))
        {
            return ReadBool;
        }

        if (type.IsEnum)
        {
            return EnumOf(type);
        }

        if (type.IsPrimitive || type == typeof(decimal))
        {
            // With bool taken above and char, nint and nuint turned away, the types that reach
            // NumberOf are the ones TryNumber has a case for.
            return type == typeof(char) || type == typeof(nint) || type == typeof(nuint) ? Unsupported(type) : NumberOf(type);
        }

        if (type == typeof(Vector2))
        {
            return ReadVector2;
        }

        if (type == typeof(Vector3))
        {
            return ReadVector3;
        }

        if (type == typeof(Color))
        {
            return ReadColor;
        }

        if (type == typeof(Vector4))
        {
            return ReadVector4;
        }

        if (type == typeof(ScreenRect))
        {
            return ReadScreenRect;
        }

        if (type == typeof(Rect))
        {
            return ReadRect;
        }

        // Only one-dimensional arrays are built. An array of arrays still works, since its element
        // type is again such an array.
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return ArrayOf(type.GetElementType()!);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ListOf(type);
        }

        // Must come before the reference test: a [Serializable] class outside System also passes
        // IsResourceType and would be read as a reference instead of nested fields.
        if (IsPlainData(type))
        {
            return PlainDataOf(type);
        }

        if (typeof(EngineObject).IsAssignableFrom(type) || type == typeof(Transform) || IsResourceType(type))
        {
            // The type is captured because it decides what the reference yields: the object, its
            // transform, one of its components or a loaded resource.
            return (JsonElement json, string path, TemplateReader reader, out object? value) => reader.ReadReference(json, path, type, out value);
        }

        // Reached by structs without [Serializable], delegates and System types such as
        // Dictionary.
        return Unsupported(type);
    }

    /// <summary>
    /// Decides whether PlainDataOf can create the type. A struct needs no constructor, a class
    /// needs a public one without parameters. The attribute must be on the type itself, and System
    /// types are kept out because a number of them carry it too.
    /// </summary>
    private static bool IsPlainData(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), inherit: false)
        && !IsSystemType(type)
        && !type.IsAbstract
        && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null);

    // sprites, clips, text: anything a loader may be registered for
    private static bool IsResourceType(Type type) =>
        !type.IsValueType && !typeof(Delegate).IsAssignableFrom(type) && !IsSystemType(type);

    /// <summary>
    /// The dot in the prefix keeps a namespace like "Systems" from matching. A type in the global
    /// namespace has a null namespace and counts as not System.
    /// </summary>
    private static bool IsSystemType(Type type) => type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));

    private static bool ReadString(JsonElement json, string path, TemplateReader reader, out object? value)
    {
        value = json.ValueKind == JsonValueKind.String ? json.GetString() : null;
        // Null is a valid string value and clears the field; the bool reader below, in contrast,
        // refuses null.
        return json.ValueKind is JsonValueKind.String or JsonValueKind.Null || reader.Wrong(path, "a string", json);
    }

    private static bool ReadBool(JsonElement json, string path, TemplateReader reader, out object? value)
    {
        // Any other kind gives false here as well, so only the returned result tells a real false
        // from a wrong value.
        value = json.ValueKind == JsonValueKind.True;
        return json.ValueKind is JsonValueKind.True or JsonValueKind.False || reader.Wrong(path, "true or false", json);
    }

    private static bool ReadVector2(JsonElement json, string path, TemplateReader reader, out object? value)
    {
        // Minimum and maximum are both 2, so a third number is an error rather than ignored; the z
        // passed in is never used.
        var ok = TryVector(json, 2, 2, 0f, out var v);
        value = new Vector2(v.X, v.Y);
        return ok || reader.Wrong(path, "[x, y]", json);
    }

    private static bool ReadVector3(JsonElement json, string path, TemplateReader reader, out object? value)
    {
        // A missing z becomes 0: [1, 2] is read as (1, 2, 0).
        var ok = TryVector(json, 2, 3, 0f, out var v);
        value = v;
        return ok || reader.Wrong(path, "[x, y, z] or [x, y]", json);
    }

    private static bool ReadVector4(JsonElement json, string path, TemplateReader reader, out object? value)
    {
        var ok = TryFour(json, out var v);
        value = v;
        return ok || reader.Wrong(path, "[x, y, z, w]", json);
    }

    private static bool ReadScreenRect(JsonElement json, string path, TemplateReader reader, out object? value)
    {
        var ok = TryFour(json, out var v);
        // The four numbers are passed on in the order they are written, so X and Y are the
        // position and Z and W the size.
        value = new ScreenRect(v.X, v.Y, v.Z, v.W);
        return ok || reader.Wrong(path, "[x, y, width, height]", json);
    }

    private static bool ReadRect(JsonElement json, string path, TemplateReader reader, out object? value)
    {
        var ok = TryFour(json, out var v);
        value = new Rect(v.X, v.Y, v.Z, v.W);
        return ok || reader.Wrong(path, "[x, y, width, height]", json);
    }

    /// <summary>
    /// Shared by the four-number readers. There is no short form: three or five numbers fail, and
    /// so does one entry that is not a finite number, leaving the vector at zero.
    /// </summary>
    private static bool TryFour(JsonElement json, out Vector4 vector)
    {
        vector = default;
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != 4)
        {
            return false;
        }

        Span<float> parts = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            if (!TryFloat(json[i], out parts[i]))
            {
                return false;
            }
        }

        vector = new Vector4(parts[0], parts[1], parts[2], parts[3]);
        return true;
    }

    private static bool ReadColor(JsonElement json, string path, TemplateReader reader, out object? value)
    {
        value = null;
        // Only strings are tried; an array of channel numbers ends in the report below, like a
        // malformed hex string.
        if (json.ValueKind == JsonValueKind.String && Color.TryParseHex(json.GetString()!, out var color))
        {
            value = color;
            return true;
        }

        return reader.Wrong(path, "a colour \"#rrggbb\" or \"#rrggbbaa\"", json);
    }

    private static ValueReader OrNull(ValueReader inner) => (JsonElement json, string path, TemplateReader reader, out object? value) =>
    {
        value = null;
        // Null is settled before the inner reader sees it. Otherwise the inner value passes
        // through unwrapped, since a boxed T can be unboxed as T? directly.
        return json.ValueKind == JsonValueKind.Null || inner(json, path, reader, out value);
    };

    private static ValueReader NumberOf(Type type)
    {
        var code = Type.GetTypeCode(type);
        // This only selects the wording of the message; the range and wholeness are enforced by
        // TryNumber. A Byte field given 300 reports "expected a whole number (Byte), found 300".
        var whole = code is not (TypeCode.Single or TypeCode.Double or TypeCode.Decimal);
        var expected = whole ? $"a whole number ({type.Name})" : "a number";
        return (JsonElement json, string path, TemplateReader reader, out object? value) =>
        {
            value = null;
            // The kind test has to come first, because the TryGet methods throw on an element that
            // is not a number.
            return (json.ValueKind == JsonValueKind.Number && TryNumber(json, code, out value)) || reader.Wrong(path, expected, json);
        };
    }

    /// <summary>
    /// Each case converts in its own condition, so a number that does not fit matches no case and
    /// the value stays null: 2.5 or 3000000000 for an Int32, for instance. The result is boxed as
    /// exactly the requested type, which ListOf relies on: IList.Add throws when an int is added to
    /// a List&lt;byte&gt;.
    /// </summary>
    private static bool TryNumber(JsonElement json, TypeCode code, out object? value)
    {
        value = null;
        switch (code)
        {
            case TypeCode.Int32 when json.TryGetInt32(out var i): value = i; break;
            case TypeCode.Int64 when json.TryGetInt64(out var l): value = l; break;
            case TypeCode.Int16 when json.TryGetInt16(out var s): value = s; break;
            case TypeCode.Byte when json.TryGetByte(out var b): value = b; break;
            case TypeCode.SByte when json.TryGetSByte(out var sb): value = sb; break;
            case TypeCode.UInt16 when json.TryGetUInt16(out var us): value = us; break;
            case TypeCode.UInt32 when json.TryGetUInt32(out var ui): value = ui; break;
            case TypeCode.UInt64 when json.TryGetUInt64(out var ul): value = ul; break;
            case TypeCode.Single when TryFloat(json, out var f): value = f; break;
            // An infinite result is refused, as TryFloat does for floats.
            case TypeCode.Double when json.TryGetDouble(out var d) && double.IsFinite(d): value = d; break;
            case TypeCode.Decimal when json.TryGetDecimal(out var m): value = m; break;
        }

        return value is not null;
    }

    /// <summary>
    /// Accepts a name, matched by case, or a whole JSON number. An enum without [Flags] takes only
    /// values it defines.
    /// </summary>
    private static ValueReader EnumOf(Type type)
    {
        var flags = type.IsDefined(typeof(FlagsAttribute), inherit: false);
        var expected = $"one of {string.Join(", ", Enum.GetNames(type))}";
        return (JsonElement json, string path, TemplateReader reader, out object? value) =>
        {
            value = null;
            if (json.ValueKind == JsonValueKind.String)
            {
                var text = json.GetString()!;
                // Enum.TryParse also accepts digits, so "3" would pass for a name; text that
                // starts with a digit or a minus is turned away first.
                var numeric = text.Length > 0 && (char.IsDigit(text[0]) || text[0] == '-');
                // With Left = 1 and Right = 2 in a [Flags] enum, "Left, Right" parses to 3, which
                // has no name of its own. IsDefined would refuse it, so the check is skipped for
                // flags.
                if (!numeric && Enum.TryParse(type, text, ignoreCase: false, out var named) && (flags || Enum.IsDefined(type, named)))
                {
                    value = named;
                }
            }
            else if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var number))
            {
                var numbered = Enum.ToObject(type, number);
                // For flags the number is taken without comparing it to the names; otherwise an
                // undefined one becomes null and is reported below.
                value = flags || Enum.IsDefined(type, numbered) ? numbered : null;
            }

            return value is not null || reader.Wrong(path, expected, json);
        };
    }

    private static ValueReader ArrayOf(Type element)
    {
        // Looked up once, when the array reader is made, and reused for each entry.
        var readElement = For(element);
        return (JsonElement json, string path, TemplateReader reader, out object? value) =>
        {
            value = null;
            if (json.ValueKind == JsonValueKind.Null)
            {
                return true;
            }

            if (json.ValueKind != JsonValueKind.Array)
            {
                return reader.Wrong(path, "an array", json);
            }

            // CreateInstance fills the array with the element default, which is what a skipped
            // entry then shows. For an int[], [1, "x", 3] gives 1, 0, 3 and one report at index 1.
            var array = Array.CreateInstance(element, json.GetArrayLength());
            for (var i = 0; i < array.Length; i++)
            {
                // a bad entry keeps the element type's default, so the others stay at their places
                if (readElement(json[i], string.Create(CultureInfo.InvariantCulture, $"{path}[{i}]"), reader, out var item))
                {
                    array.SetValue(item, i);
                }
            }

            value = array;
            // True even when entries were bad: they have been reported one by one, and the rest of
            // the array is still worth setting.
            return true;
        };
    }

    private static ValueReader ListOf(Type listType)
    {
        var element = listType.GetGenericArguments()[0];
        var readElement = For(element);
        // A new list has no slots to fall back on as an array has, so a bad entry needs a default
        // to add, or the later ones would move up. The one box can be reused, because Add unboxes
        // a copy of it.
        var fallback = element.IsValueType ? Activator.CreateInstance(element) : null;
        return (JsonElement json, string path, TemplateReader reader, out object? value) =>
        {
            value = null;
            if (json.ValueKind == JsonValueKind.Null)
            {
                return true;
            }

            if (json.ValueKind != JsonValueKind.Array)
            {
                return reader.Wrong(path, "an array", json);
            }

            // The number passed is the capacity, not the count: the list starts empty and grows by
            // one for each entry.
            var list = (IList)Activator.CreateInstance(listType, json.GetArrayLength())!;
            var i = 0;
            foreach (var entry in json.EnumerateArray())
            {
                // Exactly one item is added per entry, good or bad, which keeps the list index
                // equal to the JSON index used in the reports.
                list.Add(readElement(entry, string.Create(CultureInfo.InvariantCulture, $"{path}[{i}]"), reader, out var item) ? item : fallback);
                i++;
            }

            value = list;
            return true;
        };
    }

    /// <summary>
    /// Looks up no field readers while it is being made; the fields are handled only when a value
    /// is read. A [Serializable] class that holds a list of itself therefore does not send Create
    /// into endless recursion.
    /// </summary>
    private static ValueReader PlainDataOf(Type type) => (JsonElement json, string path, TemplateReader reader, out object? value) =>
    {
        value = null;
        // Null is allowed for classes only; for a struct it fails the object test below and is
        // reported.
        if (json.ValueKind == JsonValueKind.Null && !type.IsValueType)
        {
            return true;
        }

        if (json.ValueKind != JsonValueKind.Object)
        {
            return reader.Wrong(path, $"an object of {type.Name} fields", json);
        }

        // a struct is filled in its box, which then becomes the field's value
        var data = Activator.CreateInstance(type)!;
        // Bad fields inside are reported with longer paths and do not make the object fail: the
        // data is set with whatever could be read.
        reader.ApplyFields(data, json, path, componentEntry: false);
        value = data;
        return true;
    };

    /// <summary>
    /// Building this reader throws nothing, so an unusable field type shows up as a report at the
    /// field's path when a template sets it. Even a null is refused, unless OrNull has already
    /// accepted it, as for a char? field.
    /// </summary>
    private static ValueReader Unsupported(Type type) => (JsonElement json, string path, TemplateReader reader, out object? value) =>
    {
        value = null;
        reader.Report(path, $"a field of type {NameOf(type)} cannot be set from a template");
        return false;
    };
}

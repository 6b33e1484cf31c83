using System.Buffers.Binary;
using System.Globalization;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;

namespace Tumblex.Game.Foundation;

/// <summary>
/// Lists kept in one string entry of the store. A string list is Base64 of a byte block (kind tag 3,
/// then one length byte per element), a "|", then the elements run together. An integer list is
/// Base64 of kind tag 1 followed by each integer as four bytes, least significant first.
/// A damaged entry is logged and reads as an empty list; it stays in the store until the next write.
/// </summary>
internal static class StoredLists
{
    private const byte StringListTag = 3;
    private const byte IntListTag = 1;

    // Base64 of the shortest byte block (the tag alone) is four characters: a bar any earlier is damage.
    private const int ShortestBlockText = 4;

    public static List<string> GetStrings(string key)
    {
        var text = Prefs.GetString(key);
        var bar = text.IndexOf('|', StringComparison.Ordinal);
        if (bar < ShortestBlockText || !TryDecode(text[..bar], out var block))
        {
            Log.Error("Corrupt preference file for " + key);
            return [];
        }

        if (block.Length == 0 || block[0] != StringListTag)
        {
            Log.Error(key + " is not a string array");
            return [];
        }

        var elements = new List<string>(block.Length - 1);
        var position = bar + 1;
        for (var i = 1; i < block.Length; i++)
        {
            var length = block[i];
            if (position + length > text.Length)
            {
                Log.Error("Corrupt preference file for " + key);
                return [];
            }

            elements.Add(text.Substring(position, length));
            position += length;
        }

        return elements;
    }

    /// <summary>Writes the list, or nothing at all when an element is missing or too long.</summary>
    public static bool SetStrings(string key, IReadOnlyList<string?> elements)
    {
        var block = new byte[elements.Count + 1];
        block[0] = StringListTag;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element is null)
            {
                Log.Error("Can't save null entries in the string array when setting " + key);
                return false;
            }

            if (element.Length > byte.MaxValue)
            {
                Log.Error("Strings cannot be longer than 255 characters when setting " + key);
                return false;
            }

            block[i + 1] = (byte)element.Length;
        }

        Prefs.SetString(key, Convert.ToBase64String(block) + "|" + string.Concat(elements));
        return true;
    }

    public static List<int> GetInts(string key)
    {
        if (!Prefs.HasKey(key))
        {
            return [];
        }

        if (!TryDecode(Prefs.GetString(key), out var block) || (block.Length - 1) % 4 != 0)
        {
            Log.Error("Corrupt preference file for " + key);
            return [];
        }

        if (block[0] != IntListTag)
        {
            Log.Error(key + " is not a " + nameof(Int32) + " array");
            return [];
        }

        var count = (block.Length - 1) / 4;
        var values = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            values.Add(BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(1 + (i * 4), 4)));
        }

        return values;
    }

    public static void SetInts(string key, IReadOnlyList<int> values)
    {
        var block = new byte[1 + (values.Count * 4)];
        block[0] = IntListTag;
        for (var i = 0; i < values.Count; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1 + (i * 4), 4), values[i]);
        }

        Prefs.SetString(key, Convert.ToBase64String(block));
    }

    /// <summary>Reads a list element as an enumeration member: its exact name or its decimal value.</summary>
    public static bool TryParseMember<T>(string text, out T member)
        where T : struct, Enum
    {
        if (Enum.IsDefined(typeof(T), text))
        {
            member = Enum.Parse<T>(text);
            return true;
        }

        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            member = (T)Enum.ToObject(typeof(T), value);
            return true;
        }

        member = default;
        return false;
    }

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// An element nothing of ours could have written (hand-edited or damaged): it is logged and left
    /// out, and the rest of the list is kept, so one bad entry never costs the player all the others.
    /// </summary>
    public static void ReportBadElement(string key, string element) =>
        Log.Error("Corrupt preference file for " + key + ": '" + element + "' is not a value of the list");

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool TryDecode(string text, out byte[] block)
    {
        try
        {
            block = Convert.FromBase64String(text);
            return true;
        }
        catch (FormatException)
        {
            block = [];
            return false;
        }
    }
}

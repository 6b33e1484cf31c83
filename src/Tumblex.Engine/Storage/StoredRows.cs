using System.Globalization;
using System.Text;
using System.Text.Unicode;
using SQLitePCL;

namespace Tumblex.Engine.Storage;

/// <summary>
/// Reads one row of the entries table, column by column, checking the storage type SQLite reports:
/// a row gives a value only when it holds exactly what the store writes for its kind. Anything else
/// (a hand edit, a bit flipped on the disk, another program's write) is a damaged row, described so
/// one log line can name it.
/// </summary>
internal static class StoredRows
{
    /// <summary>The query whose rows the other members read, by column number.</summary>
    public const string SelectAll = "SELECT key, kind, integer_value, float_value, text_value FROM entries";

    private const int KeyColumn = 0;
    private const int KindColumn = 1;
    private const int IntegerColumn = 2;
    private const int FloatColumn = 3;
    private const int TextColumn = 4;

    /// <summary>The row's key; null, with the reason, when it has none a game could ask for.</summary>
    public static string? Key(sqlite3_stmt row, out string problem)
    {
        problem = string.Empty;
        var type = raw.sqlite3_column_type(row, KeyColumn);
        if (type != raw.SQLITE_TEXT)
        {
            problem = "has " + (type == raw.SQLITE_NULL ? "no key" : "a key that is " + TypeName(type) + ", not text");
            return null;
        }

        if (!TryText(row, KeyColumn, out var key))
        {
            problem = "has a key that is not valid UTF-8 text";
            return null;
        }

        return key;
    }

    /// <summary>The row's value; false, with the reason, when the row holds no value of its kind.</summary>
    public static bool TryValue(sqlite3_stmt row, out StoredValue value, out string problem)
    {
        value = default;
        problem = string.Empty;
        var kindType = raw.sqlite3_column_type(row, KindColumn);
        if (kindType != raw.SQLITE_INTEGER)
        {
            problem = kindType == raw.SQLITE_NULL ? "has no kind" : "has a kind that is " + TypeName(kindType) + ", not a number";
            return false;
        }

        var kind = raw.sqlite3_column_int64(row, KindColumn);
        switch (kind)
        {
            case (long)StoredKind.Integer:
                return TryInteger(row, out value, out problem);
            case (long)StoredKind.Float:
                return TryFloat(row, out value, out problem);
            case (long)StoredKind.Text:
                return TryTextValue(row, out value, out problem);
            default:
                problem = "has kind " + kind.ToString(CultureInfo.InvariantCulture) + ", which this store does not know";
                return false;
        }
    }

    private static bool TryInteger(sqlite3_stmt row, out StoredValue value, out string problem)
    {
        value = default;
        var type = raw.sqlite3_column_type(row, IntegerColumn);
        if (type != raw.SQLITE_INTEGER)
        {
            problem = "is an integer entry holding " + TypeName(type);
            return false;
        }

        var number = raw.sqlite3_column_int64(row, IntegerColumn);
        if (number is < int.MinValue or > int.MaxValue)
        {
            problem = "is an integer entry holding " + number.ToString(CultureInfo.InvariantCulture) + ", beyond 32 bits";
            return false;
        }

        problem = string.Empty;
        value = StoredValue.Of((int)number);
        return true;
    }

    private static bool TryFloat(sqlite3_stmt row, out StoredValue value, out string problem)
    {
        value = default;
        problem = string.Empty;
        var type = raw.sqlite3_column_type(row, FloatColumn);
        if (type == raw.SQLITE_NULL)
        {
            // NaN cannot be a REAL, so the store writes it as a float entry without a value
            value = StoredValue.Of(float.NaN);
            return true;
        }

        if (type is not (raw.SQLITE_FLOAT or raw.SQLITE_INTEGER))
        {
            problem = "is a float entry holding " + TypeName(type);
            return false;
        }

        var number = raw.sqlite3_column_double(row, FloatColumn);
        if (double.IsFinite(number) && Math.Abs(number) > float.MaxValue)
        {
            // a float written by this store always fits one; this would read as infinity
            problem = "is a float entry holding " + number.ToString("R", CultureInfo.InvariantCulture) + ", beyond a float";
            return false;
        }

        value = StoredValue.Of((float)number);
        return true;
    }

    private static bool TryTextValue(sqlite3_stmt row, out StoredValue value, out string problem)
    {
        value = default;
        problem = string.Empty;
        var type = raw.sqlite3_column_type(row, TextColumn);
        if (type != raw.SQLITE_TEXT)
        {
            problem = "is a text entry holding " + TypeName(type);
            return false;
        }

        if (!TryText(row, TextColumn, out var text))
        {
            problem = "is a text entry that is not valid UTF-8";
            return false;
        }

        value = StoredValue.Of(text);
        return true;
    }

    /// <summary>
    /// The column's text, refused when its bytes are not UTF-8: decoding them anyway would swap the
    /// bad bytes for replacement characters and pass a changed value off as the stored one. The
    /// bytes come as stored, and the store's file is UTF-8 as SQLite creates it.
    /// </summary>
    private static bool TryText(sqlite3_stmt row, int column, out string text)
    {
        var bytes = raw.sqlite3_column_blob(row, column);
        if (!Utf8.IsValid(bytes))
        {
            text = string.Empty;
            return false;
        }

        text = Encoding.UTF8.GetString(bytes);
        return true;
    }

    private static string TypeName(int type) => type switch
    {
        raw.SQLITE_NULL => "no value",
        raw.SQLITE_INTEGER => "an integer",
        raw.SQLITE_FLOAT => "a float",
        raw.SQLITE_TEXT => "text",
        _ => "a blob",
    };
}

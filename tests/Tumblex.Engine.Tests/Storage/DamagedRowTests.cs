using Microsoft.Data.Sqlite;
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Engine.Tests.Storage;

/// <summary>
/// One row of a sound store file holding something the store never writes: that key reads as unset
/// with one warning naming it, the rest of the progress is read, and the row stays as found until
/// the key is written again.
/// </summary>
public sealed class DamagedRowTests : IDisposable
{
    private const string Columns = "INSERT INTO entries (key, kind, integer_value, float_value, text_value) VALUES ";
    private const string Table = "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, "
        + "integer_value INTEGER, float_value REAL, text_value TEXT)";

    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string?> Damage => new()
    {
        // an integer entry: no value, beyond 32 bits either way, a value of another type
        { "'odd', 0, NULL, NULL, NULL", "odd" },
        { "'odd', 0, 2147483648, NULL, NULL", "odd" },
        { "'odd', 0, -2147483649, NULL, NULL", "odd" },
        { "'odd', 0, 9223372036854775807, NULL, NULL", "odd" },
        { "'odd', 0, 1.5, NULL, NULL", "odd" },
        { "'odd', 0, 'lots', NULL, NULL", "odd" },
        { "'odd', 0, x'01', NULL, NULL", "odd" },

        // a float entry: text, a blob, a double no float can hold
        { "'odd', 1, NULL, 'half', NULL", "odd" },
        { "'odd', 1, NULL, x'00', NULL", "odd" },
        { "'odd', 1, NULL, 1e300, NULL", "odd" },

        // a text entry: no value, a blob, bytes that are not UTF-8 (a cut sequence, an encoded surrogate)
        { "'odd', 2, NULL, NULL, NULL", "odd" },
        { "'odd', 2, NULL, NULL, x'414243'", "odd" },
        { "'odd', 2, NULL, NULL, CAST(x'C328' AS TEXT)", "odd" },
        { "'odd', 2, NULL, NULL, CAST(x'EDA080' AS TEXT)", "odd" },

        // the kind: unknown numbers, beyond 32 bits, missing, not a number
        { "'odd', 3, 1, NULL, NULL", "odd" },
        { "'odd', -1, 1, NULL, NULL", "odd" },
        { "'odd', 4294967296, 1, NULL, NULL", "odd" },
        { "'odd', NULL, 1, NULL, NULL", "odd" },
        { "'odd', 'integer', 1, NULL, NULL", "odd" },
        { "'odd', 0.5, 1, NULL, NULL", "odd" },

        // the key: missing, a blob, not UTF-8; no game can ask for these
        { "NULL, 0, 1, NULL, NULL", null },
        { "x'6F6464', 0, 1, NULL, NULL", null },
        { "CAST(x'6FFF64' AS TEXT), 0, 1, NULL, NULL", null },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_row_reads_as_unset_with_one_warning_and_the_rest_of_the_file_is_kept(string row, string? key)
    {
        WriteProgress();
        InsertRow(row);
        var asStored = Rows();
        using var log = Log.Capture();

        using (var store = folder.Open())
        {
            Assert.Equal(40, store.GetInt("coins"));
            Assert.Equal(0.5f, store.GetFloat("volume"));
            Assert.True(float.IsNaN(store.GetFloat("unset volume", 1f)));
            Assert.Equal("ada", store.GetString("name"));
            Assert.False(store.HasKey("odd"));
            Assert.Equal(77, store.GetInt("odd", 77));
            Assert.Equal(2.5f, store.GetFloat("odd", 2.5f));
            Assert.Equal("none", store.GetString("odd", "none"));

            // the game goes on saving; the damaged row is not its to touch
            store.SetInt("coins", 41);
        }

        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(key is null ? "an entry" : "entry '" + key + "'", warning.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', warning.Message);
        Assert.Equal(["progress.db"], folder.FileNames());
        Assert.Equal(asStored.Replace("'coins'|0|40|", "'coins'|0|41|", StringComparison.Ordinal), Rows());
    }

    [Fact]
    public void Writing_a_damaged_key_replaces_its_row_and_deleting_one_removes_it()
    {
        WriteProgress();
        InsertRow("'odd', 0, 2147483648, NULL, NULL");
        InsertRow("'gone', 9, 1, NULL, NULL");
        using (var store = folder.Open())
        {
            store.SetInt("odd", 5);
            store.DeleteKey("gone");
        }

        using var log = Log.Capture();
        using var reopened = folder.Open();

        Assert.Empty(log.Entries);
        Assert.Equal(5, reopened.GetInt("odd"));
        Assert.DoesNotContain("'gone'", Rows(), StringComparison.Ordinal);
        Assert.Equal(40, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_damaged_row_outlives_a_file_that_could_be_read_but_not_written_at_first()
    {
        WriteProgress();
        InsertRow("'odd', 7, 1, NULL, NULL");
        var damaged = Row("odd");

        // another program reading the file in the older journal mode: the game reads it but cannot write yet
        using var reader = new SqliteConnection($"Data Source={folder.StorePath};Pooling=False");
        reader.Open();
        Run(reader, "PRAGMA journal_mode=DELETE");
        Run(reader, "BEGIN");
        Run(reader, "SELECT count(*) FROM entries");
        using var log = Log.Capture();
        using (var store = folder.Open())
        {
            store.SetInt("coins", 41);
            reader.Close();

            // reopened after the failure, the store writes everything it holds, and leaves the damaged row be
            store.Commit();
            Assert.False(store.HasPendingChanges);
        }

        Assert.Equal(damaged, Row("odd"));
        using var reopened = folder.Open();
        Assert.Equal(41, reopened.GetInt("coins"));
        Assert.Equal("ada", reopened.GetString("name"));
    }

    [Fact]
    public void A_damaged_key_with_line_breaks_is_named_on_one_line()
    {
        WriteProgress();
        InsertRow("'two' || char(10) || 'lines' || char(13), 9, 1, NULL, NULL");
        using var log = Log.Capture();

        using (folder.Open())
        {
        }

        var warning = Assert.Single(log.Entries).Message;
        Assert.Contains("entry 'two\\nlines\\r'", warning, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', warning);
        Assert.DoesNotContain('\r', warning);
    }

    [Fact]
    public void Deleting_everything_takes_the_damaged_rows_along()
    {
        WriteProgress();
        InsertRow("'odd', 0, NULL, NULL, NULL");
        using (var store = folder.Open())
        {
            store.DeleteAll();
        }

        Assert.Equal(string.Empty, Rows());
    }

    private void WriteProgress()
    {
        using var store = folder.Open();
        store.SetInt("coins", 40);
        store.SetFloat("volume", 0.5f);
        store.SetFloat("unset volume", float.NaN);
        store.SetString("name", "ada");
    }

    /// <summary>
    /// Adds a row as damage on the disk would leave it: NOT NULL is lifted for the insert and then
    /// put back, so the table reads as the store made it.
    /// </summary>
    private void InsertRow(string values)
    {
        Sql("PRAGMA writable_schema=ON; UPDATE sqlite_master SET sql = replace(sql, ' NOT NULL', '') WHERE name = 'entries'");
        Sql(Columns + "(" + values + ")");
        Sql("PRAGMA writable_schema=ON; UPDATE sqlite_master SET sql = '" + Table + "' WHERE name = 'entries'");
    }

    /// <summary>Every row exactly as the file holds it, one line each.</summary>
    private string Rows() => Query("SELECT group_concat(line, char(10)) FROM (SELECT quote(key) || '|' || quote(kind) || '|' || "
        + "quote(integer_value) || '|' || quote(float_value) || '|' || quote(text_value) AS line FROM entries ORDER BY line)");

    private string Row(string key) => Query("SELECT quote(kind) || '|' || quote(integer_value) || '|' || quote(text_value) FROM entries WHERE key = '" + key + "'");

    private string Query(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={folder.StorePath};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string ?? string.Empty;
    }

    private void Sql(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={folder.StorePath};Pooling=False");
        connection.Open();
        Run(connection, sql);
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

/*
 * Puts a broken file where the store expects its own, opens the store on it and checks that the
 * file is moved aside untouched while a fresh store takes its place. Damage builds each kind of
 * breakage, mostly by writing a large valid store, closing it and then editing the file through
 * SQL or as raw bytes. That order matters: the bytes may be touched only once no connection holds
 * the file. An empty file is the exception and must pass without a warning.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Tests.Storage;

public sealed class UnreadableStoreTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("random bytes")]
    [InlineData("a text file")]
    [InlineData("a database cut in half")]
    [InlineData("a database cut inside its header")]
    [InlineData("a database of something else")]
    [InlineData("a store from a newer version")]
    [InlineData("a store with a damaged page")]
    [InlineData("a store whose table lacks a column")]
    public void An_unreadable_file_is_moved_aside_with_a_warning_and_play_goes_on_with_a_fresh_store(string damage)
    {
        // The damage is done before the log capture starts, so messages from building the file are
        // not counted against the opening.
        Damage(damage);
        var original = File.ReadAllBytes(folder.StorePath);
        using var log = Log.Capture();

        using (var store = folder.Open())
        {
            Assert.False(store.HasKey("coins"));
            store.SetInt("coins", 12);
        }

        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        // SQLite may describe a fault in several lines, so the store has to fold them into a
        // single one for the log.
        Assert.DoesNotContain('\n', warning.Message);
        var names = folder.FileNames();
        var aside = Assert.Single(names, IsMovedAsideFile);
        Assert.Contains("progress.db", names);
        // Side files may remain only under the moved file's name, such as that name plus "-wal". A
        // leftover progress.db-wal fails here.
        Assert.All(names, name => Assert.True(name == "progress.db" || name.StartsWith(aside, StringComparison.Ordinal), name));
        Assert.True(log.Contains(folder.StorePath));
        Assert.True(log.Contains(Path.Combine(folder.Root, aside)));
        // Byte for byte the same, so nothing in the player's old file was changed by the attempt
        // to open it.
        Assert.Equal(original, File.ReadAllBytes(Path.Combine(folder.Root, aside)));

        using var reopened = folder.Open();
        Assert.Equal(12, reopened.GetInt("coins"));
        // Still the one warning: the store that replaced the broken file opens without complaint.
        Assert.Single(log.Entries);
    }

    [Fact]
    public void The_log_goes_aside_with_its_file_and_a_second_breakage_gets_its_own_name()
    {
        File.WriteAllText(folder.StorePath, "not a database");
        // SQLite pairs a log with its database by name alone, so a log left behind would end up
        // beside the fresh store.
        File.WriteAllText(folder.StorePath + "-wal", "not a log either");
        using (folder.Open())
        {
        }

        // Overwrites the fresh store made by the opening above. The moved name carries a time in
        // whole seconds, so a second move may need the extra number to avoid the first name.
        File.WriteAllText(folder.StorePath, "broken again, within the same second as often as not");
        using (folder.Open())
        {
        }

        var names = folder.FileNames();
        var asides = Array.FindAll(names, IsMovedAsideFile);
        Assert.Equal(2, asides.Length);
        Assert.NotEqual(asides[0], asides[1]);
        // told apart by what they hold: the two breakages may fall in the same second or in two
        var first = Array.Find(asides, name => File.ReadAllText(Path.Combine(folder.Root, name)) == "not a database")!;
        // The log's new name is the moved file's full name plus "-wal", the name SQLite looks for,
        // so the two still belong together.
        Assert.Equal("not a log either", File.ReadAllText(Path.Combine(folder.Root, first + "-wal")));
        Assert.DoesNotContain("progress.db-wal", names);
    }

    [Fact]
    public void An_empty_file_is_a_fresh_store_and_needs_no_warning()
    {
        // SQLite takes a file of zero bytes for a new, empty database, so there is nothing to
        // rescue and nothing to warn about.
        File.WriteAllBytes(folder.StorePath, []);
        using var log = Log.Capture();

        using (var store = folder.Open())
        {
            store.SetString("name", "ada");
        }

        Assert.Empty(log.Entries);
        Assert.Equal(["progress.db"], folder.FileNames());
    }

    /// <summary>A moved-aside store file itself, not one of its side files.</summary>
    private static bool IsMovedAsideFile(string name) => Regex.IsMatch(name, @"^progress\.db\.corrupt-\d{8}-\d{6}(-\d+)?$");

    /// <summary>
    /// Leaves a closed, broken file at StorePath. The names must match the theory's rows; an
    /// unknown one throws, so a mistyped row cannot pass as an undamaged store.
    /// </summary>
    private void Damage(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on every run, so a failure can be repeated.
                new Random(17).NextBytes(bytes);
                File.WriteAllBytes(folder.StorePath, bytes);
                break;
            case "a text file":
                File.WriteAllText(folder.StorePath, "coins=12\nbest=40\n");
                break;
            case "a database cut in half":
                WriteLargeStore();
                // The header survives the cut and still promises the pages that are gone.
                Truncate(new FileInfo(folder.StorePath).Length / 2);
                break;
            case "a database cut inside its header":
                WriteLargeStore();
                // A SQLite header is 100 bytes long, so 60 leave it incomplete.
                Truncate(60);
                break;
            case "a database of something else":
                // A sound database, created by this statement, that simply has no entries table:
                // it must be refused for its content, not for damage.
                Sql("CREATE TABLE scores (name TEXT, points INTEGER)");
                break;
            case "a store from a newer version":
                WriteLargeStore();
                Sql("PRAGMA user_version = " + (SqliteStoreConnection.SchemaVersion + 1));
                break;
            case "a store with a damaged page":
                // SQLite's finding for this comes in two lines
                WriteLargeStore();
                PointFirstCellOutsideItsPage();
                break;
            case "a store whose table lacks a column":
                WriteLargeStore();
                // The version number stays as the store wrote it, so only the shape of the table
                // gives this one away.
                Sql("ALTER TABLE entries DROP COLUMN text_value");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    /// <summary>
    /// 400 values of 200 characters make about 80,000 bytes, some twenty pages of 4096, so the
    /// table needs leaf pages below its root. Disposal on return saves them, and the callers edit
    /// the file only after that.
    /// </summary>
    private void WriteLargeStore()
    {
        using var store = folder.Open();
        for (var i = 0; i < 400; i++)
        {
            store.SetString("entry " + i, new string((char)('a' + (i % 26)), 200));
        }
    }

    /// <summary>Breaks the first leaf page of the entries table: its first cell now starts past the page's end.</summary>
    private void PointFirstCellOutsideItsPage()
    {
        const byte TableLeafPage = 13;
        var bytes = File.ReadAllBytes(folder.StorePath);
        // The page size is stored high byte first at offset 16: 0x10 and 0x00 give 4096.
        var pageSize = (bytes[16] << 8) | bytes[17];

        // page 1 holds the schema and page 2 is the table's root; a leaf follows soon after
        var page = 3;
        // Pages count from 1, so page 3 starts at 8192 when pages hold 4096 bytes. The first byte
        // of a table page tells its type.
        while (bytes[(page - 1) * pageSize] != TableLeafPage)
        {
            page++;
        }

        // A leaf's header takes 8 bytes and the list of two-byte cell offsets follows, so on page
        // 3 the first offset sits at 8200.
        var cellPointer = ((page - 1) * pageSize) + 8;
        // Together the two bytes read 0xFFF0, or 65520, far past the end of a 4096-byte page.
        bytes[cellPointer] = 0xFF;
        bytes[cellPointer + 1] = 0xF0;
        File.WriteAllBytes(folder.StorePath, bytes);
    }

    private void Truncate(long length)
    {
        using var file = new FileStream(folder.StorePath, FileMode.Open);
        file.SetLength(length);
    }

    /// <summary>
    /// Pooling is off so that the file is released on return, before a test reads its bytes or
    /// opens a store on it. Connecting creates the file if there is none.
    /// </summary>
    private void Sql(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={folder.StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

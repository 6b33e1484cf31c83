/*
 * Runs a key-value store against real SQLite files and checks what survives. The usual path is to
 * write through one store, let its disposal save, then read through a second store on the same
 * path, so a value that lived only in memory cannot pass. Stores from the shared folder helper
 * have a retry interval of zero, so a commit may follow a failed one at once; the tests about
 * failures rely on that or set their own interval. Where messages are counted, the log capture
 * starts before the step that may log.
 */
using Microsoft.Data.Sqlite;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;

namespace Tumblex.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so no two
    /// cases meet in the same progress.db.
    /// </summary>
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The ends of the int range, an empty key and a key outside ASCII. No value equals 7, the
    /// fallback the test passes, so a lost entry cannot look like a kept one.
    /// </summary>
    public static TheoryData<string, int> Integers => new()
    {
        { "coins", 0 },
        { "best", int.MaxValue },
        { "debt", int.MinValue },
        { "", -1 },
        { "niveau.é", 42 },
    };

    /// <summary>
    /// Epsilon is lost by any rounding on the way, and SQLite does not keep NaN as a REAL, so that
    /// row passes only if the store has its own way of holding it.
    /// </summary>
    public static TheoryData<string, float> Floats => new()
    {
        { "volume", 0.1f },
        { "offset", -1.5f },
        { "huge", float.MaxValue },
        { "tiny", float.Epsilon },
        { "up", float.PositiveInfinity },
        { "down", float.NegativeInfinity },
        { "unset", float.NaN },
    };

    /// <summary>
    /// Keys and values both carry the trouble: quotes break SQL built by pasting, an inner NUL cuts
    /// text read as a C string, and 10,000 characters outgrow SQLite's default page of 4096 bytes.
    /// </summary>
    public static TheoryData<string, string> Strings => new()
    {
        { "name", "" },
        { "greeting", "héllo wörld ✓ 🎲 你好" },
        { "quote'); DROP TABLE entries; --", "it's \"quoted\"" },
        { "nul\0inside", "a\0b" },
        { "🎲", new string('x', 10_000) },
    };

    [Theory]
    [MemberData(nameof(Integers))]
    public void An_integer_comes_back_exactly_after_reopening(string key, int value)
    {
        // Nothing calls Commit here: the end of the block disposes the store, and that alone has
        // to save the value.
        using (var store = folder.Open())
        {
            store.SetInt(key, value);
        }

        using var reopened = folder.Open();
        Assert.Equal(value, reopened.GetInt(key, 7));
        // A key holds one kind at a time. Asking for another kind gives the caller's fallback, not
        // a converted number or text.
        Assert.Equal(0.5f, reopened.GetFloat(key, 0.5f));
        Assert.Equal("none", reopened.GetString(key, "none"));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_comes_back_exactly_after_reopening(string key, float value)
    {
        using (var store = folder.Open())
        {
            store.SetFloat(key, value);
        }

        using var reopened = folder.Open();
        // Compared as bits, because Equals takes any NaN for any other. 0.1f, for example, must
        // come back as 0x3DCCCCCD, not merely as something close.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat(key, 7f)));
        Assert.Equal(7, reopened.GetInt(key, 7));
        Assert.True(reopened.HasKey(key));
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void A_string_and_its_key_come_back_exactly_after_reopening(string key, string value)
    {
        using (var store = folder.Open())
        {
            store.SetString(key, value);
        }

        using var reopened = folder.Open();
        // The fallback is "none" so that a stored empty string is told apart from a missing one.
        Assert.Equal(value, reopened.GetString(key, "none"));
        Assert.Equal(7, reopened.GetInt(key, 7));
    }

    [Fact]
    public void Writing_another_kind_replaces_the_value_in_memory_and_in_the_file()
    {
        // The same key is written as an integer, a string and a float. The first two are
        // committed, so each later kind has to replace a row already in the file; the float is
        // left for the closing save.
        using (var store = folder.Open())
        {
            store.SetInt("level", 3);
            store.Commit();
            store.SetString("level", "three");
            // Asked before the second commit, so the answer shows that memory dropped the integer
            // as soon as the string was set.
            Assert.Equal(-1, store.GetInt("level", -1));
            store.Commit();
            store.SetFloat("level", 3.5f);
        }

        using var reopened = folder.Open();
        Assert.Equal(3.5f, reopened.GetFloat("level"));
        Assert.Equal(-1, reopened.GetInt("level", -1));
        Assert.Equal("none", reopened.GetString("level", "none"));
    }

    [Fact]
    public void A_deleted_key_stays_deleted_and_delete_all_empties_the_file()
    {
        using (var store = folder.Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.Commit();
            // "b" is already in the file by now, so the deletion has to remove a stored row when
            // the store closes, not just forget a pending write.
            store.DeleteKey("b");
        }

        using (var store = folder.Open())
        {
            Assert.True(store.HasKey("a"));
            Assert.False(store.HasKey("b"));
            store.DeleteAll();
            // written after the wipe in the same commit, so it must survive it
            store.SetInt("c", 30);
        }

        using var reopened = folder.Open();
        Assert.False(reopened.HasKey("a"));
        // The file held 3 before the wipe, so 30 shows that the wipe ran first and the later write
        // was kept.
        Assert.Equal(30, reopened.GetInt("c"));
    }

    [Fact]
    public void Changes_not_yet_committed_are_not_in_the_file()
    {
        using var store = folder.Open();
        store.SetInt("kept", 1);
        store.SetInt("replaced", 1);
        store.Commit();
        // One new key, one changed key and one deleted key: each sort of pending change must stay
        // out of the file until the next commit.
        store.SetInt("pending", 2);
        store.SetInt("replaced", 2);
        store.DeleteKey("kept");

        // a second connection sees what a game killed right now would find on its next start
        using (var other = folder.Open())
        {
            Assert.Equal(1, other.GetInt("kept"));
            Assert.Equal(1, other.GetInt("replaced"));
            Assert.False(other.HasKey("pending"));
        }

        Assert.True(store.HasPendingChanges);
        store.Commit();
        Assert.False(store.HasPendingChanges);
        using var after = folder.Open();
        Assert.False(after.HasKey("kept"));
        Assert.Equal(2, after.GetInt("pending"));
    }

    /// <summary>
    /// Each row starts from a committed store with coins at 5 and speed at NaN. "nothing" matches
    /// no case in the switch and goes straight to the commits.
    /// </summary>
    [Theory]
    [InlineData("nothing", 0)]
    [InlineData("the same integer again", 0)]
    [InlineData("the same NaN again", 0)]
    [InlineData("a missing key deleted", 0)]
    [InlineData("another integer", 1)]
    public void Only_a_real_change_makes_a_commit_write_a_transaction(string change, int transactions)
    {
        using var store = folder.Open();
        store.SetInt("coins", 5);
        store.SetFloat("speed", float.NaN);
        store.Commit();
        // Taken after the setup commit, which may write a transaction itself; only the difference
        // counts.
        var before = store.TransactionsWritten;

        switch (change)
        {
            case "the same integer again":
                store.SetInt("coins", 5);
                break;
            // NaN is not equal to itself under ==, so a store comparing that way would see a
            // change here and write on every frame.
            case "the same NaN again":
                store.SetFloat("speed", float.NaN);
                break;
            case "a missing key deleted":
                store.DeleteKey("gems");
                break;
            case "another integer":
                store.SetInt("coins", 6);
                break;
        }

        store.Commit();
        // The second commit must find nothing left to do. For "another integer" the first one
        // writes 6 over 5 and the total stays at 1.
        store.Commit();

        Assert.False(store.HasPendingChanges);
        Assert.Equal(transactions, store.TransactionsWritten - before);
    }

    [Fact]
    public void A_commit_that_finds_its_file_removed_logs_one_error_keeps_the_changes_and_writes_everything_next_time()
    {
        using var log = Log.Capture();
        using var store = folder.Open();
        store.SetInt("committed before", 1);
        store.Commit();
        File.Delete(folder.StorePath);
        store.SetInt("pending", 2);

        // This attempt fails because the file is gone. The change has to remain both readable and
        // pending, with one error that names the path.
        store.Commit();

        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.True(log.Contains(folder.StorePath));
        Assert.True(store.HasPendingChanges);
        Assert.Equal(2, store.GetInt("pending"));

        store.Commit();

        Assert.False(store.HasPendingChanges);
        Assert.Equal(1, log.Count(LogLevel.Error));
        using var reopened = folder.Open();
        // This value was no longer pending when the file vanished. Finding it again shows that the
        // store rebuilt the file from everything in memory, not only from the latest changes.
        Assert.Equal(1, reopened.GetInt("committed before"));
        Assert.Equal(2, reopened.GetInt("pending"));
    }

    [Fact]
    public void After_a_failed_commit_frames_wait_out_the_retry_interval_but_closing_saves_anyway()
    {
        using var log = Log.Capture();
        using (var store = folder.Open())
        {
            // An hour is far longer than the test runs, so any save after the first failure must
            // come from closing and not from a retry that fell due.
            store.RetryInterval = TimeSpan.FromHours(1);
            store.SetInt("score", 1);
            File.Delete(folder.StorePath);
            store.Commit();
            store.SetInt("score", 2);

            store.Commit();

            Assert.True(store.HasPendingChanges);
            // The second commit came within the interval. The file's absence shows that it did not
            // even try, since a try would have created it again.
            Assert.False(File.Exists(folder.StorePath));
        }

        Assert.Equal(1, log.Count(LogLevel.Error));
        using var reopened = folder.Open();
        Assert.Equal(2, reopened.GetInt("score"));
    }

    [Fact]
    public void A_store_that_cannot_open_its_file_keeps_playing_in_memory_and_saves_once_it_can()
    {
        // a plain file where the data folder should be: nothing can be created under it
        var blocker = Path.Combine(folder.Root, "data");
        File.WriteAllText(blocker, "in the way");
        var path = Path.Combine(blocker, "progress.db");
        using var log = Log.Capture();
        // The constructor tries the file before the initialiser sets the interval, so the one
        // error is logged by the time the next line counts it.
        using var store = new SqliteKeyValueStore(path) { RetryInterval = TimeSpan.Zero };

        Assert.Equal(1, log.Count(LogLevel.Error));
        store.SetInt("coins", 3);
        store.Commit();
        Assert.Equal(3, store.GetInt("coins"));
        Assert.True(store.HasPendingChanges);

        // With the plain file gone, the next commit can create the folder and the database in it.
        // The error count then stays at 1: the failed commit in between added no second message.
        File.Delete(blocker);
        store.Commit();

        Assert.False(store.HasPendingChanges);
        Assert.Equal(1, log.Count(LogLevel.Error));
        using var reopened = new SqliteKeyValueStore(path);
        Assert.Equal(3, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_key_deleted_while_the_file_is_held_by_another_program_stays_deleted_once_it_is_let_go()
    {
        using (var first = folder.Open())
        {
            first.SetInt("coins", 40);
            first.SetInt("best", 7);
        }

        // Without pooling, Close really closes the SQLite handle and lets go of its locks; a
        // pooled connection would keep the file held.
        using var holder = new SqliteConnection($"Data Source={folder.StorePath};Pooling=False");
        holder.Open();
        // In WAL mode BEGIN EXCLUSIVE alone still lets others read. Exclusive locking mode, set
        // before this connection first reads the file, shuts them out as well.
        Run(holder, "PRAGMA locking_mode=EXCLUSIVE");
        Run(holder, "BEGIN EXCLUSIVE");
        Run(holder, "SELECT count(*) FROM entries");
        using var log = Log.Capture();
        using var store = folder.Open();

        // the game cannot see the file yet; what it does meanwhile must count once it can
        Assert.False(store.HasKey("coins"));
        // The store does not know this key yet, but the file holds 40 for it. The deletion has to
        // be remembered, or the old value would come back once the file can be read.
        store.DeleteKey("coins");
        store.SetInt("best", 9);
        holder.Close();
        store.Commit();

        Assert.False(store.HasPendingChanges);
        Assert.False(store.HasKey("coins"));
        Assert.Equal(9, store.GetInt("best"));
        using var reopened = folder.Open();
        Assert.False(reopened.HasKey("coins"));
        Assert.Equal(9, reopened.GetInt("best"));
    }

    [Fact]
    public void A_file_that_can_be_read_but_not_yet_written_still_shows_its_progress_and_keeps_it()
    {
        using (var first = folder.Open())
        {
            first.SetInt("coins", 40);
            first.SetInt("best", 7);
        }

        // a file in the older journal mode, read by another program: readable, but not switched to WAL
        using var reader = new SqliteConnection($"Data Source={folder.StorePath};Pooling=False");
        reader.Open();
        Run(reader, "PRAGMA journal_mode=DELETE");
        // BEGIN takes no lock by itself; the SELECT after it does, and the open transaction keeps
        // it. That read lock blocks the switch to WAL but not other readers.
        Run(reader, "BEGIN");
        Run(reader, "SELECT count(*) FROM entries");
        using var log = Log.Capture();
        using var store = folder.Open();

        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.Equal(40, store.GetInt("coins"));
        store.SetInt("best", 9);
        reader.Close();
        store.Commit();

        Assert.False(store.HasPendingChanges);
        using var reopened = folder.Open();
        // Nobody wrote coins in this session, so 40 shows that the late commit built on the file's
        // content instead of replacing it with the session's changes.
        Assert.Equal(40, reopened.GetInt("coins"));
        Assert.Equal(9, reopened.GetInt("best"));
    }

    [Fact]
    public void A_closed_store_refuses_writes_instead_of_dropping_them()
    {
        var store = folder.Open();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("late", 1));
        // Nothing is pending, yet Commit throws too: a closed store does not treat the call as
        // having nothing to do.
        Assert.Throws<ObjectDisposedException>(store.Commit);
    }

    [Fact]
    public void The_store_creates_its_folder_and_leaves_only_the_file_once_closed()
    {
        var path = Path.Combine(folder.Root, "data", "tumblex", "progress.db");
        using (var store = new SqliteKeyValueStore(path))
        {
            store.SetString("player", "ada");
        }

        // SQLite removes its -wal and -shm files when the last connection closes, so a connection
        // left open, in a pool for instance, would show up here as extra names.
        Assert.Equal(["progress.db"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        using var reopened = new SqliteKeyValueStore(path);
        Assert.Equal("ada", reopened.GetString("player"));
    }

    /// <summary>
    /// ExecuteNonQuery runs a SELECT too and drops its rows. Inside an open transaction the lock
    /// taken by the read outlasts the command, which is what the lock tests need.
    /// </summary>
    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

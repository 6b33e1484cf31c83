using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tumblex.Engine.Storage;

/// <summary>
/// One open store file: checks it on open, reads it whole, and writes a frame's changes in one
/// transaction through statements prepared once. The writes go straight to SQLite's statements,
/// so a commit binds and steps them without allocating.
/// </summary>
/// <remarks>
/// The file runs in WAL mode with synchronous=NORMAL. A commit reaches the operating system before
/// it returns, so a game that is killed or crashes keeps every committed frame; only a power cut can
/// roll back the last few commits, and even then the file stays consistent. FULL would add a disk
/// flush to every frame that changed something, which costs milliseconds and buys nothing against
/// the crashes a game actually has.
/// </remarks>
internal sealed class SqliteStoreConnection : IDisposable
{
    /// <summary>The layout this code writes; a file with another number is not ours to read.</summary>
    internal const int SchemaVersion = 1;

    private const string CreateTable =
        "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, "
        + "integer_value INTEGER, float_value REAL, text_value TEXT)";

    /// <summary>How the integrity check reports a NULL in a column of the entries table declared NOT NULL.</summary>
    private const string NullInEntries = "NULL value in entries.";

    /// <summary>How long a commit waits for another process that holds the file, in milliseconds.</summary>
    private const int BusyWaitMilliseconds = 1000;

    private readonly SqliteConnection connection;
    private readonly sqlite3 database;
    private readonly sqlite3_stmt begin;
    private readonly sqlite3_stmt commit;
    private readonly sqlite3_stmt rollback;
    private readonly sqlite3_stmt upsert;
    private readonly sqlite3_stmt delete;
    private readonly sqlite3_stmt deleteAll;

    private SqliteStoreConnection(SqliteConnection connection)
    {
        this.connection = connection;
        database = connection.Handle!;
        raw.sqlite3_busy_timeout(database, BusyWaitMilliseconds);
        // taking the write lock up front, so a commit never fails halfway for want of it
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        rollback = Prepare("ROLLBACK");
        upsert = Prepare(
            "INSERT OR REPLACE INTO entries (key, kind, integer_value, float_value, text_value) VALUES (?1, ?2, ?3, ?4, ?5)");
        delete = Prepare("DELETE FROM entries WHERE key = ?1");
        deleteAll = Prepare("DELETE FROM entries");
    }

    /// <summary>
    /// Reads every entry of the file at <paramref name="path"/>, when there is one, checking that it
    /// is a sound store of ours; throws <see cref="SqliteException"/> or <see cref="InvalidDataException"/>
    /// when it is not. A row that holds no value of its kind goes to <paramref name="damaged"/>, and
    /// the rest is read all the same: one bad row is no reason to give up the file. The connection
    /// is read-only, so a bad file and its WAL stay exactly as found.
    /// </summary>
    public static void ReadAll(string path, Dictionary<string, StoredValue> into, List<DamagedEntry> damaged)
    {
        if (!File.Exists(path))
        {
            return;
        }

        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        CheckIntegrity(connection);
        var version = (long)Execute(connection, "PRAGMA user_version")!;
        if (version == 0 && IsEmpty(connection))
        {
            return;
        }

        CheckVersion(connection, version);
        var database = connection.Handle!;
        SqliteException.ThrowExceptionForRC(raw.sqlite3_prepare_v2(database, StoredRows.SelectAll, out var read), database);
        using (read)
        {
            int result;
            while ((result = raw.sqlite3_step(read)) == raw.SQLITE_ROW)
            {
                var key = StoredRows.Key(read, out var keyProblem);
                if (key is null)
                {
                    damaged.Add(new DamagedEntry(null, keyProblem));
                }
                else if (StoredRows.TryValue(read, out var value, out var problem))
                {
                    into[key] = value;
                }
                else
                {
                    damaged.Add(new DamagedEntry(key, problem));
                }
            }

            // a page that cannot be read ends the walk: that is the file failing, not one row
            if (result != raw.SQLITE_DONE)
            {
                SqliteException.ThrowExceptionForRC(result, database);
            }
        }
    }

    /// <summary>Opens the file for writing, creating it and its table when missing.</summary>
    public static SqliteStoreConnection Open(string path)
    {
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            PrepareSchema(connection);
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            return new SqliteStoreConnection(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Writes, in one transaction, the wipe (when <paramref name="clearFirst"/>) and then the current
    /// value, or the absence, of every key in <paramref name="changed"/>. Throws
    /// <see cref="SqliteException"/> and leaves the file as it was when any of it fails.
    /// </summary>
    public void Write(bool clearFirst, HashSet<string> changed, Dictionary<string, StoredValue> values)
    {
        Run(begin);
        try
        {
            if (clearFirst)
            {
                Run(deleteAll);
            }

            foreach (var key in changed)
            {
                if (values.TryGetValue(key, out var value))
                {
                    Upsert(key, value);
                }
                else if (!clearFirst)
                {
                    raw.sqlite3_bind_text16(delete, 1, key);
                    Run(delete);
                }
            }

            Run(commit);
        }
        catch (SqliteException)
        {
            // a failed statement may already have ended the transaction, so the answer does not matter
            raw.sqlite3_step(rollback);
            raw.sqlite3_reset(rollback);
            throw;
        }
    }

    public void Dispose()
    {
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        // closing the last connection checkpoints the WAL back into the file and removes it
        connection.Dispose();
    }

    private void Upsert(string key, StoredValue value)
    {
        raw.sqlite3_bind_text16(upsert, 1, key);
        raw.sqlite3_bind_int(upsert, 2, (int)value.Kind);
        raw.sqlite3_bind_null(upsert, 3);
        raw.sqlite3_bind_null(upsert, 4);
        raw.sqlite3_bind_null(upsert, 5);
        switch (value.Kind)
        {
            case StoredKind.Integer:
                raw.sqlite3_bind_int(upsert, 3, value.Integer);
                break;
            case StoredKind.Float when !float.IsNaN(value.Float):
                // NaN cannot be a REAL; it stays a float entry without a value
                raw.sqlite3_bind_double(upsert, 4, value.Float);
                break;
            case StoredKind.Text:
                raw.sqlite3_bind_text16(upsert, 5, value.Text ?? string.Empty);
                break;
        }

        Run(upsert);
    }

    private void Run(sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (result != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(result, database);
        }
    }

    private sqlite3_stmt Prepare(string sql)
    {
        var result = raw.sqlite3_prepare_v2(database, sql, out var statement);
        SqliteException.ThrowExceptionForRC(result, database);
        return statement;
    }

    /// <summary>
    /// Throws when SQLite finds the file itself damaged. A NULL where the table wants a value is one
    /// row's damage, which reading the rows deals with, so it does not count against the file.
    /// </summary>
    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        using var reader = check.ExecuteReader();
        var answered = false;
        while (reader.Read())
        {
            answered = true;
            var finding = reader.GetString(0);
            if (finding == "ok")
            {
                return;
            }

            if (!finding.StartsWith(NullInEntries, StringComparison.Ordinal))
            {
                // SQLite puts a header line before some findings; the warning is one line
                throw new InvalidDataException("integrity check: " + finding.ReplaceLineEndings(" "));
            }
        }

        if (!answered)
        {
            throw new InvalidDataException("the integrity check gave no answer");
        }
    }

    private static void PrepareSchema(SqliteConnection connection)
    {
        var version = (long)Execute(connection, "PRAGMA user_version")!;
        if (version != 0 || !IsEmpty(connection))
        {
            CheckVersion(connection, version);
            return;
        }

        using var transaction = connection.BeginTransaction();
        using (var create = connection.CreateCommand())
        {
            create.Transaction = transaction;
            create.CommandText = CreateTable + "; PRAGMA user_version = " + SchemaVersion;
            create.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    private static void CheckVersion(SqliteConnection connection, long version)
    {
        if (version == 0)
        {
            throw new InvalidDataException("a database of something else (no schema version, other tables)");
        }

        if (version != SchemaVersion)
        {
            throw new InvalidDataException($"schema version {version}, this game reads version {SchemaVersion}");
        }
    }

    private static bool IsEmpty(SqliteConnection connection) =>
        (long)Execute(connection, "SELECT count(*) FROM sqlite_master")! == 0;

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // a pooled connection would keep the file open after Dispose, and a file moved aside must be let go
            Pooling = false,
            // another process holding the file must not freeze the game for the default 30 s
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static object? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}

using System.Data.Common;
using Tumblex.Engine.Diagnostics;

namespace Tumblex.Engine.Storage;

/// <summary>
/// The player's progress in an SQLite file ("progress.db" in the data folder). Every entry is read
/// into memory on open, so reads never touch the disk; writes change memory at once and reach the
/// file at the next <see cref="Commit"/>, all of a frame's changes in one transaction. A game killed
/// at any moment loses at most what changed since its last commit, and the file stays readable.
/// </summary>
/// <remarks>
/// A row that holds no value of its kind (a NULL, an unknown kind, an integer beyond 32 bits, text
/// that is not UTF-8) is logged once by its key and reads as absent; the row stays in the file as
/// found until the game writes or deletes that key, and everything else is read as usual.
/// A file that SQLite itself cannot open or read is moved aside (kept, never deleted) and play goes on with a fresh
/// store. A commit that fails keeps its changes and tries again later, reopening the file and writing
/// everything memory holds, so progress survives a full disk or a file removed under the game.
/// Used from the game thread only.
/// </remarks>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoredValue> fileEntries = new(StringComparer.Ordinal);
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);
    private readonly List<DamagedEntry> fileDamage = [];

    /// <summary>Keys whose rows were damaged when read and that the game has not written or deleted since.</summary>
    private readonly HashSet<string> damagedKeys = new(StringComparer.Ordinal);
    private SqliteStoreConnection? file;
    private bool clearPending;
    private bool loaded;
    private bool failing;
    private long failedAt;
    private bool disposed;

    /// <summary>Opens the store at <paramref name="path"/>, creating the file and its folder when missing.</summary>
    public SqliteKeyValueStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        Connect();
    }

    /// <summary>The full path of the store file.</summary>
    public string Path { get; }

    /// <summary>True while some change has not reached the file.</summary>
    public bool HasPendingChanges => clearPending || changed.Count > 0;

    /// <summary>
    /// How long commits wait after a failure before they try the file again; retrying every frame
    /// would stall a game on a full disk.
    /// </summary>
    public TimeSpan RetryInterval { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Transactions written to the file since the store opened.</summary>
    internal int TransactionsWritten { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? string.Empty));

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);

        // before the file is first read, the key may be there unseen: the delete must still win over it
        if (values.Remove(key) | damagedKeys.Remove(key) || !loaded)
        {
            changed.Add(key);
        }
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values.Clear();
        changed.Clear();
        damagedKeys.Clear();
        clearPending = true;
    }

    /// <summary>
    /// Writes every change since the last commit in one transaction; does nothing when nothing
    /// changed. On failure logs one error and keeps the changes for a later commit.
    /// </summary>
    public void Commit()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!HasPendingChanges)
        {
            return;
        }

        if (file is null && (Environment.TickCount64 - failedAt < (long)RetryInterval.TotalMilliseconds || !Connect()))
        {
            return;
        }

        Write();
    }

    /// <summary>Commits what is pending and closes the file.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // the last chance to save, so it does not wait out the retry interval
        if (HasPendingChanges && (file is not null || Connect()))
        {
            Write();
        }

        if (HasPendingChanges)
        {
            Log.Error($"The store '{Path}' closes with unsaved changes; they are lost.");
        }

        CloseFile();
        disposed = true;
    }

    private void Put(string key, StoredValue value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (values.TryGetValue(key, out var old) && Same(old, value))
        {
            return;
        }

        values[key] = value;
        damagedKeys.Remove(key);
        changed.Add(key);
    }

    private void Write()
    {
        try
        {
            // SQLite keeps writing to a file deleted under it, which would lose everything at exit
            if (!File.Exists(Path))
            {
                throw new FileNotFoundException("the store file was removed", Path);
            }

            file!.Write(clearPending, changed, values);
            TransactionsWritten++;
            changed.Clear();
            clearPending = false;
            if (failing)
            {
                failing = false;
                Log.Info($"The store '{Path}' saves again.");
            }
        }
        catch (Exception error) when (IsStorageFailure(error))
        {
            Fail("could not save progress; it stays in memory and is tried again", error);
        }
    }

    /// <summary>Opens the file; after a failure, reopens it and marks everything for writing.</summary>
    private bool Connect()
    {
        var reconnecting = loaded;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            StoreFiles.RemoveOrphanSideFiles(Path);
            ReadOrMoveAside();
            if (!reconnecting)
            {
                // taken in as soon as it is read, so progress shows even while the file cannot be written
                TakeInFileEntries();
            }

            file = SqliteStoreConnection.Open(Path);
        }
        catch (Exception error) when (IsStorageFailure(error))
        {
            ForgetFileRead();
            Fail("could not be opened; progress stays in memory until it can be", error);
            return false;
        }

        if (reconnecting)
        {
            MarkAllForWriting();
        }

        ForgetFileRead();
        return true;
    }

    /// <summary>
    /// Memory holds the truth, and the file may be a new one: every key memory holds is written, and
    /// every other row the file has now is deleted, except a damaged row the game has left alone.
    /// </summary>
    private void MarkAllForWriting()
    {
        foreach (var key in values.Keys)
        {
            changed.Add(key);
        }

        if (clearPending)
        {
            return;
        }

        foreach (var key in fileEntries.Keys)
        {
            if (!values.ContainsKey(key))
            {
                changed.Add(key);
            }
        }

        foreach (var entry in fileDamage)
        {
            if (entry.Key is { } key && !damagedKeys.Contains(key) && !values.ContainsKey(key))
            {
                changed.Add(key);
            }
        }
    }

    private void ForgetFileRead()
    {
        fileEntries.Clear();
        fileDamage.Clear();
    }

    /// <summary>The first read; anything the game changed while the file was out of reach wins.</summary>
    private void TakeInFileEntries()
    {
        foreach (var (key, value) in fileEntries)
        {
            if (!clearPending && !changed.Contains(key))
            {
                values[key] = value;
            }
        }

        foreach (var entry in fileDamage)
        {
            ReportDamage(entry);
            if (entry.Key is { } key && !clearPending && !changed.Contains(key))
            {
                damagedKeys.Add(key);
            }
        }

        loaded = true;
    }

    private void ReadOrMoveAside()
    {
        try
        {
            SqliteStoreConnection.ReadAll(Path, fileEntries, fileDamage);
        }
        catch (Exception error) when (StoreFiles.IsUnreadable(error))
        {
            ForgetFileRead();
            var aside = StoreFiles.MoveAside(Path);
            Log.Warning($"The store '{Path}' is unreadable ({LogText.OneLine(error.Message)}); moved it to '{aside}' and started a fresh one.");
        }
    }

    private void ReportDamage(DamagedEntry entry)
    {
        if (entry.Key is { } key)
        {
            Log.Warning($"The store '{Path}': entry '{LogText.OneLine(key)}' {entry.Problem}; it reads as unset and stays as stored until the game writes it.");
        }
        else
        {
            Log.Warning($"The store '{Path}': an entry {entry.Problem}; no key reaches it, so it stays as stored.");
        }
    }

    private void Fail(string what, Exception error)
    {
        // one line when saving starts to fail, not one per frame while the disk stays full
        if (!failing)
        {
            Log.Error($"The store '{Path}' {what}: {LogText.OneLine(error.Message)}");
        }

        failing = true;
        CloseFile();
        failedAt = Environment.TickCount64;
    }

    private void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception error) when (IsStorageFailure(error))
        {
            // the file is already beyond use; what matters is in memory
        }

        file = null;
    }

    private static bool IsStorageFailure(Exception error) =>
        error is DbException or IOException or UnauthorizedAccessException or InvalidDataException;

    private static bool Same(StoredValue a, StoredValue b) => a.Kind == b.Kind && a.Kind switch
    {
        StoredKind.Integer => a.Integer == b.Integer,
        // bit for bit, so setting NaN over NaN is no change
        StoredKind.Float => BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float),
        _ => string.Equals(a.Text, b.Text, StringComparison.Ordinal),
    };
}

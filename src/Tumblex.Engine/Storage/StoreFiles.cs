using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tumblex.Engine.Storage;

/// <summary>The store file and the side files SQLite keeps next to it: telling a broken file, moving one aside.</summary>
internal static class StoreFiles
{
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    /// <summary>The WAL, its index, and a rollback journal an older run might have left.</summary>
    private static readonly string[] sideSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// True when <paramref name="error"/> says the file itself is bad (not a database, damaged, not
    /// our layout), as opposed to a disk that is full, locked or read-only, where the file may be fine.
    /// </summary>
    public static bool IsUnreadable(Exception error) => error switch
    {
        InvalidDataException => true,
        SqliteException sqlite => sqlite.SqliteErrorCode is SqliteError or SqliteCorrupt or SqliteFormat or SqliteNotADatabase,
        _ => false,
    };

    /// <summary>
    /// Renames the file and its side files to "name.corrupt-YYYYMMDD-HHMMSS" (plus a number when that
    /// is taken), so nothing the player had is deleted; returns the new path of the file.
    /// The side files keep their suffix: "name.corrupt-YYYYMMDD-HHMMSS-wal".
    /// </summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (var n = 2; Taken(aside); n++)
        {
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        if (File.Exists(path))
        {
            File.Move(path, aside);
        }

        foreach (var suffix in sideSuffixes)
        {
            var side = new FileInfo(path + suffix);
            if (!side.Exists)
            {
                continue;
            }

            // an empty side file holds nothing (checking the file may have made it); the rest go along
            if (side.Length == 0)
            {
                side.Delete();
            }
            else
            {
                side.MoveTo(aside + suffix);
            }
        }

        return aside;
    }

    /// <summary>
    /// Deletes side files whose store file is gone. SQLite would otherwise replay an old WAL into
    /// the new, empty file.
    /// </summary>
    public static void RemoveOrphanSideFiles(string path)
    {
        if (File.Exists(path))
        {
            return;
        }

        foreach (var suffix in sideSuffixes)
        {
            File.Delete(path + suffix);
        }
    }

    private static bool Taken(string aside)
    {
        if (File.Exists(aside))
        {
            return true;
        }

        foreach (var suffix in sideSuffixes)
        {
            if (File.Exists(aside + suffix))
            {
                return true;
            }
        }

        return false;
    }
}

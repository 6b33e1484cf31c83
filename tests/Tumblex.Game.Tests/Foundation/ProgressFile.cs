using Microsoft.Data.Sqlite;
using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Room;

namespace Tumblex.Game.Tests.Foundation;

/// <summary>
/// A progress file on disk written through the game's own keys, in a folder of its own that goes
/// with everything in it; its rows can then be damaged one at a time with plain SQL.
/// </summary>
internal sealed class ProgressFile : IDisposable
{
    public const int HighestLevel = 17;
    public const int Coins = 350;

    /// <summary>When the room's coins were last collected, in the progress written.</summary>
    public static readonly DateTime RoomClaimed = new(2026, 3, 1, 8, 30, 0, DateTimeKind.Local);

    public ProgressFile()
    {
        Root = Path.Combine(Path.GetTempPath(), "tumblex-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string StorePath => Path.Combine(Root, "progress.db");

    /// <summary>A player some way into the game: every kind of key the game keeps holds a value.</summary>
    public static void WriteProgress()
    {
        SectionSettings.BiggestPlayLevel = HighestLevel;
        SectionSettings.Coin = Coins;
        SectionSettings.powerCount = 3;
        SectionSettings.skiplevelCount = 2;
        SectionSettings.SoundEnable = false;
        SectionSettings.FirstOpen = false;
        SectionSettings.IsOptimal = true;
        SectionSettings.OpenRoomAtLV30 = true;
        SectionSettings.TimeNoAds = 5_000_000_000L;
        SectionSettings.CurrentSkinActive = SkinType.Skin_3;
        SectionSettings.CurrentHatActive = HatType.Hat_2;
        SectionSettings.CurrentVehicleActive = VehicleType.Vehicle1;
        SectionSettings.SetListSkinActives([SkinType.Normal, SkinType.Skin_3]);
        SectionSettings.SetListHatActives([HatType.Normal, HatType.Hat_2]);
        SectionSettings.SetListVehicleActives([VehicleType.Vehicle1]);
        SectionSettings.SetLevelActive([.. Enumerable.Range(1, HighestLevel)]);
        SectionSettings.SetLevelPass([.. Enumerable.Range(1, HighestLevel - 1)]);
        SectionSettings.SetListLevelUnlockByAds([9]);
        SectionSettings.SetListRoomActives([1, 4]);
        SectionSettings.SetListRoomUnlocks([2, 5]);
        SectionSettings.RoomCoinLastClaimed = RoomClaimed;
    }

    /// <summary>Writes the progress into the file and closes it.</summary>
    public void Write()
    {
        using var store = Open();
        Prefs.Store = store;
        WriteProgress();
        Prefs.Store = new MemoryKeyValueStore();
    }

    public SqliteKeyValueStore Open() => new(StorePath);

    /// <summary>The key and kind number of every row in the file, in key order.</summary>
    public List<(string Key, long Kind)> Rows()
    {
        var rows = new List<(string, long)>();
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind FROM entries ORDER BY key";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetInt64(1)));
        }

        return rows;
    }

    /// <summary>
    /// Changes the row of <paramref name="key"/> with <paramref name="assignment"/> (an SQL SET clause),
    /// NOT NULL lifted for the change and put back, as damage on the disk would leave it.
    /// </summary>
    public void Damage(string key, string assignment)
    {
        using var connection = Connect();
        Run(connection, "PRAGMA writable_schema=ON; UPDATE sqlite_master SET sql = replace(sql, ' NOT NULL', '') WHERE name = 'entries'");
        connection.Close();

        using var again = Connect();
        using (var update = again.CreateCommand())
        {
            update.CommandText = "UPDATE entries SET " + assignment + " WHERE key = $key";
            update.Parameters.AddWithValue("$key", key);
            Assert.Equal(1, update.ExecuteNonQuery());
        }

        Run(again, "PRAGMA writable_schema=ON; UPDATE sqlite_master SET sql = 'CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, "
            + "kind INTEGER NOT NULL, integer_value INTEGER, float_value REAL, text_value TEXT)' WHERE name = 'entries'");
    }

    /// <summary>The names of the files in the folder, sorted.</summary>
    public string[] FileNames()
    {
        var names = Array.ConvertAll(Directory.GetFiles(Root), name => Path.GetFileName(name)!);
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

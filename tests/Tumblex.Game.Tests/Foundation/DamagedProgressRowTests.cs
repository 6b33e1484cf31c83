/*
 * Checks that damage to one stored row of the progress file stays confined to that row's key. A
 * pristine file is written once; for each row and each damage it is copied over a work file, the
 * copy is damaged with SQL, and the settings are read from it through a headless host. The
 * readings are compared with those of an in-memory store holding the same progress without the
 * key, and the logged warnings and the folder's contents are checked too. Prefs.Store is shared
 * static state which both readings replace, so the order of these steps matters. Mismatches are
 * gathered as text and reported together at the end.
 */
using System.Globalization;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Tests.Foundation;

/// <summary>
/// Every row of a real player's progress file damaged in turn, every way a row can be: the rest of
/// the progress reads as it was, the file stays where it is, and the damaged key reads as the store
/// makes of it (unset, or for a row turned into a float entry, a float).
/// </summary>
public sealed class DamagedProgressRowTests : IDisposable
{
    // the huge integers are drawn, so the run is the same every time
    private const int Seed = 1184;

    /// <summary>
    /// The undamaged source of the copies. Only the work file is ever damaged, so one case cannot
    /// leak into the next.
    /// </summary>
    private readonly ProgressFile pristine = new();
    private readonly ProgressFile work = new();

    public void Dispose()
    {
        // Prefs.Store is static and outlives the test, so it is pointed at memory before the files
        // behind it are disposed.
        Prefs.Store = new MemoryKeyValueStore();
        pristine.Dispose();
        work.Dispose();
    }

    [Fact]
    public void One_damaged_row_costs_only_its_own_key_and_never_the_file()
    {
        pristine.Write();
        var random = new Random(Seed);
        // Failures are collected instead of asserted on the spot, so one run shows whether a fault
        // touches one key or many.
        var failures = new List<string>();
        var cases = 0;
        foreach (var (key, kind) in pristine.Rows())
        {
            foreach (var damage in Damages(kind, random))
            {
                cases++;
                Check(key, damage, failures);
            }
        }

        // 22 rows of the game's keys, every one damaged some 17 ways
        Assert.Equal(22, pristine.Rows().Count);
        // An integer row gets 19 damages and a text row 16 when its own kind is among the numbers
        // tried. Even 22 text rows would give 352 cases, so a count of 350 or less means rows or
        // damages have gone missing.
        Assert.True(cases > 350, cases.ToString(CultureInfo.InvariantCulture));
        Assert.True(failures.Count == 0, failures.Count + " failures:\n" + string.Join("\n", failures.Take(30)));
    }

    /// <summary>The ways one row is damaged, as SET clauses: its kind, then the value its kind reads.</summary>
    private static List<string> Damages(long kind, Random random)
    {
        var damages = new List<string>();
        foreach (var other in new long[] { 0, 1, 2, 3, 9, -1, int.MaxValue + 1L, random.NextInt64(1L << 33, long.MaxValue) })
        {
            // Setting a row to the kind it already has would change nothing, and the warning
            // expected for damage would then be missing.
            if (other != kind)
            {
                damages.Add("kind = " + other.ToString(CultureInfo.InvariantCulture));
            }
        }

        // Here the kind is not a whole number at all: null, text, a fraction and a blob.
        damages.AddRange(["kind = NULL", "kind = 'integer'", "kind = 0.5", "kind = x'00'"]);
        if (kind == (long)StoredKind.Integer)
        {
            // The draw lies above the int range but fits a long, and its upper bound is exclusive,
            // so negating it below cannot overflow. The two fixed values after it are the nearest
            // ones outside the int range, 2147483648 and -2147483649.
            var huge = random.NextInt64(int.MaxValue + 1L, long.MaxValue);
            damages.AddRange([
                "integer_value = NULL",
                "integer_value = " + huge.ToString(CultureInfo.InvariantCulture),
                "integer_value = " + (-huge).ToString(CultureInfo.InvariantCulture),
                "integer_value = " + (int.MaxValue + 1L).ToString(CultureInfo.InvariantCulture),
                "integer_value = " + (int.MinValue - 1L).ToString(CultureInfo.InvariantCulture),
                "integer_value = 2.5",
                "integer_value = 'many'",
                "integer_value = x'07'",
            ]);
        }
        else
        {
            // Besides null and a blob in place of text, these put bytes into the text that are not
            // valid UTF-8, once appended to the good value and twice replacing it.
            damages.AddRange([
                "text_value = NULL",
                "text_value = CAST(text_value AS BLOB)",
                "text_value = CAST(x'C328' AS TEXT)",
                "text_value = CAST(text_value || x'FF' AS TEXT)",
                "text_value = CAST(x'EDA080' AS TEXT)",
            ]);
        }

        return damages;
    }

    private void Check(string key, string damage, List<string> failures)
    {
        // Overwriting with the pristine file undoes the previous damage, so exactly one row is bad
        // in each case.
        File.Copy(pristine.StorePath, work.StorePath, overwrite: true);
        work.Damage(key, damage);

        // a row turned into a float entry without a value holds NaN: a float, not damage
        var readsAsFloat = damage == "kind = 1";
        // Worked out before the host opens the work file, because Expected swaps Prefs.Store and
        // leaves an empty memory store behind.
        var expected = Expected(key, readsAsFloat);
        // a stamp that reads as damaged counts from the moment of the look
        var now = new DateTime(2026, 7, 1, 8, 30, 0, DateTimeKind.Local);
        Dictionary<string, string> read;
        DateTime claimed;
        // The capture starts before the store is opened, so warnings given while opening count as
        // well as those given while reading.
        using (var log = Log.Capture())
        {
            using (var host = new HeadlessHost(store: work.Open()))
            {
                host.WallClock.Set(now);
                read = Readings();
                claimed = SectionSettings.RoomCoinLastClaimed;
            }

            Prefs.Store = new MemoryKeyValueStore();
            var warnings = log.Entries.Where(entry => entry.Level == LogLevel.Warning).ToList();
            // The one warning must give the key in quotes and stay on a single line. A second
            // warning, even for the same key, counts as a failure.
            var named = warnings.Count == 1 && warnings[0].Message.Contains("'" + key + "'", StringComparison.Ordinal)
                && !warnings[0].Message.Contains('\n', StringComparison.Ordinal);
            if (readsAsFloat ? warnings.Count != 0 : !named)
            {
                failures.Add($"{key} with {damage}: warnings [{string.Join(" / ", warnings.Select(entry => entry.Message))}]");
            }
        }

        foreach (var (name, value) in expected)
        {
            // Both dictionaries come from Readings and so have the same names, which makes the
            // lookup certain to succeed.
            if (read[name] != value)
            {
                failures.Add($"{key} with {damage}: {name} read '{read[name]}', expected '{value}'");
            }
        }

        var claimedAsStored = key != SectionSettings.RoomClaimCoinLastTimeKey;
        // Only damage to the stamp's own row may move the claim time, and then to exactly the
        // clock set above. Damage to any other row must leave the stored time.
        if (claimedAsStored ? claimed != ProgressFile.RoomClaimed : claimed != now)
        {
            failures.Add($"{key} with {damage}: the room's coins were last claimed {claimed:O}");
        }

        // A file set aside or left beside progress.db fails the case. The second half of the
        // condition is true for any list and only binds the names for the message.
        if (work.FileNames() is not ["progress.db"] && work.FileNames() is var names)
        {
            failures.Add($"{key} with {damage}: the folder holds {string.Join(", ", names)}");
        }
    }

    /// <summary>What every member reads when the damaged key holds what the store makes of its row.</summary>
    private static Dictionary<string, string> Expected(string key, bool readsAsFloat)
    {
        // The same progress is written to memory and the key deleted, so the expected defaults
        // come from SectionSettings itself and are not repeated here.
        var store = new MemoryKeyValueStore();
        Prefs.Store = store;
        ProgressFile.WriteProgress();
        store.DeleteKey(key);
        if (readsAsFloat)
        {
            store.SetFloat(key, float.NaN);
        }

        // The members read whatever store is current, so the readings must be taken before the
        // store is replaced on the next line.
        var readings = Readings();
        Prefs.Store = new MemoryKeyValueStore();
        return readings;
    }

    /// <summary>Every persisted member but the room's claim time, which stamps the clock when unset.</summary>
    private static Dictionary<string, string> Readings() => new()
    {
        [nameof(SectionSettings.SoundEnable)] = Text(SectionSettings.SoundEnable),
        [nameof(SectionSettings.MusicEnable)] = Text(SectionSettings.MusicEnable),
        [nameof(SectionSettings.RemoveAds)] = Text(SectionSettings.RemoveAds),
        [nameof(SectionSettings.RemoveAds1Day)] = Text(SectionSettings.RemoveAds1Day),
        [nameof(SectionSettings.TimeNoAds)] = Text(SectionSettings.TimeNoAds),
        [nameof(SectionSettings.FirstOpen)] = Text(SectionSettings.FirstOpen),
        [nameof(SectionSettings.IsShowTutorial)] = Text(SectionSettings.IsShowTutorial),
        [nameof(SectionSettings.IsBonus)] = Text(SectionSettings.IsBonus),
        [nameof(SectionSettings.IsOptimal)] = Text(SectionSettings.IsOptimal),
        [nameof(SectionSettings.IsRoomBonusItemUnlock)] = Text(SectionSettings.IsRoomBonusItemUnlock),
        [nameof(SectionSettings.FirstOpenRoom)] = Text(SectionSettings.FirstOpenRoom),
        [nameof(SectionSettings.OpenRoomAtLV30)] = Text(SectionSettings.OpenRoomAtLV30),
        [nameof(SectionSettings.Coin)] = Text(SectionSettings.Coin),
        [nameof(SectionSettings.powerCount)] = Text(SectionSettings.powerCount),
        [nameof(SectionSettings.skiplevelCount)] = Text(SectionSettings.skiplevelCount),
        [nameof(SectionSettings.BiggestPlayLevel)] = Text(SectionSettings.BiggestPlayLevel),
        [nameof(SectionSettings.CurrentSkinActive)] = SectionSettings.CurrentSkinActive.ToString(),
        [nameof(SectionSettings.CurrentHatActive)] = SectionSettings.CurrentHatActive.ToString(),
        [nameof(SectionSettings.CurrentPlatformActive)] = SectionSettings.CurrentPlatformActive.ToString(),
        [nameof(SectionSettings.CurrentVehicleActive)] = SectionSettings.CurrentVehicleActive.ToString(),
        [nameof(SectionSettings.GetListSkinActives)] = string.Join(",", SectionSettings.GetListSkinActives()),
        [nameof(SectionSettings.GetListHatActives)] = string.Join(",", SectionSettings.GetListHatActives()),
        [nameof(SectionSettings.GetListPlatformActives)] = string.Join(",", SectionSettings.GetListPlatformActives()),
        [nameof(SectionSettings.GetListVehicleActives)] = string.Join(",", SectionSettings.GetListVehicleActives),
        [nameof(SectionSettings.GetLevelActive)] = string.Join(",", SectionSettings.GetLevelActive()),
        [nameof(SectionSettings.GetLevelPass)] = string.Join(",", SectionSettings.GetLevelPass()),
        [nameof(SectionSettings.GetListLevelUnlockByAds)] = string.Join(",", SectionSettings.GetListLevelUnlockByAds),
        [nameof(SectionSettings.GetCurrentRoomActives)] = string.Join(",", SectionSettings.GetCurrentRoomActives),
        [nameof(SectionSettings.GetListRoomUnlocks)] = string.Join(",", SectionSettings.GetListRoomUnlocks),
        [nameof(SectionSettings.FirstSetupRoom)] = Text(SectionSettings.FirstSetupRoom),
    };

    private static string Text(bool value) => value ? "true" : "false";

    /// <summary>
    /// Takes the int members too, by widening. The invariant culture keeps the texts the same on
    /// any machine.
    /// </summary>
    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}

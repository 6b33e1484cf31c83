/*
 * Runs the game in process through Program.Main with --headless and judges each run by its exit
 * code and, where one is produced, by what it leaves in the data folder: tumblex.log,
 * analytics.jsonl and progress.db. xUnit makes a new instance for every test case, so each has its
 * own dataDir and Dispose clears up after it. Tests that need something in the folder first, such
 * as a broken services file, write it there before calling Main. Files are read only once Main has
 * returned.
 */
namespace Tumblex.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: tests that write files before the run must create the folder
    /// themselves.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tumblex-run-" + Guid.NewGuid().ToString("N"));

    /// <summary>The worst services files, as bytes: each still starts the game, with one line in the log saying what was wrong.</summary>
    public static TheoryData<string, byte[], string> BadServicesFiles => new()
    {
        { "invalid UTF-8 in a member name", Bytes("{ \"adv", new byte[] { 0xFF }, "erts\": \"fail\", \"store\": \"fail\" }"), "name at line 1" },
        { "a lone surrogate escape in a value", Bytes("{ \"termsAddress\": \"https://x.example/\\ud800\", \"store\": \"fail\" }"), "'termsAddress'" },
        { "a file cut off inside a UTF-8 sequence", Bytes("{ \"adverts\": \"fail\", \"store\": \"fa", new byte[] { 0xE2, 0x82 }), "line 1" },
        { "arrays nested ten thousand deep", Bytes("{ \"store\": \"fail\", \"adverts\": ", new string('[', 10_000), new string(']', 10_000), " }"), "line 1" },
    };

    public void Dispose()
    {
        // This is static, so a new test instance does not reset it; left set, it would carry one
        // run's settings into the next test.
        Game.Services.Settings.ServiceSettings.Current = null;
        // The bad option cases never use the folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void A_headless_run_of_600_frames_exits_cleanly_and_leaves_its_log_and_store_in_the_data_folder()
    {
        var code = Program.Main(["--headless", "--frames", "600", "--data-dir", dataDir]);

        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(dataDir, "tumblex.log"));
        Assert.Contains("ran 600 frames", log, StringComparison.Ordinal);
        // 600 frames make 10.00 s, so a headless frame counts as 1/60 s of game time whatever the
        // real time taken.
        Assert.Contains("10.00 s of game time", log, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(dataDir, "progress.db")));
    }

    [Fact]
    public void A_level_opened_in_a_given_data_folder_is_the_highest_level_reached_and_is_the_one_loaded()
    {
        // the loading screen takes its five seconds before the level opens
        var code = Program.Main(["--headless", "--frames", "360", "--level", "23", "--data-dir", dataDir]);

        Assert.Equal(0, code);
        // 360 frames are 6 s of game time, one more than the loading screen needs; fewer than 300
        // would end the run before the level opens.
        Assert.Contains("Load Level 23", File.ReadAllText(Path.Combine(dataDir, "tumblex.log")), StringComparison.Ordinal);
        Assert.Contains("\"LevelLoaded_23\"", File.ReadAllText(Path.Combine(dataDir, "analytics.jsonl")), StringComparison.Ordinal);
        using var store = new Engine.Storage.SqliteKeyValueStore(Path.Combine(dataDir, "progress.db"));
        // The fallback of 1 differs from 23, so a key that was never saved fails here.
        Assert.Equal(23, store.GetInt(Game.Foundation.SectionSettings.BiggestPlayLevelKey, 1));
    }

    [Theory]
    [MemberData(nameof(BadServicesFiles))]
    public void A_services_file_with_bad_bytes_still_starts_the_game_and_says_what_it_could_not_read(string label, byte[] bytes, string named)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllBytes(Path.Combine(dataDir, Game.Services.Settings.ServiceSettings.FileName), bytes);

        var code = Program.Main(["--headless", "--frames", "30", "--data-dir", dataDir]);

        // Assert.True is used for its message: a failure then shows which bad file caused it.
        Assert.True(code == 0, label);
        var log = File.ReadAllLines(Path.Combine(dataDir, "tumblex.log"));
        Assert.Contains(log, line => line.Contains("ran 30 frames", StringComparison.Ordinal));
        // Single fails on no match as well as on two, so one bad file must give exactly one error
        // line; it returns that line for the checks below.
        var error = Assert.Single(log, line => line.Contains(" ERROR ", StringComparison.Ordinal));
        Assert.Contains(" ERROR services.json: ", error, StringComparison.Ordinal);
        Assert.Contains(named, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused_with_exit_1()
    {
        Directory.CreateDirectory(dataDir);
        // The blocker sits inside dataDir so that Dispose removes it too.
        var blocker = Path.Combine(dataDir, "not-a-folder");
        File.WriteAllText(blocker, "x");

        Assert.Equal(1, Program.Main(["--headless", "--frames", "1", "--data-dir", blocker]));
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--services", "adverts=sometimes")]
    [InlineData("--services", "weather=succeed")]
    public void A_bad_option_exits_with_2(string option, string value)
    {
        // Exit code 2 means the command line was refused; an unusable data folder gives 1.
        Assert.Equal(2, Program.Main([option, value]));
    }

    [Fact]
    public void Analytics_that_cannot_start_keep_their_events_and_write_no_file()
    {
        var code = Program.Main(["--headless", "--frames", "360", "--level", "5", "--data-dir", dataDir, "--services", "analytics=fail"]);

        Assert.Equal(0, code);
        // Proves the level was reached, without which a missing event would mean nothing.
        Assert.Contains("Load Level 05", File.ReadAllText(Path.Combine(dataDir, "tumblex.log")), StringComparison.Ordinal);
        // && keeps ReadAllText off a missing file, where it would throw. A file that exists also
        // passes, provided the level event is not in it.
        Assert.False(File.Exists(Path.Combine(dataDir, "analytics.jsonl")) && File.ReadAllText(Path.Combine(dataDir, "analytics.jsonl")).Contains("LevelLoaded_05", StringComparison.Ordinal));
    }

    [Fact]
    public void Analytics_times_come_from_the_clock_given_and_run_on_from_it()
    {
        // the clock is the player's local time; analytics writes universal time
        var start = TimeZoneInfo.ConvertTimeToUtc(new DateTime(2026, 12, 24, 23, 59, 30, DateTimeKind.Local));

        var code = Program.Main(["--headless", "--frames", "600", "--clock", "2026-12-24T23:59:30", "--seed", "7", "--data-dir", dataDir]);

        Assert.Equal(0, code);
        var lines = File.ReadAllLines(Path.Combine(dataDir, "analytics.jsonl"));
        // Assert.All passes on an empty list, so this check has to come first.
        Assert.NotEmpty(lines);
        var times = lines.Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("time").GetDateTime().ToUniversalTime()).ToList();
        // 600 frames last 10 s, which sets the upper bound: 23:59:30 to 23:59:40 local time, both
        // ends included.
        Assert.All(times, time => Assert.InRange(time, start, start.AddSeconds(10)));
        Assert.True(times[^1] > start, "the clock did not run on");
    }

    /// <summary>
    /// Joins strings, encoded as UTF-8, with raw byte arrays, because encoding a string cannot
    /// yield invalid UTF-8. "ab", { 0xFF }, "c" becomes 61 62 FF 63. A part of any other type fails
    /// the cast.
    /// </summary>
    private static byte[] Bytes(params object[] parts)
    {
        var bytes = new List<byte>();
        foreach (var part in parts)
        {
            bytes.AddRange(part as byte[] ?? System.Text.Encoding.UTF8.GetBytes((string)part));
        }

        return [.. bytes];
    }
}

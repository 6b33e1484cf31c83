namespace Tumblex.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tumblex-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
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
        Assert.Contains("10.00 s of game time", log, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(dataDir, "progress.db")));
    }

    [Fact]
    public void A_level_opened_in_a_given_data_folder_is_the_highest_level_reached_and_is_the_one_loaded()
    {
        var code = Program.Main(["--headless", "--frames", "30", "--level", "23", "--data-dir", dataDir]);

        Assert.Equal(0, code);
        Assert.Contains("Load Level 23", File.ReadAllText(Path.Combine(dataDir, "tumblex.log")), StringComparison.Ordinal);
        using var store = new Engine.Storage.SqliteKeyValueStore(Path.Combine(dataDir, "progress.db"));
        Assert.Equal(23, store.GetInt(Game.Foundation.SectionSettings.BiggestPlayLevelKey, 1));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused_with_exit_1()
    {
        Directory.CreateDirectory(dataDir);
        var blocker = Path.Combine(dataDir, "not-a-folder");
        File.WriteAllText(blocker, "x");

        Assert.Equal(1, Program.Main(["--headless", "--frames", "1", "--data-dir", blocker]));
    }

    [Fact]
    public void A_bad_option_exits_with_2()
    {
        Assert.Equal(2, Program.Main(["--frames", "many"]));
    }
}

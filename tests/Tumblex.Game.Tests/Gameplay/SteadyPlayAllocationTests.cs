using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Flow;
using Tumblex.Game.Services.Ads;
using Tumblex.Game.Services.Local;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Gameplay;

public sealed class SteadyPlayAllocationTests
{
    // a new banner every quarter of a second of play, so every window below (half a second or more) has one or more in it
    private const float BannerRefreshSeconds = 0.25f;

    [Fact]
    public void Once_the_pools_are_warm_lines_going_and_new_lines_being_built_allocate_nothing()
    {
        // all glass: no coins to pick up, so every event of the fall is a line going and one more being built
        using var stage = new LevelStage(4, Enumerable.Repeat("ggggggggggggg", 20).ToArray());
        PlayThroughAndStartAgain(stage, 7);

        // the first lines of a play may still add a tween or a fade to their pools
        Assert.True(stage.RunUntil(() => stage.Level.CurentLineIs >= 12, 20f));

        // each round spans one line going and the next being built
        var banner = Banner();
        for (var round = 0; round < 3; round++)
        {
            var level = stage.Level;
            var game = stage.Game;
            var built = level.CurentLineIs;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 300 && level.CurentLineIs == built && game.gameState == GameState.Playing; frame++)
            {
                stage.Host.RunFrames(1);
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Assert.True(level.CurentLineIs > built, "no line was built in five seconds");
            Assert.Equal(GameState.Playing, stage.Game.gameState);
            Assert.Equal(0, allocated);
        }

        Assert.True(Banner() > banner, "no banner came in the rounds");
    }

    [Fact]
    public void A_line_crowded_with_pickups_still_takes_its_segments_without_allocating()
    {
        // one line of ground within the platform's reach: every pickup of the level lands on line 14,
        // five of them beside its thirteen segments; the character falls through the glass at slot 3
        var layout = Enumerable.Repeat("ggggggggggggg", 20).ToArray();
        layout[14] = "GGGgGGGGGGGGG";
        using var stage = new LevelStage(4, layout);
        PlayThroughAndStartAgain(stage, 3);
        Assert.True(stage.RunUntil(() => stage.Level.CurentLineIs >= 12, 20f));
        Assert.Equal(5, stage.Level.lines[14]!.Transform.ChildCount - CountSegments(stage.Level.lines[14]!));

        var level = stage.Level;
        var banner = Banner();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 600 && level.CurentLineIs < 14 && stage.Game.gameState == GameState.Playing; frame++)
        {
            stage.Host.RunFrames(1);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Assert.True(level.CurentLineIs >= 14, "line 14 was never built");
        Assert.Equal(13, CountSegments(level.lines[14]!));
        Assert.True(Banner() > banner, "no banner came while the line was built");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Banners_coming_in_play_with_their_revenue_written_to_the_attribution_file_and_the_log_allocate_nothing()
    {
        // as the program plays: a data folder, so analytics and the attribution file are written, and a log file
        using var stage = new LevelStage(4, Enumerable.Repeat("ggggggggggggg", 24).ToArray());
        var dataDir = Directory.CreateTempSubdirectory("tumblex-steady-").FullName;
        var logFile = new FileLogSink(Path.Combine(dataDir, "tumblex.log"));
        Log.AddSink(logFile);
        try
        {
            PlayThroughAndStartAgain(stage, 7, dataDir);
            Assert.True(stage.RunUntil(() => stage.Level.CurentLineIs >= 10, 20f));
            var attribution = Path.Combine(dataDir, LocalAnalytics.AttributionFileName);
            var reports = ReadShared(attribution).Length;

            var banner = Banner();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 300 && stage.Game.gameState == GameState.Playing; frame++)
            {
                stage.Host.RunFrames(1);
            }

            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Assert.Equal(GameState.Playing, stage.Game.gameState);
            var banners = Banner() - banner;
            Assert.True(banners >= 2, $"{banners} banners came in five seconds");

            // each banner reports its revenue to the attribution service twice, and says so in the log
            var written = ReadShared(attribution)[reports..];
            Assert.Equal(2 * banners, written.Length);
            Assert.Equal(banners, written.Count(line => line.Contains("\"event\":\"ad_revenue\",\"params\":{\"source\":\"admob_sdk\"", StringComparison.Ordinal)));
            Assert.Contains(ReadShared(Path.Combine(dataDir, "tumblex.log")), line => line.EndsWith(" INFO Track Banner Ad Revenue: 0.0004 - SimulatedSecondNetwork", StringComparison.Ordinal));
            Assert.Equal(0, allocated);
        }
        finally
        {
            Log.RemoveSink(logFile);
            logFile.Dispose();
            stage.Dispose();
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static int CountSegments(Tumblex.Game.World.Line line) => line.grounds.Count + line.glasses.Count;

    /// <summary>The number of the banner on the strip.</summary>
    private static int Banner() => AdsManager.Instance!.currentBannerView!.Number;

    private static string[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Plays the level through once with the tower at <paramref name="slot"/>, then starts it again and
    /// slides there: the pools, tweens and fades have all been used once. The draws start from a fixed
    /// number and banners come four times a second, so what the play does, and when, is the same every run.
    /// </summary>
    private static void PlayThroughAndStartAgain(LevelStage stage, int slot, string? dataDir = null)
    {
        ServiceSettings.Current = new ServiceSettings { DataDir = dataDir, BannerRefreshSeconds = BannerRefreshSeconds };
        stage.Host.Scene.Seed(19);
        stage.Start();
        stage.SlideTo(slot);
        Assert.True(stage.RunUntil(() => stage.Game.gameState == GameState.Ending, 40f), "the warm-up play never reached the finish");

        var ui = Tumblex.Game.Screens.UIController.Instance;
        Assert.True(stage.RunUntil(() => ui.winPopup is { GameObject.ActiveSelf: true }, 10f));
        ui.winPopup!.OnClose();

        // the win above level 3 asked for an interstitial, shown on the next frame: it is watched to the end, as a player must
        stage.Host.RunFrames(2);
        if (stage.Host.Scene.FindFirstActive<SimulatedAdvert>() is { } advert)
        {
            Assert.True(stage.Host.RunUntil(() => advert.CountdownEnded, 600));
            advert.Close();
        }

        stage.Game.ChangeLevel(4);
        stage.Game.ReloadLevel();
        Assert.True(stage.RunUntil(() => stage.Game.gameState == GameState.Playing, 5f));
        stage.Host.RunSeconds(1.5f);
        stage.SlideTo(slot);

        // the lines the log takes from here on find their room made
        stage.Logs.MakeRoom(1000);
    }
}

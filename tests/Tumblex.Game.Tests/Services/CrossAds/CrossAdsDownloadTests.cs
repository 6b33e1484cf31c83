using System.Diagnostics;
using System.Text;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;
using Tumblex.Game.Services.CrossAds;
using Tumblex.Game.Services.Net;
using Tumblex.Game.Tests.Services.Net;

namespace Tumblex.Game.Tests.Services.CrossAds;

/// <summary>The promoted games' videos, downloaded from a server on 127.0.0.1 that the test runs, over launches that share a data folder and a store.</summary>
public sealed class CrossAdsDownloadTests : IDisposable
{
    private static readonly byte[] videoOne = Encoding.ASCII.GetBytes(new string('1', 3000));
    private static readonly byte[] videoTwo = Encoding.ASCII.GetBytes(new string('2', 3000));
    private static readonly byte[] videoThree = Encoding.ASCII.GetBytes(new string('3', 3000));

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tumblex-crossads-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryKeyValueStore store = new();
    private readonly LoopbackServer server;

    public CrossAdsDownloadTests()
    {
        Directory.CreateDirectory(dataDir);
        server = new LoopbackServer(path => path switch
        {
            "/v1.mp4" => LoopbackReply.Bytes(videoOne),
            "/v2.mp4" => LoopbackReply.Bytes(videoTwo),
            "/v3.mp4" => LoopbackReply.Bytes(videoThree),
            _ => LoopbackReply.Text("no such video", 404),
        });
    }

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void A_list_with_a_bad_entry_downloads_the_others_and_stores_them_at_their_positions()
    {
        using (var launch = Launch())
        {
            using var log = Log.Capture();
            launch.Receive($"1-{Video(1)}-https://store.example/one-One;2-only-three;3-{Video(3)}-https://store.example/three-Three");

            Assert.True(log.Contains("entry 1 skipped"));
            Assert.Equal(3, store.GetInt("CROSS_ADS_TOTAL"));
            Assert.Equal($$"""{"id":1,"videoUrl":"{{Video(1)}}","gameUrl":"https://store.example/one","gameName":"One"}""", store.GetString("CROSS_ADS_INFO0"));
            Assert.False(store.HasKey("CROSS_ADS_INFO1"));
            Assert.StartsWith("""{"id":3,""", store.GetString("CROSS_ADS_INFO2"), StringComparison.Ordinal);
            Assert.Equal(videoOne, File.ReadAllBytes(launch.CachePath(1)));
            Assert.Equal(videoThree, File.ReadAllBytes(launch.CachePath(3)));
            Assert.Equal(["cache1.mp4", "cache3.mp4"], launch.CacheFiles());
            Assert.True(log.Contains("Completed Download!"));
        }
    }

    [Fact]
    public void The_second_launch_with_the_same_list_downloads_nothing()
    {
        var list = $"1-{Video(1)}-https://store.example/one-One;2-{Video(2)}-https://store.example/two-Two";
        using (var first = Launch())
        {
            first.Receive(list);
        }

        var asked = server.Requests.Count;
        Assert.Equal(2, asked);
        using var second = Launch();
        using var log = Log.Capture();
        second.Receive(list);

        Assert.Equal(asked, server.Requests.Count);
        Assert.False(log.Contains("Downloading..."));
        Assert.Equal(2, store.GetInt("CROSS_ADS_TOTAL"));
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void A_failed_download_stores_nothing_and_leaves_no_file(int status)
    {
        server.Route = _ => LoopbackReply.Text("gone", status);
        using var launch = Launch();
        using var log = Log.Capture();

        launch.Receive($"1-{Video(1)}-https://store.example/one-One");

        Assert.True(log.Contains("Download Error: HttpError"), string.Join(" | ", log.Entries));
        Assert.False(store.HasKey("CROSS_ADS_INFO0"));
        Assert.Empty(launch.CacheFiles());
    }

    [Fact]
    public void An_oversized_video_is_not_kept()
    {
        using var launch = Launch();
        launch.Manager.VideoLimits = new NetLimits(1000, TimeSpan.FromSeconds(5));
        using var log = Log.Capture();

        launch.Receive($"1-{Video(1)}-https://store.example/one-One");

        Assert.True(log.Contains("Download Error: TooLarge"));
        Assert.False(store.HasKey("CROSS_ADS_INFO0"));
        Assert.Empty(launch.CacheFiles());
    }

    [Fact]
    public void A_download_cut_half_way_keeps_no_file_and_the_next_launch_downloads_again()
    {
        server.Route = _ => LoopbackReply.Bytes(videoOne) with { CutAfter = videoOne.Length / 2 };
        var list = $"1-{Video(1)}-https://store.example/one-One";
        using (var first = Launch())
        {
            first.Receive(list);
            Assert.Empty(first.CacheFiles());
            Assert.False(store.HasKey("CROSS_ADS_INFO0"));
        }

        server.Route = _ => LoopbackReply.Bytes(videoOne);
        using var second = Launch();
        using var log = Log.Capture();
        second.Receive(list);

        Assert.True(log.Contains("Downloading..."));
        Assert.Equal(videoOne, File.ReadAllBytes(second.CachePath(1)));
        Assert.Equal(1, CrossAdsRecords.LoadCrossAdsInfo(0)!.id);
    }

    [Fact]
    public void A_download_killed_with_the_game_leaves_only_a_part_file_that_never_counts_and_is_cleared()
    {
        // what a game killed in the middle of a download leaves behind
        File.WriteAllBytes(Path.Combine(dataDir, "cache1.mp4.abcd1234.tmp.part"), videoOne[..100]);
        using var launch = Launch();
        launch.Manager.InitCrossAds($"1-{Video(1)}-https://store.example/one-One");
        launch.Host.RunFrames(1);

        Assert.DoesNotContain("cache1.mp4.abcd1234.tmp.part", launch.CacheFiles());
        launch.WaitForDownloads();
        Assert.Equal(["cache1.mp4"], launch.CacheFiles());
    }

    [Fact]
    public void A_new_id_at_the_same_position_shows_the_old_game_until_its_own_video_has_arrived()
    {
        using (var first = Launch())
        {
            first.Receive($"1-{Video(1)}-https://store.example/one-One");
        }

        // a stale file of the new game that no record names is fetched again
        File.WriteAllText(Path.Combine(dataDir, "cache2.mp4"), "stale");
        var release = new ManualResetEventSlim();
        server.Route = path =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            return LoopbackReply.Bytes(videoTwo);
        };
        using var second = Launch();
        second.Manager.InitCrossAds($"2-{Video(2)}-https://store.example/two-Two");
        second.Host.RunFrames(2);

        // while the new video downloads, the old game is still the one at position 0, and still shows
        Assert.False(File.Exists(second.CachePath(2)));
        Assert.Equal(1, CrossAdsRecords.LoadCrossAdsInfo(0)!.id);
        second.Manager.ShowCrossAds(second.Box, 0f);
        second.Host.RunFrames(1);
        Assert.Equal(1, second.Manager.input!.id);

        release.Set();
        second.WaitForDownloads();
        Assert.Equal(2, CrossAdsRecords.LoadCrossAdsInfo(0)!.id);
        Assert.Equal(videoTwo, File.ReadAllBytes(second.CachePath(2)));
        second.Manager.ShowCrossAds(second.Box, 0f);
        Assert.Equal(2, second.Manager.input!.id);
    }

    [Fact]
    public void A_new_address_for_the_same_id_downloads_again_and_keeps_the_old_video_meanwhile()
    {
        using (var first = Launch())
        {
            first.Receive($"1-{Video(1)}-https://store.example/one-One");
        }

        using var second = Launch();
        second.Receive($"1-{Video(2)}-https://store.example/one-One");

        Assert.Equal(videoTwo, File.ReadAllBytes(second.CachePath(1)));
        Assert.Equal(Video(2), CrossAdsRecords.LoadCrossAdsInfo(0)!.videoUrl);
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void Games_that_swap_places_keep_their_videos()
    {
        using (var first = Launch())
        {
            first.Receive($"1-{Video(1)}-https://store.example/one-One;2-{Video(2)}-https://store.example/two-Two");
        }

        using var second = Launch();
        second.Receive($"2-{Video(2)}-https://store.example/two-Two;1-{Video(1)}-https://store.example/one-One");

        Assert.Equal(2, server.Requests.Count);
        Assert.Equal(2, CrossAdsRecords.LoadCrossAdsInfo(0)!.id);
        Assert.Equal(1, CrossAdsRecords.LoadCrossAdsInfo(1)!.id);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/v1.mp4")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/v1.mp4")]
    [InlineData("http://user:secret@127.0.0.1/v1.mp4")]
    public void A_video_address_that_is_not_http_or_https_is_refused_without_a_request(string address)
    {
        using var launch = Launch();
        using var log = Log.Capture();

        launch.Receive($"1-{address}-https://store.example/one-One");

        Assert.True(log.Contains("is not an absolute http or https address"));
        Assert.Empty(server.Requests);
        Assert.Empty(launch.CacheFiles());
        Assert.False(store.HasKey("CROSS_ADS_INFO0"));
    }

    [Fact]
    public void A_redirect_to_another_scheme_is_refused_and_nothing_is_kept()
    {
        server.Route = _ => LoopbackReply.Redirect("file:///etc/passwd");
        using var launch = Launch();
        using var log = Log.Capture();

        launch.Receive($"1-{Video(1)}-https://store.example/one-One");

        Assert.True(log.Contains("Download Error: Refused"));
        Assert.Empty(launch.CacheFiles());
    }

    [Fact]
    public void Closing_during_a_trickling_download_ends_within_a_second_and_leaves_no_cache_file()
    {
        server.Route = _ => LoopbackReply.Bytes(videoOne) with { TrickleEvery = TimeSpan.FromMilliseconds(20) };
        var launch = Launch();
        launch.Manager.InitCrossAds($"1-{Video(1)}-https://store.example/one-One");
        launch.Host.RunFrames(1);
        Assert.True(SpinWait.SpinUntil(() => Directory.EnumerateFiles(dataDir, "*.part").Any(), TimeSpan.FromSeconds(5)), "the download never started");

        var closing = Stopwatch.StartNew();
        launch.Dispose();
        closing.Stop();

        Assert.True(closing.Elapsed < TimeSpan.FromSeconds(1), $"closing took {closing.Elapsed}");
        Assert.Empty(Directory.EnumerateFiles(dataDir, "cache*"));
        Assert.False(store.HasKey("CROSS_ADS_INFO0"));
    }

    private CrossAdsStage Launch() => new(dataDir, store);

    private string Video(int id) => server.Url($"/v{id}.mp4").AbsoluteUri;
}

using System.Text;
using Tumblex.Game.Tests.Services.Net;

namespace Tumblex.Tests;

/// <summary>The game run twice over one data folder, with its remote configuration and a promoted game's video on a server on 127.0.0.1.</summary>
public sealed class PromotionRunTests : IDisposable
{
    private static readonly byte[] video = Encoding.ASCII.GetBytes(new string('v', 5000));

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tumblex-promotion-" + Guid.NewGuid().ToString("N"));
    private readonly LoopbackServer server;

    public PromotionRunTests()
    {
        server = new LoopbackServer(path => path switch
        {
            "/config.json" => LoopbackReply.Text($$"""{"adduration": "45", "ad_inhouse": "5-{{VideoUrl}}-https://store.example/five-Five Stars"}"""),
            "/five.mp4" => LoopbackReply.Bytes(video),
            _ => LoopbackReply.Text("no", 404),
        });
    }

    private string VideoUrl => server.Url("/five.mp4").AbsoluteUri;

    public void Dispose()
    {
        server.Dispose();
        Game.Services.Settings.ServiceSettings.Current = null;
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void The_video_named_by_the_remote_list_is_downloaded_once_and_the_next_start_downloads_nothing()
    {
        var services = "remoteConfigUrl=" + server.Url("/config.json").AbsoluteUri;
        var cache = Path.Combine(dataDir, "cache5.mp4");
        var logFile = Path.Combine(dataDir, "tumblex.log");

        // a headless run lasts as long as its frames, not as long as the network: on a busy machine the
        // download may still be running when the first run ends, and is simply fetched by the next one
        for (var run = 0; run < 5 && !File.Exists(cache); run++)
        {
            Assert.Equal(0, Program.Main(["--headless", "--frames", "600", "--data-dir", dataDir, "--services", services]));
        }

        var log = File.ReadAllText(logFile);
        Assert.Contains("Downloading..." + VideoUrl, log, StringComparison.Ordinal);
        Assert.Contains("Completed Download!", log, StringComparison.Ordinal);
        Assert.Equal(video, File.ReadAllBytes(cache));
        var videoAsked = server.Requests.Count(path => path == "/five.mp4");
        var logged = log.Length;

        // the next start, once it has had the list (which comes with the remote values)
        var secondLog = string.Empty;
        for (var run = 0; run < 5 && !secondLog.Contains("Init Cross Ads", StringComparison.Ordinal); run++)
        {
            Assert.Equal(0, Program.Main(["--headless", "--frames", "600", "--data-dir", dataDir, "--services", services]));
            secondLog = File.ReadAllText(logFile)[logged..];
        }

        Assert.Contains("Init Cross Ads", secondLog, StringComparison.Ordinal);
        Assert.DoesNotContain("Downloading...", secondLog, StringComparison.Ordinal);
        Assert.Equal(videoAsked, server.Requests.Count(path => path == "/five.mp4"));
        Assert.Equal(["cache5.mp4"], Directory.GetFiles(dataDir, "cache*").Select(Path.GetFileName));
    }
}

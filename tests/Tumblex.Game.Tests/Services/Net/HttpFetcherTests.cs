using System.Diagnostics;
using System.Text;
using Tumblex.Game.Services.Net;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services.Net;

public sealed class HttpFetcherTests : IDisposable
{
    private static readonly NetLimits limits = new(1024, TimeSpan.FromSeconds(5));

    private readonly HttpFetcher fetcher = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tumblex-net-" + Guid.NewGuid().ToString("N"));

    public HttpFetcherTests()
    {
        ThreadPoolHeadroom.Ensure();
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        fetcher.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_whole_answer_within_the_cap_is_read_into_memory()
    {
        using var server = new LoopbackServer(_ => LoopbackReply.Text("""{"adduration":"45"}"""));
        var answer = await fetcher.GetBytesAsync(server.Url("/config.json"), limits, CancellationToken.None);

        Assert.Equal(NetOutcome.Success, answer.Outcome);
        Assert.Equal(200, answer.StatusCode);
        Assert.Equal("""{"adduration":"45"}""", Encoding.UTF8.GetString(answer.Body!));
    }

    [Theory]
    [InlineData(500, NetOutcome.HttpError)]
    [InlineData(404, NetOutcome.HttpError)]
    [InlineData(429, NetOutcome.Throttled)]
    public async Task A_status_other_than_success_is_not_a_success(int status, NetOutcome expected)
    {
        using var server = new LoopbackServer(_ => LoopbackReply.Text("no", status) with { Headers = ["Retry-After: 120"] });
        var answer = await fetcher.GetBytesAsync(server.Url("/x"), limits, CancellationToken.None);

        Assert.Equal(expected, answer.Outcome);
        Assert.Equal(status, answer.StatusCode);
        Assert.Null(answer.Body);
        if (expected == NetOutcome.Throttled)
        {
            Assert.Equal(TimeSpan.FromSeconds(120), answer.RetryAfter);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_body_over_the_cap_fails_whether_or_not_its_length_was_declared(bool noLength)
    {
        using var server = new LoopbackServer(_ => LoopbackReply.Bytes(new byte[(int)limits.MaxBytes + 1]) with { NoLength = noLength });
        var answer = await fetcher.GetBytesAsync(server.Url("/big"), limits, CancellationToken.None);

        Assert.Equal(NetOutcome.TooLarge, answer.Outcome);
        Assert.Null(answer.Body);
    }

    [Fact]
    public async Task A_body_exactly_at_the_cap_is_whole()
    {
        using var server = new LoopbackServer(_ => LoopbackReply.Bytes(new byte[(int)limits.MaxBytes]) with { NoLength = true });
        var answer = await fetcher.GetBytesAsync(server.Url("/edge"), limits, CancellationToken.None);

        Assert.Equal(NetOutcome.Success, answer.Outcome);
        Assert.Equal(limits.MaxBytes, answer.Body!.Length);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_server_that_never_finishes_runs_out_of_time(bool headersFirst)
    {
        var reply = headersFirst
            ? LoopbackReply.Bytes(new byte[500]) with { TrickleEvery = TimeSpan.FromMilliseconds(100) }
            : new LoopbackReply { Hang = true };
        using var server = new LoopbackServer(_ => reply);
        var clock = Stopwatch.StartNew();
        var answer = await fetcher.GetBytesAsync(server.Url("/slow"), limits with { Timeout = TimeSpan.FromMilliseconds(300) }, CancellationToken.None);

        Assert.Equal(NetOutcome.TimedOut, answer.Outcome);
        // the whole answer would take 50 seconds: well before that, the timeout ended it
        Assert.InRange(clock.Elapsed, TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(20));
    }

    [Fact]
    public async Task Cancelling_is_told_apart_from_running_out_of_time()
    {
        using var server = new LoopbackServer(_ => new LoopbackReply { Hang = true });
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(200));
        var answer = await fetcher.GetBytesAsync(server.Url("/slow"), limits, cancel.Token);

        Assert.Equal(NetOutcome.Cancelled, answer.Outcome);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/config.json")]
    [InlineData("data:text/plain,hello")]
    public async Task An_address_of_another_scheme_is_refused_without_a_request(string address)
    {
        var answer = await fetcher.GetBytesAsync(new Uri(address), limits, CancellationToken.None);

        Assert.Equal(NetOutcome.Refused, answer.Outcome);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("javascript:alert(1)")]
    public async Task A_redirect_to_another_scheme_is_refused_and_not_followed(string target)
    {
        using var server = new LoopbackServer(_ => LoopbackReply.Redirect(target));
        var answer = await fetcher.GetBytesAsync(server.Url("/moved"), limits, CancellationToken.None);

        Assert.Equal(NetOutcome.Refused, answer.Outcome);
        Assert.Equal(302, answer.StatusCode);
        Assert.Single(server.Requests);
    }

    [Fact]
    public async Task A_redirect_to_http_is_followed_to_its_target()
    {
        using var server = new LoopbackServer(path => path == "/old" ? LoopbackReply.Redirect("/new", 301) : LoopbackReply.Text("here"));
        var answer = await fetcher.GetBytesAsync(server.Url("/old"), limits, CancellationToken.None);

        Assert.Equal(NetOutcome.Success, answer.Outcome);
        Assert.Equal("here", Encoding.UTF8.GetString(answer.Body!));
        Assert.Equal(["/old", "/new"], server.Requests);
    }

    [Fact]
    public async Task Redirects_that_go_round_in_a_circle_give_up()
    {
        using var server = new LoopbackServer(_ => LoopbackReply.Redirect("/again"));
        var answer = await fetcher.GetBytesAsync(server.Url("/again"), limits, CancellationToken.None);

        Assert.Equal(NetOutcome.Failed, answer.Outcome);
        Assert.Equal(HttpFetcher.MaxRedirects + 1, server.Requests.Count);
    }

    [Fact]
    public async Task A_download_is_renamed_into_place_only_once_whole()
    {
        var body = Encoding.UTF8.GetBytes(new string('v', 900));
        using var server = new LoopbackServer(_ => LoopbackReply.Bytes(body));
        var path = Path.Combine(folder, "cache1.mp4");
        var answer = await fetcher.DownloadFileAsync(server.Url("/v.mp4"), path, limits, CancellationToken.None);

        Assert.Equal(NetOutcome.Success, answer.Outcome);
        Assert.Equal(body, await File.ReadAllBytesAsync(path));
        Assert.Equal(["cache1.mp4"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("large")]
    [InlineData("slow")]
    [InlineData("500")]
    public async Task A_download_that_fails_leaves_no_file_at_all(string how)
    {
        var body = new byte[900];
        var reply = how switch
        {
            "cut" => LoopbackReply.Bytes(body) with { CutAfter = 450 },
            "large" => LoopbackReply.Bytes(new byte[2000]) with { NoLength = true },
            "slow" => LoopbackReply.Bytes(body) with { TrickleEvery = TimeSpan.FromMilliseconds(50) },
            _ => LoopbackReply.Text("broken", 500),
        };
        using var server = new LoopbackServer(_ => reply);
        var path = Path.Combine(folder, "cache1.mp4");
        var answer = await fetcher.DownloadFileAsync(server.Url("/v.mp4"), path, limits with { Timeout = TimeSpan.FromMilliseconds(400) }, CancellationToken.None);

        Assert.NotEqual(NetOutcome.Success, answer.Outcome);
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Theory]
    [InlineData("https://tumblex.example/store", true, true)]
    [InlineData("http://tumblex.example/store", false, true)]
    [InlineData("HTTP://127.0.0.1:8000/config.json", false, true)]
    [InlineData("file:///etc/passwd", false, false)]
    [InlineData("ftp://tumblex.example/x", false, false)]
    [InlineData("javascript:alert(1)", false, false)]
    [InlineData("//tumblex.example/x", false, false)]
    [InlineData("/config.json", false, false)]
    [InlineData("http://user:secret@tumblex.example/", false, false)]
    [InlineData("http://tumblex.example/a b", false, false)]
    [InlineData("http:///nohost", false, false)]
    [InlineData("", false, false)]
    public void Pages_need_https_and_downloads_take_http_or_https_with_a_host(string text, bool page, bool download)
    {
        Assert.Equal(page, WebAddress.TryAccept(text, out _));
        Assert.Equal(download, WebAddress.TryAcceptHttp(text, out var address));
        if (download)
        {
            Assert.True(WebAddress.IsHttp(address));
        }
    }
}

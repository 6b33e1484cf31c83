/*
 * Runs the services stage against a loopback server that plays the remote configuration address,
 * and checks which values reach the adverts. Most tests build a RemoteStage with a scripted reply,
 * run frames until the fetch is dealt with, then compare the advert timings with either the reply
 * or the services file's 30 and 15. Log lines serve as evidence of why a value was refused.
 * Because answers cross to the game in frames, a test that stops running frames also stops the
 * state it is looking at from changing.
 */
using System.Diagnostics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services;
using Tumblex.Game.Services.Platform;
using Tumblex.Game.Services.Settings;
using Tumblex.Game.Tests.Services.Net;

namespace Tumblex.Game.Tests.Services.Platform;

public sealed class RemoteConfigTests
{
    // the services file's values, which the adverts use until remote values are applied
    private const float OwnInterval = 30f;
    private const float OwnRefresh = 15f;

    [Fact]
    public void Remote_values_reach_the_adverts_only_once_the_fetch_succeeded_and_was_activated()
    {
        // The server holds its reply until this task completes, so the pending state can be
        // examined over twenty frames without racing the answer.
        var answer = new TaskCompletionSource();
        using var remote = new RemoteStage(_ => LoopbackReply.Text("""{"adduration": "45", "banner_refresh_time": "20"}""") with { HoldUntil = answer.Task });
        Assert.True(remote.FramesUntil(() => remote.Server!.Requests.Count == 1), "nothing was fetched");
        // The request has arrived but its answer is held, so these frames would expose values
        // applied too early.
        remote.Stage.Frames(20);

        Assert.Equal(LastFetchStatus.Pending, remote.Remote!.LastFetchStatus);
        Assert.Equal(OwnInterval, remote.Stage.Ads.adDuration);
        Assert.Equal(OwnRefresh, remote.Stage.Ads.bannerRefreshTime);

        answer.SetResult();
        remote.UntilFetched();

        Assert.True(remote.Manager.RemoteValuesApplied);
        Assert.Equal(45f, remote.Stage.Ads.adDuration);
        Assert.Equal(20f, remote.Stage.Ads.bannerRefreshTime);
        var lines = remote.Lines.ToList();
        Assert.True(lines.IndexOf("Fetching data...") < lines.IndexOf("Fetch completed successfully!"));
        Assert.Contains("key: adduration - 45", lines);
        // The reply has no ad_inhouse, so the key is listed with its default, an empty text.
        Assert.Contains("key: ad_inhouse - ", lines);
        Assert.Contains("key: banner_refresh_time - 20", lines);
        Assert.Single(remote.Server!.Requests);
    }

    [Fact]
    public void An_answer_without_some_keys_brings_their_defaults_in_the_defaults_order()
    {
        using var remote = new RemoteStage(_ => LoopbackReply.Text("""{"extra": "1", "banner_refresh_time": "9"}"""));
        remote.UntilFetched();

        // The remote default for adduration is 20, which differs from the services file's 30. A
        // successful fetch that lacks the key therefore still changes the interval.
        Assert.Equal(20f, remote.Stage.Ads.adDuration);
        Assert.Equal(9f, remote.Stage.Ads.bannerRefreshTime);
        // Keys with defaults come first, in the defaults' order. The unknown key follows them
        // although the reply names it first.
        Assert.Equal(["adduration", "ad_inhouse", "banner_refresh_time", "extra"], remote.Remote!.AllValues().Select(pair => pair.Key));
        Assert.Contains(remote.Lines, line => line.Contains("unknown key 'extra'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("500", "Fetch failed for unknown reason")]
    [InlineData("429", "Fetch throttled until 2027-01-01 12:0")]
    [InlineData("timeout", "timed out")]
    [InlineData("large", "larger than")]
    [InlineData("malformed", "not readable JSON")]
    [InlineData("array", "not a JSON object")]
    [InlineData("number", "is not text")]
    [InlineData("twice", "comes twice")]
    [InlineData("trailing", "not readable JSON")]
    [InlineData("redirect-file", "not http or https")]
    public void A_fetch_that_fails_in_any_way_applies_nothing_and_says_why(string how, string said)
    {
        // The bad bodies fail at different stages. For "large" the padding alone is MaxBytes long,
        // so the whole is over the limit while still being valid JSON. "number" and "twice" are
        // valid JSON objects refused for their content, and "trailing" has a second object after a
        // complete one. The last arm serves "redirect-file".
        var reply = how switch
        {
            "500" => LoopbackReply.Text("oops", 500),
            "429" => LoopbackReply.Text("slow down", 429) with { Headers = ["Retry-After: 120"] },
            "timeout" => new LoopbackReply { Hang = true },
            "large" => LoopbackReply.Text("{\"adduration\": \"45\", \"pad\": \"" + new string('x', RemoteConfigClient.MaxBytes) + "\"}"),
            "malformed" => LoopbackReply.Text("""{"adduration": "45",""" ),
            "array" => LoopbackReply.Text("""["adduration", "45"]"""),
            "number" => LoopbackReply.Text("""{"adduration": 45}"""),
            "twice" => LoopbackReply.Text("""{"adduration": "45", "adduration": "50"}"""),
            "trailing" => LoopbackReply.Text("""{"adduration": "45"} {}"""),
            _ => LoopbackReply.Redirect("file:///etc/passwd"),
        };
        // Half a second makes the hanging reply time out well within the ten seconds UntilFetched
        // waits.
        using var remote = new RemoteStage(_ => reply, new ServiceSettings { RemoteConfigTimeoutSeconds = 0.5f });
        // Retry-After of 120 seconds counted from 12:00 gives about 12:02. The expected text stops
        // at "12:0" because the clock advances with the frames and the last digit is not fixed.
        remote.Stage.Host.WallClock.Set(new DateTime(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        remote.UntilFetched();
        remote.Stage.Frames(5);

        Assert.Equal(LastFetchStatus.Failure, remote.Remote!.LastFetchStatus);
        Assert.False(remote.Manager.RemoteValuesApplied);
        Assert.Equal(OwnInterval, remote.Stage.Ads.adDuration);
        Assert.Equal(OwnRefresh, remote.Stage.Ads.bannerRefreshTime);
        Assert.Contains("Fetch encountered an error.", remote.Lines);
        Assert.Contains(remote.Lines, line => line.Contains(said, StringComparison.Ordinal));
        Assert.DoesNotContain(remote.Lines, line => line.StartsWith("key: ", StringComparison.Ordinal));
        // A failed fetch must not leave a file that a later launch would show as the last good
        // answer.
        Assert.False(File.Exists(Path.Combine(remote.Stage.DataDir, RemoteConfigClient.LastGoodFileName)));
        if (how == "429")
        {
            // the wall clock runs on with the frames while the answer travels: two minutes from about when it came
            var asked = new DateTime(2027, 1, 1, 12, 2, 0, DateTimeKind.Utc);
            // The lower bound is 12:00 plus 120 seconds; the extra minute covers game time that
            // passed before the answer came.
            Assert.InRange(remote.Remote.ThrottledUntil!.Value, asked, asked.AddMinutes(1));
        }
    }

    /// <summary>
    /// An expected 30 or 15 means that key was refused and kept the services file's value.
    /// 99999999999 does not fit a 32-bit integer and is reported like text that is no number. Zero
    /// is accepted for adduration but refused for banner_refresh_time, whose smallest accepted
    /// value here is 1.
    /// </summary>
    [Theory]
    [InlineData("""{"adduration": "12.5", "banner_refresh_time": "7"}""", 30f, 7f, "adduration '12.5' is not a whole number")]
    [InlineData("""{"adduration": "abc", "banner_refresh_time": "7"}""", 30f, 7f, "adduration 'abc' is not a whole number")]
    [InlineData("""{"adduration": "99999999999", "banner_refresh_time": "7"}""", 30f, 7f, "is not a whole number")]
    [InlineData("""{"adduration": "-5", "banner_refresh_time": "7"}""", 30f, 7f, "adduration -5 refused")]
    [InlineData("""{"adduration": "40", "banner_refresh_time": "0"}""", 40f, 15f, "banner_refresh_time 0 refused")]
    [InlineData("""{"adduration": "40", "banner_refresh_time": "-3"}""", 40f, 15f, "banner_refresh_time -3 refused")]
    [InlineData("""{"adduration": "40", "banner_refresh_time": ""}""", 40f, 15f, "banner_refresh_time '' is not a whole number")]
    [InlineData("""{"adduration": "0", "banner_refresh_time": "1"}""", 0f, 1f, null)]
    public void A_value_that_is_not_a_number_or_out_of_sense_is_refused_and_the_other_keys_still_apply(string body, float interval, float refresh, string? said)
    {
        using var remote = new RemoteStage(_ => LoopbackReply.Text(body));
        remote.UntilFetched();

        // One refused key does not undo the fetch: the values still count as applied, and the
        // other key takes effect.
        Assert.True(remote.Manager.RemoteValuesApplied);
        Assert.Equal(interval, remote.Stage.Ads.adDuration);
        Assert.Equal(refresh, remote.Stage.Ads.bannerRefreshTime);
        if (said is null)
        {
            Assert.Equal(0, remote.Capture.Count(LogLevel.Error));
        }
        else
        {
            // Assert.Single also proves the refusal is logged once and not again in later frames.
            var refusal = Assert.Single(remote.Capture.Entries, entry => entry.Message.Contains(said, StringComparison.Ordinal));
            Assert.Equal(LogLevel.Error, refusal.Level);
            Assert.Contains("it stays", refusal.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Without_an_address_nothing_is_asked_and_the_adverts_keep_their_own_values()
    {
        // Without a route there is no server and the address stays null. UntilFetched still
        // returns, because the client ends in a failed state without sending a request.
        using var remote = new RemoteStage(null);
        remote.UntilFetched();

        Assert.Equal(FetchFailureReason.Other, remote.Remote!.LastFailureReason);
        Assert.Contains(remote.Lines, line => line.Contains("no remoteConfigUrl is set", StringComparison.Ordinal));
        Assert.DoesNotContain("Fetch failed for unknown reason", remote.Lines);
        Assert.Equal(OwnInterval, remote.Stage.Ads.adDuration);
    }

    /// <summary>
    /// The last address has no scheme at all, just a host, a port and a path.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/config.json")]
    [InlineData("javascript:alert(1)")]
    [InlineData("127.0.0.1:8000/config.json")]
    public void An_address_of_another_scheme_is_refused_by_the_settings(string address)
    {
        var settings = new ServiceSettings();
        Assert.False(settings.TryApplyOverrides("remoteConfigUrl=" + address, out var problem));
        Assert.Contains("not an absolute http or https address", problem, StringComparison.Ordinal);
        Assert.Null(settings.RemoteConfigUrl);
        // The same object takes a valid address afterwards, so a refused override leaves the
        // settings usable.
        Assert.True(settings.TryApplyOverrides("remoteConfigUrl=http://127.0.0.1:8000/config.json", out _));
        Assert.Equal("http://127.0.0.1:8000/config.json", settings.RemoteConfigUrl);
    }

    [Fact]
    public void An_address_set_around_the_settings_check_is_still_refused_before_any_request()
    {
        // Setting the property directly skips TryApplyOverrides, so the refusal has to come from
        // the fetch itself. RemoteStage fills in the address just when it is null, so this one
        // stays.
        using var remote = new RemoteStage(null, new ServiceSettings { RemoteConfigUrl = "file:///etc/passwd" });
        remote.UntilFetched();

        Assert.Equal(LastFetchStatus.Failure, remote.Remote!.LastFetchStatus);
        Assert.Contains(remote.Lines, line => line.Contains("not an absolute http or https address", StringComparison.Ordinal));
    }

    [Fact]
    public void The_last_good_answer_is_kept_and_shown_but_a_failed_fetch_never_applies_it()
    {
        string kept;
        using (var first = new RemoteStage(_ => LoopbackReply.Text("""{"adduration": "45"}""")))
        {
            first.UntilFetched();
            // Read before the first stage is disposed, then written into the second stage's own
            // data folder to imitate a later launch.
            kept = File.ReadAllText(Path.Combine(first.Stage.DataDir, RemoteConfigClient.LastGoodFileName));
        }

        using var second = new RemoteStage(_ => LoopbackReply.Text("down", 500), prepareDataDir: folder =>
            File.WriteAllText(Path.Combine(folder, RemoteConfigClient.LastGoodFileName), kept));
        second.UntilFetched();

        // The kept value is logged with the word "kept" instead of "key:", so the log tells a
        // remembered value from an applied one.
        Assert.Contains("  kept adduration - 45", second.Lines);
        Assert.Contains(second.Lines, line => line.Contains("the last good answer", StringComparison.Ordinal));
        Assert.False(second.Manager.RemoteValuesApplied);
        Assert.Equal(OwnInterval, second.Stage.Ads.adDuration);
    }

    [Fact]
    public void The_promotion_list_is_handed_on_only_after_a_success_and_to_a_late_listener_at_once()
    {
        const string List = """[{"id":"1","gameUrl":"https://tumblex.example/a"}]""";
        // Configuration values must be text, so the list, already JSON, is serialised once more
        // into a quoted string with its inner quotes escaped. Handlers get the inner text back.
        using var remote = new RemoteStage(_ => LoopbackReply.Text("{\"ad_inhouse\": " + System.Text.Json.JsonSerializer.Serialize(List) + "}"));
        var early = new List<string>();
        remote.Stage.Frames(1);
        remote.Manager.AddCrossAdsListHandler(early.Add);
        // No frame runs between adding the handler and this check, so no answer can slip in.
        Assert.Empty(early);
        remote.UntilFetched();

        Assert.Equal([List], early);
        var late = new List<string>();
        remote.Manager.AddCrossAdsListHandler(late.Add);
        // No frame runs after this handler is added, so the list must be passed on inside
        // AddCrossAdsListHandler itself.
        Assert.Equal([List], late);
    }

    [Fact]
    public void An_empty_promotion_list_is_handed_to_nobody()
    {
        using var remote = new RemoteStage(_ => LoopbackReply.Text("""{"ad_inhouse": ""}"""));
        var handed = new List<string>();
        remote.Stage.Frames(1);
        remote.Manager.AddCrossAdsListHandler(handed.Add);
        remote.UntilFetched();

        // Rules out a failed fetch as the reason nothing was handed over.
        Assert.True(remote.Manager.RemoteValuesApplied);
        Assert.Empty(handed);
    }

    [Fact]
    public void Closing_during_a_trickling_fetch_ends_within_a_second_and_applies_nothing()
    {
        // The 600-second timeout cannot end this fetch during the test, which leaves CloseNetwork
        // to do it.
        using var remote = new RemoteStage(_ => LoopbackReply.Text("{\"adduration\": \"45\", \"pad\": \"" + new string('x', 2000) + "\"}") with { TrickleEvery = TimeSpan.FromMilliseconds(50) },
            new ServiceSettings { RemoteConfigTimeoutSeconds = 600f });
        Assert.True(remote.FramesUntil(() => remote.Server!.Requests.Count == 1), "nothing was fetched");
        // Six of the 50 ms steps pass, so closing falls in the middle of the body.
        Thread.Sleep(300);
        remote.Stage.Frames(2);

        var clock = Stopwatch.StartNew();
        Bridge.CloseNetwork(remote.Stage.Host.Scene);
        var took = clock.Elapsed;
        // The frames after closing would deliver a late answer if one had been left waiting.
        remote.Stage.Frames(5);

        Assert.True(took < TimeSpan.FromSeconds(1), $"closing took {took}");
        Assert.Equal(0, remote.Stage.Bridge.Net.Running);
        // A fetch cut off by closing is not turned into a failure; its status stays as it was.
        Assert.Equal(LastFetchStatus.Pending, remote.Remote!.LastFetchStatus);
        Assert.Equal(OwnInterval, remote.Stage.Ads.adDuration);
    }
}

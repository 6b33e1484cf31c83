/*
 * Exercises the services manager through RemoteStage: the stored install date, two analytics
 * events, and start-up when analytics or the social SDK fails. Tests set the host's wall clock,
 * run frames so that the manager starts, call it, and read the results from the key-value store,
 * the captured log or the JSON analytics lines. The clock has to be set before the first frames,
 * since the install date is taken from it then.
 */
using System.Text.Json;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;
using Tumblex.Game.Services.Platform;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services.Platform;

public sealed class ServicesManagerTests
{
    [Fact]
    public void The_first_launch_stores_the_install_date_and_a_later_one_leaves_it()
    {
        // Both stages share this store, which makes the second one a later launch of the same
        // installation.
        var store = new MemoryKeyValueStore();
        using (var first = new RemoteStage(null, store: store))
        {
            first.Stage.Host.WallClock.Set(new DateTime(2024, 3, 7, 10, 0, 0, DateTimeKind.Local));
            first.Stage.Frames(2);
            Assert.Equal("2024-03-07", store.GetString(ServicesManager.InstallDateKey));
            Assert.Contains("Install date saved: 2024-03-07", first.Lines);
        }

        using var second = new RemoteStage(null, store: store);
        second.Stage.Host.WallClock.Set(new DateTime(2024, 5, 1, 10, 0, 0, DateTimeKind.Local));
        second.Stage.Frames(2);
        Assert.Equal("2024-03-07", store.GetString(ServicesManager.InstallDateKey));
        Assert.DoesNotContain(second.Lines, line => line.StartsWith("Install date saved", StringComparison.Ordinal));
    }

    /// <summary>
    /// With the install at 00:30, 23 hours later is 23:30 on the same date, D0, and 36 hours later
    /// is 12:30 the next day, D1. 24 * 12 + 1 is 289 hours, twelve days and one hour, D12. At -30
    /// the clock stands before the install, and the count stops at zero instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(0.5, "D0")]
    [InlineData(23.0, "D0")]
    [InlineData(36.0, "D1")]
    [InlineData(24 * 12 + 1, "D12")]
    [InlineData(-30.0, "D0")]
    public void Level_50_reports_the_whole_days_since_the_install(double hoursAfter, string expected)
    {
        using var remote = new RemoteStage(null);
        var installed = new DateTime(2024, 3, 7, 0, 30, 0, DateTimeKind.Local);
        remote.Stage.Host.WallClock.Set(installed);
        remote.UntilFetched();
        // Set again from the install time, because the frames run by UntilFetched have moved the
        // clock on.
        remote.Stage.Host.WallClock.Set(installed.AddHours(hoursAfter));
        remote.Manager.OnLevel50Completed();

        // Each analytics line is a JSON object of its own, and the event just sent is the last
        // one.
        var line = JsonDocument.Parse(remote.Stage.AnalyticsLines().Last()).RootElement;
        Assert.Equal(ServicesManager.Level50Event, line.GetProperty("event").GetString());
        Assert.Equal(expected, line.GetProperty("params").GetProperty("days_since_install").GetString());
    }

    [Fact]
    public void The_behaviour_after_level_3_is_sent_with_its_text()
    {
        using var remote = new RemoteStage(null);
        remote.UntilFetched();
        remote.Manager.LogBehaviorAfterLevel3("replay");

        var line = JsonDocument.Parse(remote.Stage.AnalyticsLines().Last()).RootElement;
        Assert.Equal(ServicesManager.BehaviorAfterLevel3Event, line.GetProperty("event").GetString());
        Assert.Equal("replay", line.GetProperty("params").GetProperty("behavior_after_level_3").GetString());
        Assert.Contains("User behavior after level 3: replay", remote.Lines);
    }

    [Fact]
    public void When_analytics_cannot_start_there_is_no_fetch_and_no_messaging_for_the_run()
    {
        // The server is there and would give a valid answer, so an empty request list means the
        // fetch was not started, not that it lacked an address.
        using var remote = new RemoteStage(_ => Net.LoopbackReply.Text("""{"adduration": "45"}"""), new ServiceSettings { Analytics = ServiceMode.Fail });
        // A fixed number of frames is used because UntilFetched would fail here: no fetch ever
        // finishes.
        remote.Stage.Frames(30);

        Assert.Equal(DependencyStatus.UnavailableOther, remote.Manager.dependencyStatus);
        Assert.False(remote.Manager.IsAnalyticsInitialized());
        Assert.Contains(remote.Capture.Entries, entry => entry.Level == LogLevel.Error && entry.Message == "Could not resolve all analytics dependencies: UnavailableOther");
        Assert.DoesNotContain("Fetching data...", remote.Lines);
        Assert.DoesNotContain("Messaging initialized", remote.Lines);
        Assert.Empty(remote.Server!.Requests);
    }

    [Theory]
    [InlineData(ServiceMode.Succeed, true)]
    [InlineData(ServiceMode.Fail, false)]
    public void The_social_sdk_reports_an_activation_or_that_it_failed(ServiceMode mode, bool activated)
    {
        using var remote = new RemoteStage(null, new ServiceSettings { Social = mode });
        remote.Stage.Frames(2);

        // Exactly one of the two messages must appear, so each is checked in both modes.
        Assert.Equal(activated, remote.Lines.Contains("Social: app activated"));
        Assert.Equal(!activated, remote.Lines.Contains("Failed to initialize the social SDK"));
    }
}

/*
 * Tests the analytics file: one JSON object per line, added after what earlier runs wrote, and
 * events kept back when analytics cannot start. Events go in directly through the provider or by
 * way of the bridge, and are read back with AnalyticsLines after a frame.
 */
using System.Globalization;
using System.Text.Json;
using Tumblex.Game.Services;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services;

public sealed class LocalAnalyticsTests
{
    [Fact]
    public void Every_event_is_one_line_of_json_with_its_time_name_and_values_appended_to_the_file()
    {
        using var stage = new ServicesStage();
        // Written before the first frame starts analytics, so a start that emptied the file would
        // lose this line.
        File.WriteAllText(stage.AnalyticsFile, "{\"time\":\"2020-01-01T00:00:00.000Z\",\"event\":\"earlier run\",\"params\":{}}\n");
        stage.Frames(1);
        var analytics = stage.Bridge.Providers.Analytics;
        // A second is allowed on both sides, so rounding in the written time cannot push it out of
        // the range.
        var before = DateTime.UtcNow.AddSeconds(-1);

        // The quotation marks and the line break must be escaped, or the event would spread over
        // two lines and the count of three would be wrong.
        analytics.LogEvent("ad_impression", [new("ad_platform", "local"), new("value", 0.25), new("quote", "say \"hi\"\n")]);
        stage.Bridge.SendEventToAttribution("abc123");
        stage.Frames(1);

        var lines = stage.AnalyticsLines();
        Assert.Equal(3, lines.Count);
        Assert.Contains("earlier run", lines[0], StringComparison.Ordinal);
        using var impression = JsonDocument.Parse(lines[1]);
        var root = impression.RootElement;
        Assert.Equal("ad_impression", root.GetProperty("event").GetString());
        var time = DateTime.Parse(root.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        Assert.InRange(time, before, DateTime.UtcNow.AddSeconds(1));
        Assert.EndsWith("Z", root.GetProperty("time").GetString(), StringComparison.Ordinal);
        var values = root.GetProperty("params");
        Assert.Equal("local", values.GetProperty("ad_platform").GetString());
        Assert.Equal(0.25, values.GetProperty("value").GetDouble());
        Assert.Equal("say \"hi\"\n", values.GetProperty("quote").GetString());
        using var attribution = JsonDocument.Parse(lines[2]);
        Assert.Equal("abc123", attribution.RootElement.GetProperty("params").GetProperty("token").GetString());
    }

    [Fact]
    public void Without_a_data_folder_analytics_never_starts_and_events_wait()
    {
        using var stage = new ServicesStage();
        var settings = new ServiceSettings();
        // Swapped in before any frame has run, so the stage's own analytics, which has a folder,
        // gets no chance to start and send the event.
        stage.Bridge.UseProviders(ServiceProviders.Local(settings, stage.Bridge));
        stage.Bridge.SendEventToAnalytics("Buy_Bonus_Pack");
        stage.Frames(3);

        Assert.False(stage.Bridge.IsAnalyticsReady());
        Assert.Single(stage.Bridge.LogEventAnalyticsOnMainThread);
    }
}

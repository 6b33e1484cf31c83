/*
 * Tests Bridge, the object through which the game reaches analytics, the store and cross
 * promotion, with its queues and its single-instance rule. ServicesStage makes a host with a
 * bridge, and nothing queued is handled until Frames runs the scene. Several tests depend on that
 * gap: they send events or add handlers before the first frame, then check what the frame did with
 * them. Service settings given to the stage make analytics slow or unavailable, to keep events
 * waiting in the queue.
 */
using System.Numerics;
using System.Text.Json;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.UI;
using Tumblex.Game.Services;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services;

public sealed class BridgeTests
{
    [Theory]
    [InlineData(0, "LevelLoaded_00")]
    [InlineData(9, "LevelLoaded_09")]
    [InlineData(10, "LevelLoaded_10")]
    [InlineData(123, "LevelLoaded_123")]
    public void A_loaded_level_is_counted_with_a_two_digit_number_at_least(int level, string expected)
    {
        using var stage = new ServicesStage();
        stage.Bridge.SendEventLoadLevel(level);
        stage.Frames(1);

        var line = Assert.Single(stage.AnalyticsLines());
        Assert.Equal(expected, JsonDocument.Parse(line).RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void Events_sent_before_analytics_is_ready_all_go_out_in_order_in_its_first_ready_frame()
    {
        using var stage = new ServicesStage(new ServiceSettings { Analytics = ServiceMode.Slow, SlowSeconds = 1f });
        stage.Bridge.SendEventToAnalytics("first");
        stage.Bridge.SendEventLoadLevel(4);
        stage.Bridge.SendEventShowHint(5);

        var frames = 0;
        while (!stage.Bridge.IsAnalyticsReady())
        {
            // Until analytics is ready, the three events must all stay queued and nothing may
            // reach the file, so none is lost or sent early.
            Assert.Empty(stage.AnalyticsLines());
            Assert.Equal(3, stage.Bridge.LogEventAnalyticsOnMainThread.Count);
            stage.Frames(1);
            Assert.True(++frames < 100, "analytics never became ready");
        }

        Assert.True(frames > 5, "slow analytics was ready at once");
        // Read without running another frame, so the queue must have been emptied in the very
        // frame that made analytics ready.
        var events = stage.AnalyticsLines().ConvertAll(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString());
        Assert.Equal(["first", "LevelLoaded_04", "Hint_05"], events);
        Assert.Empty(stage.Bridge.LogEventAnalyticsOnMainThread);
    }

    [Fact]
    public void Work_queued_while_the_main_thread_queue_drains_runs_in_the_same_frame()
    {
        using var stage = new ServicesStage();
        var ran = new List<string>();
        // The outer action adds to the queue while it is being drained. The drain must therefore
        // go on until the queue is empty, not stop at the count it began with.
        stage.Bridge.ExecuteOnMainThread.Enqueue(() =>
        {
            ran.Add("outer");
            stage.Bridge.ExecuteOnMainThread.Enqueue(() => ran.Add("inner"));
        });

        stage.Frames(1);

        Assert.Equal(["outer", "inner"], ran);
    }

    [Fact]
    public void A_store_handler_added_after_the_store_started_never_runs()
    {
        using var stage = new ServicesStage();
        var early = 0;
        var late = 0;
        // Added before the first frame, in which the store starts; the later handler misses that
        // moment and is not called to catch up.
        stage.Bridge.OnIAPInitializedEvent(() => early++);
        stage.Frames(1);
        Assert.True(stage.Bridge.IsIAPReady());

        stage.Bridge.OnIAPInitializedEvent(() => late++);
        stage.Frames(5);

        Assert.Equal(1, early);
        Assert.Equal(0, late);
    }

    [Fact]
    public void Cross_promotion_scales_its_box_and_takes_its_placeholder_away_even_with_nothing_to_show()
    {
        using var stage = new ServicesStage();
        var canvas = stage.Host.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var box = stage.Host.Scene.CreateObject("CrossAds", canvas.Transform).AddComponent<RectTransform>();
        var placeholder = box.GameObject.AddComponent<Image>();
        var promotion = box.GameObject.AddComponent<CrossAdsEvent>();
        promotion.container = box;
        promotion.scale = 0.8f;
        using var log = Log.Capture();

        promotion.ShowCrossAds();
        // The placeholder is switched off at once, but the component itself is gone only after the
        // next frame.
        Assert.False(placeholder.Enabled);
        stage.Frames(1);

        Assert.Equal(new Vector3(0.8f), box.Transform.LocalScale);
        Assert.Null(box.GetComponent<Image>());
        Assert.True(log.Contains("no promoted game is cached"));
    }

    [Fact]
    public void A_second_bridge_in_a_later_scene_goes_and_the_first_keeps_its_queues()
    {
        // With analytics unavailable the event cannot leave the queue, so it marks which bridge
        // survived.
        using var stage = new ServicesStage(new ServiceSettings { Analytics = ServiceMode.Unavailable });
        var first = stage.Bridge;
        first.SendEventToAnalytics("kept");
        stage.Host.Scene.ChangeScene(scene => scene.CreateObject("Screen").AddComponent<Bridge>());
        stage.Frames(2);

        Assert.Same(first, Bridge.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(stage.Host.Scene.FindAllActive<Bridge>());
        Assert.Single(first.LogEventAnalyticsOnMainThread);
    }

    [Fact]
    public void Once_the_bridge_is_destroyed_no_new_one_is_made()
    {
        using var stage = new ServicesStage();
        stage.Host.Scene.Destroy(stage.Bridge.GameObject);
        stage.Frames(1);
        // Captured before Instance is read, since that read is what logs the one error and returns
        // null.
        using var log = Log.Capture();

        Assert.Null(Bridge.Instance);
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.Empty(stage.Host.Scene.FindAllActive<Bridge>());
    }
}

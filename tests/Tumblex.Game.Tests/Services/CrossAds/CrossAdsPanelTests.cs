using System.Diagnostics;
using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Storage;
using Tumblex.Engine.Tests.Video;
using Tumblex.Engine.Video;
using Tumblex.Game.Services.CrossAds;

namespace Tumblex.Game.Tests.Services.CrossAds;

/// <summary>The panel in a screen's box: how it comes in, goes, plays and answers a tap.</summary>
public sealed class CrossAdsPanelTests : IDisposable
{
    private static readonly byte[] notAVideo = [1, 2, 3, 4];
    private static readonly CrossAdsInfo one = new(1, "https://cdn.example/one.mp4", "https://store.example/one", "Rocket Hop");

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "tumblex-crosspanel-" + Guid.NewGuid().ToString("N"));
    private readonly CrossAdsStage stage;

    public CrossAdsPanelTests()
    {
        Directory.CreateDirectory(dataDir);
        stage = new CrossAdsStage(dataDir, new MemoryKeyValueStore());
    }

    public void Dispose()
    {
        stage.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    private CrossAdsManager Manager => stage.Manager;

    private Transform Frame => Manager.viewFrame!.Transform;

    [Fact]
    public void The_panel_moves_into_the_box_on_top_and_pops_in_after_its_delay_on_the_game_clock()
    {
        stage.Downloaded(notAVideo, one);
        Manager.PlayVideos = false;

        Manager.ShowCrossAds(stage.Box, 0.5f);

        Assert.Same(stage.Box.Transform, stage.Panel.Transform.Parent);
        Assert.Equal(stage.Box.Transform, stage.Screen.Transform.GetChild(stage.Screen.Transform.ChildCount - 1));
        Assert.True(stage.Panel.GameObject.ActiveSelf);

        // a slowed game slows the wait as well
        stage.Host.Scene.Time.TimeScale = 0.5f;
        stage.Seconds(0.9f);
        Assert.Equal(Vector3.Zero, Frame.LocalScale);
        Assert.Equal(0f, Manager.viewFrameCanvasGroup!.Alpha);

        stage.Host.Scene.Time.TimeScale = 1f;
        stage.Seconds(0.2f);
        var growing = Frame.LocalScale.X;
        Assert.InRange(growing, 0.01f, 1.2f);
        Assert.InRange(Manager.viewFrameCanvasGroup.Alpha, 0.01f, 0.99f);

        stage.Seconds(0.3f);
        Assert.Equal(Vector3.One, Frame.LocalScale);
        Assert.Equal(1f, Manager.viewFrameCanvasGroup.Alpha);
        Assert.Equal("Rocket Hop", Manager.textGameName!.Value);
        Assert.True(Manager.objCrossAds!.ActiveSelf);
    }

    [Fact]
    public void The_frame_grows_past_its_size_and_settles_back()
    {
        stage.Downloaded(notAVideo, one);
        Manager.PlayVideos = false;
        stage.Host.FrameLength = 0.02f;
        Manager.ShowCrossAds(stage.Box, 0f);

        var largest = 0f;
        for (var i = 0; i < 25; i++)
        {
            stage.Host.RunFrames(1);
            largest = MathF.Max(largest, Frame.LocalScale.X);
        }

        Assert.True(largest > 1.05f, $"largest scale {largest}");
        Assert.Equal(1f, Frame.LocalScale.X);
    }

    [Fact]
    public void Hiding_the_panel_during_its_delay_calls_the_show_off()
    {
        stage.Downloaded(notAVideo, one);
        using var log = Log.Capture();
        Manager.ShowCrossAds(stage.Box, 0.5f);
        stage.Seconds(0.2f);

        Manager.HideCrossAds();
        stage.Seconds(1f);

        Assert.False(stage.Panel.GameObject.ActiveSelf);
        Assert.False(Manager.viewFrame!.ActiveSelf);
        Assert.False(Manager.objCrossAds!.ActiveSelf);
        Assert.Equal(Vector3.Zero, Frame.LocalScale);

        // no video was started inside the hidden panel
        Assert.Equal(VideoDecoderState.Stopped, Manager.videoPlayer!.State);
        Assert.False(log.Contains("Video:"));
    }

    [Fact]
    public void Without_a_cached_game_the_panel_is_in_the_box_but_empty_and_a_tap_means_nothing()
    {
        using var log = Log.Capture();
        Manager.ShowCrossAds(stage.Box, 0f);
        stage.Seconds(0.5f);

        Assert.True(stage.Panel.GameObject.ActiveSelf);
        Assert.False(Manager.objCrossAds!.ActiveSelf);
        Assert.True(log.Contains("no promoted game is cached"));

        Manager.LoadLinkGame();
        stage.Tap(stage.Box);
        Assert.Empty(stage.Pages.Opened);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_record_whose_video_file_is_gone_is_no_candidate()
    {
        stage.Downloaded(notAVideo, one);
        File.Delete(stage.CachePath(1));

        Manager.ShowCrossAds(stage.Box, 0f);

        Assert.Null(Manager.input);
    }

    [Fact]
    public void A_tap_opens_the_games_store_page_and_without_network_asks_for_it()
    {
        stage.Downloaded(notAVideo, one);
        Manager.PlayVideos = false;
        Manager.ShowCrossAds(stage.Box, 0f);
        stage.Seconds(0.5f);

        stage.Online = false;
        stage.Tap(stage.Box);
        Assert.Equal(CrossAdsManager.ConnectInternet, Manager.textGameName!.Value);
        Assert.Empty(stage.Pages.Opened);

        stage.Online = true;
        stage.Tap(stage.Box);
        Assert.Equal(["https://store.example/one"], stage.Pages.Opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("store.example/one")]
    [InlineData("intent://store#Intent;end")]
    [InlineData("https://")]
    [InlineData("https://store.example/one --new-window")]
    public void A_store_page_that_is_not_an_absolute_web_address_is_not_opened(string page)
    {
        stage.Downloaded(notAVideo, new CrossAdsInfo(1, one.videoUrl, page, one.gameName));
        Manager.PlayVideos = false;
        Manager.ShowCrossAds(stage.Box, 0f);
        stage.Seconds(0.5f);
        using var log = Log.Capture();

        stage.Tap(stage.Box);

        Assert.Empty(stage.Pages.Opened);
        Assert.True(log.Contains("not an absolute http or https address"));
    }

    [Fact]
    public void Where_no_video_can_be_played_the_games_name_shows_on_a_still_card()
    {
        stage.Downloaded(notAVideo, one);
        Manager.PlayVideos = false;

        Manager.ShowCrossAds(stage.Box, 0f);
        stage.Seconds(0.5f);

        Assert.True(stage.Panel.stillCard!.ActiveSelf);
        Assert.Equal("Rocket Hop", stage.Panel.stillName!.Value);
        Assert.False(stage.Panel.video!.GameObject.ActiveSelf);
    }

    [FactWithFfmpeg]
    public void A_file_that_does_not_decode_gives_way_to_the_still_card()
    {
        stage.Downloaded(notAVideo, one);

        Manager.ShowCrossAds(stage.Box, 0f);
        Assert.True(WaitFor(() => stage.Panel.stillCard!.ActiveSelf));

        Assert.False(stage.Panel.video!.GameObject.ActiveSelf);
        Assert.Equal("Rocket Hop", stage.Panel.stillName!.Value);
    }

    [FactWithFfmpeg]
    public void The_cached_video_plays_in_a_loop_sized_to_the_box_and_ends_with_the_panel()
    {
        var clip = Path.Combine(dataDir, "clip.mp4");
        TestVideos.Make(clip, "red", 64, 64, seconds: 0.3, rate: 10);
        stage.Downloaded(File.ReadAllBytes(clip), one);

        Manager.ShowCrossAds(stage.Box, 0f);
        var player = Manager.videoPlayer!;

        // three frames a loop: ten shown means it went round
        Assert.True(WaitFor(() => player.FramesShown >= 10), $"{player.FramesShown} frames, {player.State}");
        var texture = player.TargetTexture!;
        Assert.Same(texture, stage.Panel.video!.Texture);
        Assert.Equal((200, 200), (texture.Width, texture.Height));
        Assert.True(texture.Pixels[((100 * 200) + 100) * 4] > 200, "the middle of the frame is red");
        Assert.False(stage.Panel.stillCard!.ActiveSelf);

        // the screen closes with the panel still in its box: the decoder rests, and plays on when it opens again
        stage.Screen.GameObject.SetActive(false);
        stage.Host.RunFrames(1);
        Assert.False(player.IsPlaying);
        stage.Screen.GameObject.SetActive(true);
        var before = player.FramesShown;
        Assert.True(WaitFor(() => player.FramesShown > before + 3));
        Assert.Same(texture, stage.Panel.video!.Texture);

        Manager.HideCrossAds();
        Assert.False(player.IsPlaying);
        Assert.Equal(VideoDecoderState.Stopped, player.State);
    }

    private bool WaitFor(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            stage.Host.RunFrames(1);
            if (condition())
            {
                return true;
            }

            Thread.Sleep(10);
        }

        return false;
    }
}

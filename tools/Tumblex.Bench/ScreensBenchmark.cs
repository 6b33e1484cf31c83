using System.Diagnostics;
using System.Globalization;
using Tumblex.Bot;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Services.Ads;
using Tumblex.Game.Services.CrossAds;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Setup;

namespace Tumblex.Bench;

/// <summary>
/// The interface's share of a frame, headless: the HUD over a level being played with the banner
/// strip under it, the shop opened over it, the main menu with its settings open, the revive popup
/// counting down, the level list flicked up and down and the living room with its character walking; and how long the game scene takes to build,
/// which is mostly rendering the music.
/// </summary>
public sealed class ScreensBenchmark : IBenchmark
{
    private const int Warmup = 120;
    private const int Measured = 600;

    // the level list is flicked from one end to the other and back, eight flicks of a hundred frames, once to fill its pools and once measured
    private const int ListMeasured = 800;

    public string Name => "screens";

    public IEnumerable<(string Name, string Value)> Run()
    {
        var build = new List<double>();
        for (var round = 0; round < 3; round++)
        {
            // a fresh process would render the music each time; the cache is what later scenes see
            var host = new HeadlessHost(new ResourceLoader(ResourcePaths.DefaultRoot), new MemoryKeyValueStore());
            host.MakeCurrent();
            SectionSettings.BiggestPlayLevel = 5;
            var start = Stopwatch.GetTimestamp();
            GameScene.Build(host.Scene);
            build.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (round < 2)
            {
                BotHost.Release(host);
                continue;
            }

            foreach (var figure in Measure(host))
            {
                yield return figure;
            }

            BotHost.Release(host);
        }

        yield return ("screens_scene_build_ms_first", Format(build[0]));
        yield return ("screens_scene_build_ms_cached", Format(Math.Min(build[1], build[2])));
    }

    /// <summary>
    /// Runs until the next banner has come: the banner is replaced every 15 s, an event rather than a
    /// frame's work, and each measurement (13.3 s at most) then holds the frames of a banner standing still.
    /// </summary>
    private static void AfterNewBanner(HeadlessHost host)
    {
        var ads = AdsManager.Instance!;
        var banner = ads.currentBannerView;
        host.RunUntil(() => !ReferenceEquals(ads.currentBannerView, banner), 60 * 20);
    }

    private static IEnumerable<(string Name, string Value)> Measure(HeadlessHost host)
    {
        host.RunUntil(() => GameController.Instance._currentLevel is not null && GameController.Instance.gameState == GameState.Playing, 60 * 12);
        host.RunSeconds(1f);

        var (hud, hudBytes) = FrameSampler.Measure(() => host.Frame(1f / 60f), Warmup, Measured, () => AfterNewBanner(host));
        yield return ("screens_hud_frame_us_median", Format(hud));
        yield return ("screens_hud_alloc_bytes_per_frame", hudBytes.ToString(CultureInfo.InvariantCulture));
        var strip = host.Scene.FindFirstActive<BannerStrip>();
        yield return ("screens_hud_banner_showing", strip is { IsShowing: true } ? "1" : "0");

        // the shop opened over the level being played, which waits under it
        var ui = UIController.Instance;
        ui.OpenShop();
        host.RunSeconds(1f);
        var (shop, shopBytes) = FrameSampler.Measure(() => host.Frame(1f / 60f), Warmup, Measured, () => AfterNewBanner(host));
        yield return ("screens_shop_frame_us_median", Format(shop));
        yield return ("screens_shop_alloc_bytes_per_frame", shopBytes.ToString(CultureInfo.InvariantCulture));
        ui.shopPopup!.OnClose();
        host.RunSeconds(0.5f);

        ui.gamePlay!.OnBackLevel();
        host.RunSeconds(2f);
        ui.OnSettingButtonClick();
        host.RunSeconds(1f);
        var (menu, menuBytes) = FrameSampler.Measure(() => host.Frame(1f / 60f), Warmup, Measured, () => AfterNewBanner(host));
        yield return ("screens_menu_frame_us_median", Format(menu));
        yield return ("screens_menu_alloc_bytes_per_frame", menuBytes.ToString(CultureInfo.InvariantCulture));

        // the same menu with a promoted game's video playing in its box: ffmpeg decodes on its own
        // thread, the game's thread only swaps in the frames that are ready
        foreach (var figure in MeasureMenuVideo(host, ui))
        {
            yield return figure;
        }

        // the countdown lasts five seconds, fewer than the warm-up runs: it is opened again after it, and a
        // little over two of its seconds are measured after its pop-in
        void OpenRevive()
        {
            ui.OpenRevivePopup(static _ => { });
            host.RunSeconds(0.6f);
        }

        OpenRevive();
        var (popup, popupBytes) = FrameSampler.Measure(() => host.Frame(1f / 60f), 10, 150, () =>
        {
            ui.revivePopup!.OnClose();
            AfterNewBanner(host);
            OpenRevive();
        });
        yield return ("screens_revive_frame_us_median", Format(popup));
        yield return ("screens_revive_alloc_bytes_per_frame", popupBytes.ToString(CultureInfo.InvariantCulture));
        ui.revivePopup!.OnClose();

        // the level list flicked up and down, gliding on after each flick: rows leave and come back from the pools
        ui.OpenListLevel(false, true);
        host.RunSeconds(0.5f);
        var flick = new ListFlick(host);
        var (list, listBytes) = FrameSampler.Measure(flick.Frame, ListMeasured, ListMeasured, () => AfterNewBanner(host));
        yield return ("screens_list_scroll_frame_us_median", Format(list));
        yield return ("screens_list_scroll_alloc_bytes_per_frame", listBytes.ToString(CultureInfo.InvariantCulture));
        yield return ("screens_list_scroll_rows_seen", flick.RowsSeen.ToString(CultureInfo.InvariantCulture));

        // the living room from the menu, the character strolling between its idle points and the pet wandering
        ui.listLevel?.OnClickBackToMainMenu();
        host.RunSeconds(1.5f);
        ui.OpenRoom(false, false);
        host.RunSeconds(1f);
        var room = ui.roomPopup?.currentRoom;
        room?.PlayerMoveToNext();
        host.RunSeconds(0.5f);
        var (living, livingBytes) = FrameSampler.Measure(() => host.Frame(1f / 60f), Warmup, Measured, () => AfterNewBanner(host));
        yield return ("screens_room_frame_us_median", Format(living));
        yield return ("screens_room_alloc_bytes_per_frame", livingBytes.ToString(CultureInfo.InvariantCulture));
        yield return ("screens_room_character_walking", room is { coMoving: not null } ? "1" : "0");
        ui.roomPopup?.OnClose();
    }

    private static IEnumerable<(string Name, string Value)> MeasureMenuVideo(HeadlessHost host, UIController ui)
    {
        using var video = PromotionVideo.Make();
        if (video is null)
        {
            yield return ("screens_menu_video_playing", "0 (no ffmpeg)");
            yield break;
        }

        var promotion = CrossAdsManager.Instance!;
        promotion.DataFolder = video.Folder;
        promotion.PlayVideos = true;
        ui.crossAds!.ShowCrossAds();
        var player = promotion.videoPlayer!;
        var watch = Stopwatch.StartNew();
        while (player.FramesShown < 5 && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(5);
            host.Frame(1f / 60f);
        }

        // the frames run faster than real time, so the decoder shows only the frames it has ready: how many is reported
        var shownBefore = player.FramesShown;
        var (menuVideo, menuVideoBytes) = FrameSampler.Measure(() => host.Frame(1f / 60f), Warmup, Measured, () =>
        {
            AfterNewBanner(host);
            shownBefore = player.FramesShown;
        });
        var shown = player.FramesShown - shownBefore;
        yield return ("screens_menu_video_frame_us_median", Format(menuVideo));
        yield return ("screens_menu_video_alloc_bytes_per_frame", menuVideoBytes.ToString(CultureInfo.InvariantCulture));
        yield return ("screens_menu_video_frames_shown", shown.ToString(CultureInfo.InvariantCulture));
        yield return ("screens_menu_video_playing", player.IsPlaying ? "1" : "0");
        promotion.HideCrossAds();
    }

    private static string Format(double value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}

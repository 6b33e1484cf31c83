/*
 * Drives the advert rules through the same bridge the game calls, with simulated networks told to
 * succeed, fail or time out. A test builds a ServicesStage from Settings, lets frames pass, asks
 * for an advert or moves the window's focus, and reads the outcome from the advert on screen, the
 * manager's counters, the log or the analytics files. Frames last a tenth of a second, so ten of
 * them make a second, and the limits are tested a frame or two to either side. Requests and loads
 * are answered on a later frame, which is why a test runs frames before it checks.
 */
using System.Text.Json;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Storage;
using Tumblex.Game.Services.Ads;
using Tumblex.Game.Services.Local;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services;

/// <summary>The advert rules over the three simulated networks, on scripted frames of a tenth of a second.</summary>
public sealed class AdsManagerTests
{
    /// <summary>
    /// A test names just the network that misbehaves; the others succeed. Adverts last two seconds,
    /// so waits of 2.5 seconds below mean watched to the end.
    /// </summary>
    private static ServiceSettings Settings(
        AdNetworkBehaviour mediation = AdNetworkBehaviour.Succeed,
        AdNetworkBehaviour second = AdNetworkBehaviour.Succeed,
        AdNetworkBehaviour third = AdNetworkBehaviour.Succeed) =>
        new() { Mediation = mediation, SecondNetwork = second, ThirdNetwork = third, AdvertSeconds = 2f };

    [Fact]
    public void The_three_settings_records_are_read_from_the_resources_by_their_type_names()
    {
        // No settings are passed, so the ids below come from the stage's own start.
        using var stage = new ServicesStage();
        var ads = stage.Ads;

        Assert.Equal("med-inter-android", ads.interstitialAdUnitId);
        Assert.Equal("med-rewarded-android", ads.rewardedAdUnitId);
        Assert.Equal("med-banner-android", ads.mediationBannerAdUnitId);
        Assert.Equal("second-appopen-android", ads.appOpenAdUnitId);
        Assert.Equal("second-banner-android", ads.bannerAdUnitId);
        Assert.True(ads.useCollapsibleBanner);
        Assert.Equal("Interstitial_Android", ads.thirdNetworkInterstitialAdUnitId);
        Assert.Equal("Rewarded_Android", ads.thirdNetworkRewardedAdUnitId);
        Assert.Equal("third-game-android", ads.thirdNetworkGameId);
    }

    /// <summary>
    /// With no remote value the interval is 30 seconds; a remote 20 replaces it.
    /// </summary>
    [Theory]
    [InlineData(null, 30f)]
    [InlineData(20f, 20f)]
    public void An_interstitial_is_refused_a_tenth_of_a_second_before_the_interval_and_shown_at_it(float? remoteInterval, float interval)
    {
        using var stage = new ServicesStage(Settings());
        if (remoteInterval is { } seconds)
        {
            // what the remote configuration does once its values are active
            stage.Ads.SetAdDuration(seconds);
        }

        // the interval counts from the start, which is where the last full-screen advert stands
        var frames = (int)MathF.Round(interval * 10f);
        // For 30 seconds this runs 299 frames, so the first request comes at 29.9 seconds and is
        // refused. The frame after it brings the clock to 30.0, where the same request is served.
        stage.Frames(frames - 1);
        stage.Bridge.ShowInterstitialAd(false);
        stage.Frames(1);
        Assert.Null(stage.Advert);

        stage.Bridge.ShowInterstitialAd(false);
        stage.Frames(1);
        Assert.Equal("Mediation - INTER", stage.Advert?.Source.Value);
    }

    [Fact]
    public void The_interval_counts_from_the_close_of_the_last_full_screen_advert()
    {
        using var stage = new ServicesStage(Settings());
        stage.Bridge.ShowRewardedAd(() => { });
        stage.Frames(1);
        // Longer than the two-second advert, so it has run out before it is closed.
        stage.Seconds(2.5f);

        // the advert held the game still: the interval starts when it closes
        stage.Advert!.Close();
        stage.Frames(299);
        stage.Bridge.ShowInterstitialAd(false);
        stage.Frames(1);
        // This request came 29.9 seconds after the close. Had the interval counted from the
        // opening, the advert's own time would have carried it past 30 and it would have shown.
        Assert.Null(stage.Advert);

        stage.Bridge.ShowInterstitialAd(false);
        stage.Frames(1);
        Assert.True(stage.Advert!.IsShowing);
    }

    [Fact]
    public void Failed_loads_come_back_after_2_4_8_16_32_64_and_64_seconds_and_a_success_starts_the_sequence_again()
    {
        using var stage = new ServicesStage(Settings(mediation: AdNetworkBehaviour.LoadFail));
        var interstitial = new List<double>();
        var rewarded = new List<double>();
        var seenInterstitial = 0;
        var seenRewarded = 0;
        // Eight failures are needed for seven gaps. The gaps add up to 190 seconds, and 2000
        // frames give 200, so the limit ends the loop only when a retry fails to come.
        for (var frame = 0; frame < 2000 && interstitial.Count < 8; frame++)
        {
            stage.Frames(1);
            // The attempt counter is compared with the last one seen after each frame, so a
            // failure is dated to the frame in which it was counted.
            if (stage.Ads.retryInterstitialAttempt != seenInterstitial)
            {
                seenInterstitial = stage.Ads.retryInterstitialAttempt;
                interstitial.Add(stage.Host.Scene.Time.Time);
            }

            if (stage.Ads.retryRewardedAttempt != seenRewarded)
            {
                seenRewarded = stage.Ads.retryRewardedAttempt;
                rewarded.Add(stage.Host.Scene.Time.Time);
            }
        }

        Assert.Equal(new double[] { 2, 4, 8, 16, 32, 64, 64 }, Gaps(interstitial));
        // The two kinds keep separate counters but must wait by the same sequence.
        Assert.Equal(Gaps(interstitial), Gaps(rewarded));

        // the network recovers: the next retry loads, and the count starts again from nothing
        stage.Ads.Networks!.Mediation.Behaviour = AdNetworkBehaviour.Succeed;
        stage.Seconds(65f);
        // The 65 seconds outlast the longest wait of 64, so a retry must have come since the
        // network recovered.
        Assert.Equal(0, stage.Ads.retryInterstitialAttempt);
        Assert.True(stage.Bridge.IsInterstitialAdReady());
        Assert.True(stage.Bridge.IsRewardedAdReady());
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_is_loaded_again_at_once_and_the_player_sees_only_a_failure_card()
    {
        using var stage = new ServicesStage(Settings(mediation: AdNetworkBehaviour.ShowFail));
        // Goes just past the 30-second interval, so that the request reaches the network and fails
        // there instead of being refused earlier.
        stage.Seconds(30.1f);
        Assert.True(stage.Bridge.IsInterstitialAdReady());

        stage.Bridge.ShowInterstitialAd(false);
        stage.Frames(1);
        Assert.True(stage.Advert!.HasFailed);
        // The failure card can be closed at once, with no countdown to wait for.
        Assert.True(stage.Advert.CanClose);

        // reloaded with no wait (the network answers on the next frame), and no retry counted: the load itself worked
        stage.Frames(1);
        Assert.True(stage.Bridge.IsInterstitialAdReady());
        Assert.Equal(0, stage.Ads.retryInterstitialAttempt);
    }

    [Fact]
    public void A_mediation_that_times_out_fails_its_loads_after_the_timeout_and_then_waits_two_seconds()
    {
        var settings = Settings(mediation: AdNetworkBehaviour.Timeout);
        settings.TimeoutSeconds = 4f;
        using var stage = new ServicesStage(settings);
        // Still short of the four-second timeout, so the load is neither failed nor ready.
        stage.Seconds(3.8f);
        Assert.Equal(0, stage.Ads.retryRewardedAttempt);
        Assert.False(stage.Bridge.IsRewardedAdReady());

        stage.Seconds(0.4f);
        Assert.Equal(1, stage.Ads.retryRewardedAttempt);

        // the retry asks again at 2 s, and that load times out 4 s later
        stage.Seconds(5.5f);
        // The clock stands at 9.7 seconds: failed at about 4, asked again at about 6, and due to
        // time out at about 10. The next 0.6 seconds cross that point and bring the second
        // failure.
        Assert.Equal(1, stage.Ads.retryRewardedAttempt);
        stage.Seconds(0.6f);
        Assert.Equal(2, stage.Ads.retryRewardedAttempt);
    }

    [Fact]
    public void With_the_mediation_failing_the_third_network_serves_the_rewarded_advert_and_pays_once()
    {
        using var stage = new ServicesStage(Settings(mediation: AdNetworkBehaviour.LoadFail));
        // Gives the networks time to answer: the mediation's load has failed and the third
        // network's is ready before the request is made.
        stage.Frames(2);
        var paid = 0;
        stage.Bridge.ShowRewardedAd(() => paid++);
        stage.Frames(1);
        var advert = stage.Advert!;
        Assert.Equal("Third network - REWARDED", advert.Source.Value);

        stage.Seconds(2.5f);
        advert.Close();
        stage.Frames(2);
        Assert.Equal(1, paid);
        // The callback is dropped once paid, so a later advert cannot pay it again.
        Assert.Null(stage.Ads.OnRewardEarned);
    }

    [Theory]
    [InlineData(AdNetworkBehaviour.Succeed, "Mediation - REWARDED")]
    [InlineData(AdNetworkBehaviour.LoadFail, "Third network - REWARDED")]
    public void Two_rewarded_requests_in_a_row_pay_only_the_second_once_the_advert_is_watched(AdNetworkBehaviour mediation, string servedBy)
    {
        using var stage = new ServicesStage(Settings(mediation: mediation));
        stage.Frames(2);
        var paid = new List<string>();
        stage.Bridge.ShowRewardedAd(() => paid.Add("first"));
        // No frame runs between the two requests, so the second callback takes the first one's
        // place before an advert can be watched. One advert shows and one callback is paid,
        // whichever network serves it.
        stage.Bridge.ShowRewardedAd(() => paid.Add("second"));
        stage.Frames(1);
        Assert.Equal(servedBy, stage.Advert!.Source.Value);
        Assert.Single(stage.Host.Scene.FindAllActive<Tumblex.Game.Services.Overlay.SimulatedAdvert>());

        stage.Seconds(2.5f);
        stage.Advert!.Close();
        stage.Frames(3);
        Assert.Equal(["second"], paid);
    }

    [Fact]
    public void A_skipped_third_network_advert_pays_nothing_and_its_callback_waits_for_the_next_request()
    {
        using var stage = new ServicesStage(Settings(mediation: AdNetworkBehaviour.LoadFail));
        stage.Frames(2);
        var paid = 0;
        stage.Bridge.ShowRewardedAd(() => paid++);
        // Two frames are 0.2 seconds of a two-second advert, so the close below counts as a skip.
        stage.Frames(2);
        stage.Advert!.Close();
        stage.Frames(3);

        Assert.Equal(0, paid);
        // Unlike after a paid advert, the callback is still held here.
        Assert.NotNull(stage.Ads.OnRewardEarned);
    }

    [Fact]
    public void Adverts_off_stop_interstitials_app_open_adverts_and_banners_but_not_rewarded_adverts_and_on_again_loads_them_all()
    {
        // One store is handed to both stages, which is how the switch lives through the restart.
        // The first stage is disposed at the end of its block, before the second is built.
        var store = new MemoryKeyValueStore();
        using (var stage = new ServicesStage(Settings(), store))
        {
            stage.Frames(2);
            Assert.True(stage.Banner!.IsShowing);
            stage.Bridge.SetNoAds();
            stage.Seconds(1.2f);

            // the banner goes one second later, and no new one is asked for
            Assert.Null(stage.Banner);
            Assert.False(stage.Ads.IsBannerRefreshRunning);
            // Waits past the interval, so that what refuses the adverts below is the switch and
            // not the timer.
            stage.Seconds(31f);
            stage.Bridge.ShowInterstitialAd(true);
            stage.Ads.ShowAppOpenAd(true);
            stage.Frames(1);
            Assert.Null(stage.Advert);

            var paid = 0;
            // Rewarded adverts are asked for by the player and must still show and pay with the
            // switch on.
            stage.Bridge.ShowRewardedAd(() => paid++);
            stage.Frames(1);
            stage.Seconds(2.5f);
            stage.Advert!.Close();
            stage.Frames(2);
            Assert.Equal(1, paid);
        }

        // the next start reads the switch from the store: still off
        using var restarted = new ServicesStage(Settings(), store);
        restarted.Frames(2);
        Assert.True(restarted.Ads.isNoAds);
        // With adverts off at the start, no interstitial is loaded, which is why expiry has to
        // start the loads itself.
        Assert.False(restarted.Bridge.IsInterstitialAdReady());
        Assert.Null(restarted.Banner);

        restarted.Bridge.NoAdsExpire();
        restarted.Frames(2);
        Assert.Equal(0, Prefs.GetInt(AdsManager.NoAdsKey));
        Assert.True(restarted.Bridge.IsInterstitialAdReady());
        Assert.True(restarted.Ads.IsAppOpenAdAvailable());
        Assert.True(restarted.Banner!.IsShowing);
        // About 0.4 seconds have run on this stage, yet the advert shows: it is asked for with
        // true, whereas the requests made with false were refused until the interval had passed.
        restarted.Bridge.ShowInterstitialAd(true);
        restarted.Frames(1);
        Assert.Equal("Mediation - INTER", restarted.Advert?.Source.Value);
    }

    [Fact]
    public void The_app_open_advert_shows_when_the_window_comes_back_once_the_interval_has_passed_and_moves_no_timer()
    {
        using var stage = new ServicesStage(Settings());
        stage.Seconds(31f);
        // Both times are kept to show that an app open advert leaves them alone, so it does not
        // push back the next interstitial.
        var lastShow = stage.Ads.lastTimeShowAd;
        var lastRequest = stage.Ads.lastTimeShowFullScreenAd;
        // Capture starts after the stage has run, so the foreground message found below must come
        // from this return.
        using var log = Log.Capture();

        stage.Host.LoseFocus();
        stage.Frames(2);
        // Leaving the window shows nothing; the advert belongs to the return.
        Assert.Null(stage.Advert);
        stage.Host.RegainFocus();
        stage.Frames(2);

        Assert.Equal("Second network - APP_OPEN", stage.Advert?.Source.Value);
        Assert.True(log.Contains("App State is Foreground"));
        Assert.True(stage.Advert!.CanClose);
        stage.Advert.Close();
        stage.Frames(2);
        Assert.Equal(lastShow, stage.Ads.lastTimeShowAd);
        Assert.Equal(lastRequest, stage.Ads.lastTimeShowFullScreenAd);

        // closed, a new one is loaded for the next return
        Assert.True(stage.Ads.IsAppOpenAdAvailable());
    }

    [Fact]
    public void Coming_back_five_seconds_after_a_rewarded_advert_was_asked_for_shows_no_app_open_advert()
    {
        using var stage = new ServicesStage(Settings());
        // Past the first interval, so the refusal below can come only from the rewarded request.
        stage.Seconds(40f);
        stage.Bridge.ShowRewardedAd(() => { });
        stage.Frames(1);
        stage.Advert!.Close();
        stage.Seconds(5f);

        stage.Host.LoseFocus();
        stage.Frames(1);
        stage.Host.RegainFocus();
        stage.Frames(2);
        Assert.Null(stage.Advert);

        // a whole interval after the request it shows
        stage.Seconds(26f);
        // With the 5 seconds before and the 26 just run, a little over 31 seconds have passed
        // since the request.
        stage.Host.LoseFocus();
        stage.Frames(1);
        stage.Host.RegainFocus();
        stage.Frames(2);
        Assert.Equal("Second network - APP_OPEN", stage.Advert?.Source.Value);
    }

    [Fact]
    public void An_app_open_advert_loaded_more_than_four_hours_ago_is_not_shown_and_a_new_one_is_asked_for()
    {
        using var stage = new ServicesStage(Settings());
        stage.Seconds(31f);
        Assert.True(stage.Ads.IsAppOpenAdAvailable());
        // Moves the wall clock without running a frame: an advert's age is read from the wall
        // clock, while the interval between adverts runs on game time.
        stage.Host.WallClock.Advance(TimeSpan.FromHours(4) + TimeSpan.FromSeconds(1));
        using var log = Log.Capture();

        stage.Host.LoseFocus();
        stage.Frames(1);
        stage.Host.RegainFocus();
        stage.Frames(2);

        Assert.Null(stage.Advert);
        Assert.True(log.Contains("AppOpen ad is not ready yet."));
        Assert.True(log.Contains("Loading the app open ad."));
        // The replacement loads within the two frames but is not shown on this return; it waits
        // for the next one.
        Assert.True(stage.Ads.IsAppOpenAdAvailable());
    }

    [Fact]
    public void The_second_network_banner_is_replaced_by_a_new_one_every_fifteen_seconds()
    {
        using var stage = new ServicesStage(Settings());
        stage.Frames(1);
        Assert.Equal("Second network banner #1 (collapsible)", stage.Banner?.Label.Value);

        stage.Seconds(14.9f);
        // 15.0 seconds have run in all and the first banner still stands. At 15.2 the second has
        // replaced it, and at 30.2 the third.
        Assert.Equal(1, stage.Ads.currentBannerView!.Number);
        stage.Seconds(0.2f);
        Assert.Equal(2, stage.Ads.currentBannerView!.Number);
        Assert.Equal("Second network banner #2 (collapsible)", stage.Banner?.Label.Value);
        stage.Seconds(15f);
        Assert.Equal(3, stage.Ads.currentBannerView!.Number);
        Assert.True(stage.Ads.isShowingSecondNetworkBanner);
        Assert.False(stage.Ads.isShowingMediationBanner);
    }

    [Fact]
    public void When_the_second_network_banner_fails_to_load_the_mediation_banner_shows_and_it_tries_again_every_fifteen_seconds()
    {
        using var stage = new ServicesStage(Settings(second: AdNetworkBehaviour.LoadFail));
        stage.Frames(2);
        Assert.Equal("Mediation banner", stage.Banner?.Label.Value);
        Assert.True(stage.Ads.isShowingMediationBanner);
        // bannerView is the latest attempt, even a failed one, so its number counts tries. The
        // starting number is read rather than assumed, and one more try is expected after 15.1
        // seconds.
        var tried = stage.Ads.bannerView!.Number;

        stage.Seconds(15.1f);
        Assert.Equal(tried + 1, stage.Ads.bannerView!.Number);
        // The failed retry must not take the mediation banner down.
        Assert.Equal("Mediation banner", stage.Banner?.Label.Value);
    }

    [Fact]
    public void Without_the_second_network_banner_the_mediation_banner_shows_as_soon_as_it_loads()
    {
        var settings = Settings();
        settings.UseSecondNetworkBanner = false;
        using var stage = new ServicesStage(settings);
        stage.Frames(1);

        Assert.Equal("Mediation banner", stage.Banner?.Label.Value);
        Assert.Null(stage.Ads.bannerView);
        // Even a direct request is ignored while the setting is off, so no second network view is
        // created.
        stage.Bridge.ShowSecondNetworkBannerAd();
        stage.Frames(2);
        Assert.Null(stage.Ads.bannerView);
        Assert.False(stage.Ads.isShowingSecondNetworkBanner);
    }

    [Fact]
    public void A_watched_mediation_advert_reports_ad_impression_with_its_six_values_in_order_and_the_attribution_revenue()
    {
        var settings = Settings();
        settings.UseSecondNetworkBanner = false;
        using var stage = new ServicesStage(settings);
        stage.Frames(2);
        stage.Bridge.ShowRewardedAd(() => { });
        // Two frames are enough, with the advert neither watched nor closed: the impression is
        // reported when it shows.
        stage.Frames(2);

        var impressions = stage.AnalyticsLines().ConvertAll(line => JsonDocument.Parse(line).RootElement)
            .FindAll(line => line.GetProperty("event").GetString() == "ad_impression");
        // Other formats may report impressions too, so the rewarded one is picked out. If there
        // were none, Find would give an empty element and reading its properties below would
        // throw.
        var rewarded = impressions.Find(line => line.GetProperty("params").GetProperty("ad_format").GetString() == "REWARDED");
        var names = new List<string>();
        // Properties are listed in the order they were written, which lets the names be compared
        // as a sequence.
        foreach (var value in rewarded.GetProperty("params").EnumerateObject())
        {
            names.Add(value.Name);
        }

        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], names);
        var values = rewarded.GetProperty("params");
        Assert.Equal("AppLovin", values.GetProperty("ad_platform").GetString());
        Assert.Equal("med-rewarded-android", values.GetProperty("ad_unit_name").GetString());
        Assert.Equal("USD", values.GetProperty("currency").GetString());
        Assert.True(values.GetProperty("value").GetDouble() > 0);

        var attribution = File.ReadAllLines(Path.Combine(stage.DataDir, LocalAnalytics.AttributionFileName));
        // Two kinds of line are looked for: the revenue with its source and ad unit, and the one
        // carrying the revenue event's token.
        Assert.Contains(attribution, line => line.Contains("\"applovin_max_sdk\"", StringComparison.Ordinal) && line.Contains("med-rewarded-android", StringComparison.Ordinal));
        Assert.Contains(attribution, line => line.Contains(AdsManager.AdRevenueEventToken, StringComparison.Ordinal));
    }

    [Fact]
    public void The_second_network_pays_in_millionths_and_reports_them_as_single_precision_units_with_no_analytics_event()
    {
        // 12,345 millionths are 0.012345 units. The comparison is exact, so the result must be the
        // same single-precision number.
        Assert.Equal(0.012345f, AdsManager.SecondNetworkRevenue(12_345));

        using var stage = new ServicesStage(Settings());
        // Nothing is asked for here: what the manager starts by itself is enough to leave a
        // revenue line in EUR.
        stage.Frames(2);

        Assert.DoesNotContain(stage.AnalyticsLines(), line => line.Contains("ad_impression", StringComparison.Ordinal));
        var attribution = File.ReadAllLines(Path.Combine(stage.DataDir, LocalAnalytics.AttributionFileName));
        Assert.Contains(attribution, line => line.Contains("\"admob_sdk\"", StringComparison.Ordinal) && line.Contains("\"EUR\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Turns moments into the waits between them, so n times give n - 1 gaps and fewer than two
    /// give none. Rounding to a tenth, the length of a frame, removes floating-point drift, so that
    /// 2.2 - 0.2 compares equal to 2.
    /// </summary>
    private static List<double> Gaps(List<double> times)
    {
        var gaps = new List<double>();
        for (var i = 1; i < times.Count; i++)
        {
            gaps.Add(Math.Round(times[i] - times[i - 1], 1));
        }

        return gaps;
    }
}

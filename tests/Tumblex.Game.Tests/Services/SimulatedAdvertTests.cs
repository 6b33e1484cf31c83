/*
 * Runs simulated adverts on a ServicesStage and checks when they can be closed, when they pay and
 * what holds them back. Requests go through the stage's Bridge, a frame or more runs so that the
 * advert appears, and the test then closes it with a tap or by calling Close. Time moves only by
 * the frames a test runs, a tenth of a second each, so each wait is chosen to fall on one side of
 * the countdown or the interval.
 */
using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services.Ads;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services;

public sealed class SimulatedAdvertTests
{
    /// <summary>
    /// A 5-second countdown and a 60-second interval: waits of 4 and 5.1 seconds, or of 30 and 61,
    /// fall on either side of them.
    /// </summary>
    private static ServiceSettings FiveSeconds() => new() { AdvertSeconds = 5f, InterstitialIntervalSeconds = 60f };

    [Fact]
    public void A_rewarded_advert_closed_with_its_button_after_the_countdown_pays_once_and_gives_the_sound_back()
    {
        using var stage = new ServicesStage(FiveSeconds());
        var sound = stage.Host.Scene.CreateObject("Sound").AddComponent<SoundManager>();
        stage.Frames(1);
        var rewards = 0;
        stage.Bridge.ShowRewardedAd(() => rewards++);
        stage.Frames(1);
        var advert = stage.Advert!;
        Assert.True(advert.IsShowing);
        Assert.Equal(SimulatedAdvert.StandInText, advert.Message.Value);
        Assert.Same(sound, SoundManager.Instance);
        Assert.Equal(0f, SoundManager.Instance.volSound);

        stage.Seconds(5.1f);
        Assert.True(advert.CountdownEnded);
        // The end of the countdown alone pays nothing; the reward comes with the close.
        Assert.Equal(0, rewards);

        stage.Tap(advert.CloseButton);
        stage.Frames(3);

        Assert.False(advert.IsShowing);
        Assert.Equal(1, rewards);
        Assert.Equal(1f, SoundManager.Instance.volSound);
    }

    [Fact]
    public void A_rewarded_advert_closed_before_the_countdown_ends_pays_nothing()
    {
        using var stage = new ServicesStage(FiveSeconds());
        var rewards = 0;
        stage.Bridge.ShowRewardedAd(() => rewards++);
        stage.Seconds(4f);
        var advert = stage.Advert!;
        // Four of the five seconds have gone: a rewarded advert can already be closed, at the
        // price of its reward.
        Assert.True(advert.CanClose);

        stage.Tap(advert.CloseButton);
        // Runs past the moment the countdown would have ended, to show that no late reward
        // arrives.
        stage.Seconds(3f);

        Assert.False(advert.IsShowing);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void Only_the_latest_rewarded_callback_is_paid()
    {
        using var stage = new ServicesStage(FiveSeconds());
        var paid = new List<string>();
        stage.Bridge.ShowRewardedAd(() => paid.Add("hint"));
        stage.Frames(2);
        // Asked for while the first advert is still up: the new callback replaces the old one and
        // no second advert opens.
        stage.Bridge.ShowRewardedAd(() => paid.Add("skip"));
        stage.Seconds(5.5f);
        Assert.Single(stage.Host.Scene.FindAllActive<SimulatedAdvert>());

        stage.Advert!.Close();
        stage.Frames(1);

        Assert.Equal(["skip"], paid);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_countdown()
    {
        using var stage = new ServicesStage(FiveSeconds());
        // Gets past the 60-second interval first, because the false below means the interval is
        // respected.
        stage.Seconds(61f);
        stage.Bridge.ShowInterstitialAd(false);
        stage.Frames(1);
        var advert = stage.Advert!;
        Assert.False(advert.IsRewarded);
        Assert.False(advert.CloseButton.GameObject.ActiveSelf);

        // Called directly, since the button is still hidden; the advert itself has to refuse the
        // close.
        advert.Close();
        Assert.True(advert.IsShowing);

        stage.Seconds(5f);
        Assert.True(advert.CloseButton.GameObject.ActiveSelf);
        stage.Tap(advert.CloseButton);
        Assert.False(advert.IsShowing);
    }

    /// <summary>
    /// The interval runs from the close of any advert, here a rewarded one. After 30 seconds an
    /// interstitial is held back unless the interval is ignored; after 61 it shows.
    /// </summary>
    [Theory]
    [InlineData(30f, false, false)]
    [InlineData(30f, true, true)]
    [InlineData(61f, false, true)]
    public void Interstitials_keep_the_advert_interval_from_the_last_close(float secondsAfterClose, bool ignoreInterval, bool shows)
    {
        using var stage = new ServicesStage(FiveSeconds());
        stage.Bridge.ShowRewardedAd(() => { });
        stage.Seconds(5.5f);
        stage.Advert!.Close();

        stage.Seconds(secondsAfterClose);
        stage.Bridge.ShowInterstitialAd(ignoreInterval);
        stage.Frames(1);

        // No advert at all and an advert that is not showing both count as false.
        Assert.Equal(shows, stage.Advert is { IsShowing: true });
    }

    [Fact]
    public void After_no_ads_no_interstitial_shows_but_rewarded_adverts_still_do_and_it_holds_after_a_restart()
    {
        using var stage = new ServicesStage(FiveSeconds());
        stage.Bridge.SetNoAds();
        // With the interval passed and also ignored below, only the no-ads setting can hold the
        // interstitial back.
        stage.Seconds(61f);

        stage.Bridge.ShowInterstitialAd(true);
        stage.Frames(1);
        Assert.Null(stage.Advert);
        Assert.False(stage.Bridge.IsInterstitialAdReady());

        // kept in the store: the advert manager of the next start reads it (AdsManagerTests restarts the game)
        Assert.Equal(1, Prefs.GetInt(AdsManager.NoAdsKey));

        stage.Bridge.ShowRewardedAd(() => { });
        stage.Frames(1);
        Assert.True(stage.Advert!.IsShowing);

        stage.Bridge.NoAdsExpire();
        Assert.Equal(0, Prefs.GetInt(AdsManager.NoAdsKey));
    }
}

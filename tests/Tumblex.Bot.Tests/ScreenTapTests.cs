using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Bot.Tests;

/// <summary>
/// The bot's finger on the popups and adverts, watched from outside: it revives through an advert,
/// lets the offer run out when no advert can be watched, goes on through the win card, and never
/// taps a button it could not have seen a reaction time before.
/// </summary>
public sealed class ScreenTapTests
{
    /// <summary>The first level with spikes to die on.</summary>
    private const int TrapLevel = 4;

    [Fact]
    public void Every_tap_lands_on_a_button_that_showed_there_a_reaction_time_before()
    {
        var run = PlayThroughRevive(adverts: ServiceMode.Succeed);

        Assert.NotEmpty(run.Presses);
        Assert.All(run.Presses, press =>
        {
            var seen = run.SeenAt(press.Button, press.Time - HumanLimits.ReactionTime);
            Assert.True(seen is { } rect && rect.Contains(press.At.X, press.At.Y), $"'{press.Button.Name}' was tapped at {press.Time:0.000} s without showing under the finger {HumanLimits.ReactionTime} s before");
        });

        // the check saw every kind of tap: the revive, the advert's close and the win card's Next
        Assert.Contains(run.Presses, press => press.Button.Name == "Revive");
        Assert.Contains(run.Presses, press => press.Button.Name == "Close");
        Assert.Contains(run.Presses, press => press.Button.Name == "Next");
    }

    [Fact]
    public void A_trap_death_is_revived_through_the_advert_and_the_same_attempt_is_won()
    {
        var run = PlayThroughRevive(adverts: ServiceMode.Succeed);

        Assert.True(run.Result.Won, run.Result.Failure);
        Assert.Equal(1, run.Result.Attempts);
        Assert.True(run.Result.Revives >= 1, "no revive brought the character back");
        Assert.True(run.Result.AdvertsClosed >= run.Result.Revives, "a revive came without its advert being watched");
        Assert.True(run.WentOn, "the win card's Next did not lead to the next level");
    }

    [Fact]
    public void Without_an_advert_to_watch_the_revive_offer_runs_out_and_the_level_is_tried_again()
    {
        var run = PlayThroughRevive(adverts: ServiceMode.Unavailable);

        Assert.Equal(0, run.Result.Revives);
        Assert.Equal(0, run.Result.AdvertsClosed);
        Assert.True(run.Result.Attempts >= 2, "the death did not cost the attempt");
        Assert.Contains(run.Presses, press => press.Button.Name == "Revive");
    }

    [Fact]
    public void A_run_of_levels_goes_on_through_each_win_cards_next_in_one_game()
    {
        var reported = new List<BotResult>();
        var setup = new BotSetup { Services = new ServiceSettings { AdvertSeconds = 1f, InterstitialIntervalSeconds = 0f } };
        var results = BotRun.Play(3, 5, null, reported.Add, setup: setup);

        Assert.Equal([3, 4, 5], results.Select(result => result.Level));
        Assert.Equal(results, reported);
        Assert.All(results, result => Assert.True(result.Won, $"level {result.Level}: {result.Failure}"));

        // every win above level 3 brings an interstitial when the interval allows one each time
        Assert.All(results, result => Assert.True(result.AdvertsClosed >= 1, $"level {result.Level}: no advert was closed"));
    }

    [Fact]
    public void After_the_win_of_level_6_the_bot_closes_the_rating_card_and_goes_on_to_level_7()
    {
        var host = BotHost.Create();
        try
        {
            var bot = new BotPlayer(host);
            Assert.True(bot.Play(6).Won, bot.Result!.Failure);
            Assert.True(bot.GoOnAfterWin(), "level 7 never came after the win of 6");
            Assert.Contains(bot.Hand.Taps, tap => tap.Button == ScreenButton.RateClose);
            Assert.Equal(7, GameController.Instance.currentLevelID);
            Assert.False(Game.Services.Popups.RateController.HasRate);
        }
        finally
        {
            BotHost.Release(host);
        }
    }

    [Fact]
    public void The_last_levels_next_leads_to_the_level_list()
    {
        var host = BotHost.Create();
        try
        {
            var bot = new BotPlayer(host);
            Assert.True(bot.Play(SectionSettings.TotalLevel).Won, bot.Result!.Failure);

            Assert.True(bot.GoOnAfterWin(), "neither a level nor the level list came after the last win");
            Assert.True(bot.Hand.Now is { ListLevelShowing: true }, "the last level's Next did not lead to the level list");
            Assert.Contains(bot.Hand.Taps, tap => tap.Button == ScreenButton.Next);
        }
        finally
        {
            BotHost.Release(host);
        }
    }

    /// <summary>
    /// Level 4 with the bot steering onto a spike until one kills it, then playing on to the win and
    /// through the win card's Next, every frame watched: each press and which button it pressed, and
    /// where every popup's button showed, ready to be tapped.
    /// </summary>
    private static Watched PlayThroughRevive(ServiceMode adverts)
    {
        var host = BotHost.Create(new BotSetup { Services = new ServiceSettings { Adverts = adverts, AdvertSeconds = 1f, InterstitialIntervalSeconds = 0f } });
        try
        {
            var watched = new Watched();
            var bot = new BotPlayer(host) { SeekTrap = true };
            bot.Start(TrapLevel);
            for (var frame = 0; frame < 60 * 400 && !bot.Finished; frame++)
            {
                Step(host, bot, watched);
                if (bot.Hand.RevivesUsed > 0 || bot.Attempt > 1)
                {
                    bot.SeekTrap = false;
                }
            }

            Assert.True(bot.Finished, "the level never ended");
            var won = GameController.Instance._currentLevel;
            if (bot.Result!.Won)
            {
                bot.Hand.GoesOn = true;
                for (var frame = 0; frame < 60 * 60 && !watched.WentOn; frame++)
                {
                    Step(host, bot, watched);
                    watched.WentOn = GameController.Instance._currentLevel is { } next && !ReferenceEquals(next, won) && bot.Hand.Now is { Covered: false };
                }
            }

            watched.Result = bot.Result!;
            return watched;
        }
        finally
        {
            BotHost.Release(host);
        }
    }

    private static void Step(HeadlessHost host, BotPlayer bot, Watched watched)
    {
        var before = host.Scene.Time.UnscaledTime;
        bot.BeforeFrame();
        host.Frame(host.FrameLength);
        bot.AfterFrame();
        if (host.Pointer.WentDown && EventSystem.Current?.PointerEventData.PointerPress is { } pressed)
        {
            watched.Presses.Add(new Press(before, pressed, host.Pointer.Position));
        }

        watched.Look(host.Scene, host.Scene.Time.UnscaledTime);
    }

    private readonly record struct Press(double Time, GameObject Button, Vector2 At);

    /// <summary>The referee's own record of the run.</summary>
    private sealed class Watched
    {
        private readonly List<(double Time, GameObject Button, Engine.Rendering.ScreenRect Rect)> shown = [];
        private readonly List<RaycastResult> hits = [];

        public List<Press> Presses { get; } = [];

        public BotResult Result { get; set; } = null!;

        public bool WentOn { get; set; }

        /// <summary>Notes every popup button that is at full size and the first thing under its middle.</summary>
        public void Look(Scene scene, double time)
        {
            var ui = UIController.Instance;
            Note(ui.winPopup?.nextButton, time);
            Note(ui.revivePopup?.reviveButton, time);
            Note(scene.FindFirstActive<SimulatedAdvert>()?.CloseButton.GameObject, time);
        }

        /// <summary>Where <paramref name="button"/> showed ready to tap in the last frame at or before <paramref name="time"/>, if it did.</summary>
        public Engine.Rendering.ScreenRect? SeenAt(GameObject button, double time)
        {
            var frameTime = double.NegativeInfinity;
            foreach (var entry in shown)
            {
                if (entry.Time <= time + 1e-6)
                {
                    frameTime = Math.Max(frameTime, entry.Time);
                }
            }

            foreach (var entry in shown)
            {
                if (entry.Time == frameTime && ReferenceEquals(entry.Button, button))
                {
                    return entry.Rect;
                }
            }

            return null;
        }

        private void Note(GameObject? button, double time)
        {
            if (button is null || !button.ActiveInHierarchy || MathF.Abs(button.Transform.LocalScale.X - 1f) > 0.01f)
            {
                shown.Add((time, button!, default));
                return;
            }

            var rect = button.GetComponent<RectTransform>()!.GetScreenRect();
            var middle = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
            hits.Clear();
            EventSystem.Current!.RaycastAll(middle, hits);
            var first = hits.Count > 0 ? EventSystem.GetEventHandler<IPointerClickHandler>(hits[0].GameObject) : null;
            shown.Add((time, button, ReferenceEquals(first, button) ? rect : default));
        }
    }
}

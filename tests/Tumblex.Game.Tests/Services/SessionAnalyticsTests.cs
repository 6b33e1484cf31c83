/*
 * Plays short sessions on a level stage and checks the events written to the analytics file, one
 * JSON object per line. Each test first calls UseDataFolder, which points the static current
 * service settings at a fresh temporary folder and returns the file's path, and only then starts
 * the stage. The test drives the game by taps and frames, and Events reads the names back in
 * written order. Adverts are closed on the way, since they may come up between the steps.
 */
using System.Text.Json;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Services.Local;
using Tumblex.Game.Services.Overlay;
using Tumblex.Game.Services.Settings;
using Tumblex.Game.Tests.Flows;
using Tumblex.Game.Tests.Gameplay;

namespace Tumblex.Game.Tests.Services;

/// <summary>What a player's session leaves in analytics.jsonl: the levels arrived at, hints and the adverts seen.</summary>
public sealed class SessionAnalyticsTests
{
    /// <summary>
    /// One row of 13 slots, counted from 0: seven capitals fill slots 0 to 6, so the lowercase g is
    /// in slot 7, the slot the first test slides to.
    /// </summary>
    private const string GlassAt7 = "GGGGGGGgGGGGG";

    [Fact]
    public void Each_level_arrived_at_is_reported_once_and_Home_and_Play_report_nothing_more()
    {
        using var stage = new LevelStage(4, GlassAt7, GlassAt7);
        stage.AddLevel(5, GlassAt7, GlassAt7, GlassAt7);
        var file = UseDataFolder(stage);
        stage.Start();
        stage.SlideTo(7);
        var ui = UIController.Instance;
        var win = ui.winPopup!;
        Assert.True(stage.RunUntil(() => win.GameObject.ActiveSelf, 20f), "the win popup never opened");
        stage.Host.RunSeconds(1.6f);
        // An advert may or may not be up here. The helper does nothing when there is none, so the
        // tap on Next works either way.
        CloseAnyAdvert(stage);
        GameStage.Tap(stage.Host, win.nextButton!);
        Assert.True(stage.RunUntil(() => stage.Game.LevelObject?.Name == "Level_5", 3f), "Next never opened level 5");
        Assert.True(stage.RunUntil(() => ui.fadeScreen is not { GameObject.ActiveSelf: true }, 3f));
        CloseAnyAdvert(stage);

        // home: level 5 waits behind the menu; Play comes back to it
        GameStage.Tap(stage.Host, GameStage.Button(ui.gamePlay!, "Home").GameObject);
        Assert.True(stage.RunUntil(() => ui.mainMenu!.GameObject.ActiveSelf, 3f), "Home never showed the menu");
        stage.Host.RunSeconds(1f);
        GameStage.Tap(stage.Host, GameStage.Button(ui.mainMenu!, "Play").GameObject);
        Assert.True(stage.RunUntil(() => ui.gamePlay!.GameObject.ActiveSelf && stage.Game.gameState == Flow.GameState.Playing, 5f), "Play never came back to the level");
        stage.Host.RunSeconds(0.5f);

        // Only the level events are compared, because adverts add lines of their own. The list
        // must match exactly, so a second LevelLoaded_05 from going Home and pressing Play would
        // fail.
        Assert.Equal(["LevelLoaded_04", "LevelLoaded_05"], Events(file).Where(e => e.StartsWith("LevelLoaded_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_hint_bought_with_an_advert_leaves_the_advert_and_the_hint()
    {
        using var stage = new LevelStage(4, GlassAt7, GlassAt7);
        var file = UseDataFolder(stage);
        stage.Start();
        // With no hints left, the tap on Hint brings up an advert instead of giving the hint
        // straight away.
        SectionSettings.powerCount = 0;
        GameStage.Tap(stage.Host, GameStage.Button(UIController.Instance.gamePlay!, "Hint").GameObject);
        var advert = stage.Host.Scene.FindFirstActive<SimulatedAdvert>();
        Assert.NotNull(advert);
        // Waits for the end of the countdown, not just for CanClose: a rewarded advert can be
        // closed earlier, but then it pays nothing and Hint_04 would be missing.
        Assert.True(stage.RunUntil(() => advert.CountdownEnded, 30f));
        GameStage.Tap(stage.Host, advert.CloseButton.GameObject);
        stage.Host.RunFrames(3);

        var events = Events(file);
        Assert.Equal(["LevelLoaded_04", "ad_impression", "Hint_04"], events);
        var impression = JsonDocument.Parse(File.ReadLines(file).First(line => line.Contains("ad_impression", StringComparison.Ordinal))).RootElement.GetProperty("params");
        // The names are compared in the order they stand in the JSON, so reordering the parameters
        // fails as well as dropping one.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], impression.EnumerateObject().Select(p => p.Name));
        Assert.Equal("REWARDED", impression.GetProperty("ad_format").GetString());
    }

    [Fact]
    public void An_advert_that_failed_to_load_reports_no_impression()
    {
        using var stage = new LevelStage(4, GlassAt7, GlassAt7);
        var file = UseDataFolder(stage, "adverts=fail");
        stage.Start();
        SectionSettings.powerCount = 0;
        GameStage.Tap(stage.Host, GameStage.Button(UIController.Instance.gamePlay!, "Hint").GameObject);
        // Closes whatever the failed load may have left on screen, so the missing hint cannot be
        // put down to an advert still open.
        CloseAnyAdvert(stage);
        stage.Host.RunFrames(3);

        Assert.DoesNotContain("ad_impression", Events(file));
        Assert.DoesNotContain("Hint_04", Events(file));
    }

    private static string UseDataFolder(LevelStage stage, string? overrides = null)
    {
        // The random name keeps sessions from reading each other's events.
        var folder = Path.Combine(Path.GetTempPath(), "tumblex-session-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        stage.Host.MakeCurrent();
        var settings = ServiceSettings.Load(null, overrides);
        settings.DataDir = folder;
        ServiceSettings.Current = settings;
        return Path.Combine(folder, LocalAnalytics.FileName);
    }

    /// <summary>
    /// A file not yet created counts as no events. A line that is not JSON, or has no "event"
    /// property, throws and fails the test.
    /// </summary>
    private static List<string> Events(string file) =>
        File.Exists(file)
            ? File.ReadLines(file).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()!).ToList()
            : [];

    private static void CloseAnyAdvert(LevelStage stage)
    {
        if (stage.Host.Scene.FindFirstActive<SimulatedAdvert>() is { } advert)
        {
            // Close is ignored while an advert may not be closed yet, as with an interstitial
            // during its countdown, so this waits up to 30 seconds for CanClose.
            Assert.True(stage.RunUntil(() => advert.CanClose, 30f));
            advert.Close();
            stage.Host.RunFrames(2);
        }
    }
}

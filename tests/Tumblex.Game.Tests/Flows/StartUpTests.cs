/*
 * Runs the whole game on a GameStage and checks what the player meets first: the loading screen,
 * the level picked from stored progress, the way to the menu and back, and the fit of the
 * interface to the window. A test builds a stage from a level number or a prepared store, advances
 * game time by frames or seconds, then reads the state through GameStage's static Game, Ui and
 * Hud. Those statics belong to the running stage, so they are read only after it has been built
 * and before it is disposed.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Storage;
using Tumblex.Game.Data;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Tests.Flows;

public sealed class StartUpTests
{
    [Fact]
    public void The_game_opens_on_the_loading_screen_and_after_five_seconds_plays_the_highest_level_reached()
    {
        using var stage = new GameStage(7);
        var loading = GameStage.Ui.loadingPopup!;
        // Two frames are enough for the popup to start its opening animation, which has given way
        // to "idle" by 4.8 seconds.
        stage.Host.RunFrames(2);

        Assert.True(loading.IsRunning);
        Assert.True(loading.container!.ActiveSelf);
        Assert.Equal("begin", loading.tittle!.AnimationState.GetCurrent(0)?.Animation.Name);

        // the bar is not full and no level is there until the five seconds are up, whatever the bar's easing
        stage.RunSeconds(4.8f);
        Assert.InRange(loading.slider!.FillAmount, 0.5f, 0.999f);
        Assert.Null(GameStage.Game._currentLevel);
        Assert.Equal("idle", loading.tittle.AnimationState.GetCurrent(0)?.Animation.Name);

        // 4.8 and 0.3 seconds make 5.1, just past the five-second mark, so the switch to the level
        // falls inside this short step.
        stage.RunSeconds(0.3f);
        Assert.Equal(1f, loading.slider.FillAmount);
        Assert.False(loading.container.ActiveSelf);
        Assert.Equal("Level_7", GameStage.Game.LevelObject?.Name);
        Assert.Equal("level 7", GameStage.Hud.LevelName!.Value);
        Assert.Equal(UIState.GamePlay, GameStage.Ui.uiState);

        stage.Started();
        Assert.Equal(GameState.Playing, GameStage.Game.gameState);

        // the menu's music plays under the loading screen, and play cross-fades to a gameplay track
        stage.RunSeconds(1.2f);
        var sound = SoundManager.Instance;
        Assert.Contains(sound.backgroundSound!.Clip, sound.listMusicGamePlay);
        Assert.True(sound.backgroundSound.IsPlaying);
        Assert.Contains("Load Level 07", stage.Logs.Entries.Select(entry => entry.Message));
    }

    /// <summary>
    /// Levels run from 1 to 50: 0 and -1 open level 1, while 51 and 1000 open level 50.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-1, 1)]
    [InlineData(51, 50)]
    [InlineData(1000, 50)]
    public void A_stored_highest_level_out_of_range_opens_the_nearest_level_with_its_own_template_record_label_and_count(int stored, int opened)
    {
        var store = new MemoryKeyValueStore();
        // The value goes in before the stage is built, because the level is chosen while the game
        // starts up.
        store.SetInt(SectionSettings.BiggestPlayLevelKey, stored);
        using var stage = new GameStage(store).Started();

        var game = GameStage.Game;
        var level = game._currentLevel!;
        var shipped = File.ReadAllText(Path.Combine(ResourcePaths.DefaultRoot, "LevelData", $"leveldata{opened}.json"));
        Assert.Equal($"Level_{opened}", game.LevelObject!.Name);
        // Both sides pass through the same writer, so only the level's content is compared and not
        // the layout of the shipped JSON text.
        Assert.Equal(LevelDataJson.Write(LevelDataJson.Parse(shipped, out _)!), LevelDataJson.Write(level.levelData!));
        Assert.Equal($"level {opened}", GameStage.Hud.LevelName!.Value);
        Assert.Contains($"Load Level {opened:00}", stage.Logs.Entries.Select(entry => entry.Message));
        Assert.DoesNotContain(stage.Logs.Entries, entry => entry.Level == LogLevel.Error);

        // reading is not writing: the store keeps what it held until the game itself moves the progress on
        Assert.Equal(stored, store.GetInt(SectionSettings.BiggestPlayLevelKey, 1));
    }

    [Fact]
    public void Home_on_the_HUD_opens_the_menu_with_the_level_waiting_behind_it_and_Play_brings_it_back()
    {
        using var stage = new GameStage(2).Started();
        stage.Tap(GameStage.Button(GameStage.Hud, "Home"));
        stage.RunSeconds(2f);

        var ui = GameStage.Ui;
        Assert.True(ui.mainMenu!.GameObject.ActiveSelf);
        Assert.False(GameStage.Hud.GameObject.ActiveSelf);
        Assert.Equal(UIState.MainMenu, ui.uiState);
        Assert.True(ui.tittle!.GameObject.ActiveSelf);

        // behind the menu the hero stands on its start pad: nothing is played while the menu shows
        stage.RunSeconds(4f);
        Assert.Equal(GameState.UI, GameStage.Game.gameState);
        Assert.True(GameStage.Game._currentLevel!.player!.rb!.IsKinematic);

        stage.Tap(GameStage.Button(ui.mainMenu, "Play"));
        // Play does not start the level at once, so the test waits up to six seconds for the state
        // instead of counting frames.
        Assert.True(stage.RunUntil(() => GameStage.Game.gameState == GameState.Playing, 6f));
        Assert.False(ui.mainMenu.GameObject.ActiveSelf);
        Assert.True(GameStage.Hud.GameObject.ActiveSelf);
        Assert.Equal(UIState.GamePlay, ui.uiState);
    }

    /// <summary>
    /// Width over height decides both values: 0.45 matches the width, 0.5 already matches the
    /// height but has no lift, and 0.5625 and 0.8 match the height and lift the block by 75.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 1f, 75f)]
    [InlineData(480f, 960f, 1f, 0f)]
    [InlineData(450f, 1000f, 0f, 0f)]
    [InlineData(800f, 1000f, 1f, 75f)]
    public void The_interface_fits_the_window_and_every_layer_fits_it_the_same_way(float width, float height, float match, float lift)
    {
        using var stage = new GameStage(2);
        stage.Host.Pointer.ScreenSize = new System.Numerics.Vector2(width, height);
        // Read before the frames that apply the new size. Taken after them, it would already hold
        // the lift and the last check would count it twice.
        var bottom = GameStage.Ui.layoutGroup!.LocalPosition.Y;
        stage.Host.RunFrames(3);

        // a narrow window fits its width, others their height; a wide one lifts the bottom block clear of the edge
        foreach (var name in (string[])["UI", "Popups", "Counter", "Loading", "Curtain"])
        {
            var scaler = stage.Host.Scene.Find(name)!.GetComponent<Engine.UI.CanvasScaler>()!;
            Assert.Equal(match, scaler.MatchWidthOrHeight);
        }

        Assert.Equal(bottom + lift, GameStage.Ui.layoutGroup.LocalPosition.Y, 3);
    }
}

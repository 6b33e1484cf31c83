using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Game.Flow;
using Tumblex.Game.Presentation;
using Tumblex.Game.Screens;
using Tumblex.Game.Tests.Gameplay;
using Tumblex.Game.World;

namespace Tumblex.Game.Tests.Flows;

/// <summary>
/// Home or Replay pressed while a level is still to tell its outcome (a loss, a win, a revive offer),
/// or after a retry: the screen the player chose last is the one that shows, and the level left
/// behind says nothing more.
/// </summary>
public sealed class LeavingAnOutcomeTests
{
    private const string GlassAt7 = "GGGGGGGgGGGGG";

    // a spike at slot 7 and, the other way, a lose zone at slot 5; the character starts over slot 6
    private const string SpikeAndLoseZone = "GGGGGLGSGGGGG";

    private const string InterstitialAsked = "Show Interstitial Ad";

    [Fact]
    public void Home_after_a_trap_death_and_its_retry_leaves_the_level_standing_still_behind_the_menu()
    {
        using var stage = new LevelStage(4, SpikeAndLoseZone, GlassAt7, GlassAt7);
        stage.Start();
        stage.SlideTo(7);
        var ui = UIController.Instance;
        var revive = ui.revivePopup!;
        Assert.True(stage.RunUntil(() => revive.GameObject.ActiveSelf, 3f), "no revive was offered");
        stage.Host.RunSeconds(0.6f);
        GameStage.Tap(stage.Host, GameStage.Button(revive, "NoThanks").GameObject);
        Assert.True(stage.RunUntil(() => stage.Game.countLose == 1 && stage.Game.gameState == GameState.Playing, 5f), "the retry never started");
        Assert.True(stage.RunUntil(() => ui.fadeScreen is not { GameObject.ActiveSelf: true }, 2f));

        GameStage.Tap(stage.Host, GameStage.Button(ui.gamePlay!, "Home").GameObject);
        stage.Host.RunSeconds(1.5f);
        Assert.True(ui.mainMenu!.GameObject.ActiveSelf);
        Assert.Equal(UIState.MainMenu, ui.uiState);

        // the hero stands on its pad: no bounce, no fall
        var player = stage.Player;
        var standing = player.Transform.Position;
        stage.Host.RunSeconds(2f);
        Assert.True(player.rb!.IsKinematic);
        Assert.Equal(standing, player.Transform.Position);
        Assert.NotEqual(PlayerState.Up, player.playerState);
        Assert.Equal(GameState.UI, stage.Game.gameState);

        // a drag across the middle of the menu does not move the tower, so the lose zone never comes under the hero
        var platform = stage.Level.platform!.Transform;
        var before = platform.Position;
        DragAcrossTheMiddle(stage, LevelStage.SlotX(6) - LevelStage.SlotX(5));
        stage.Host.RunSeconds(3f);
        Assert.Equal(before, platform.Position);
        Assert.Equal(1, stage.Game.countLose);
        AssertTheMenuShows(ui);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.1f)] // the loss is due while Home's curtain is still coming down
    public void Home_during_the_lose_sequence_keeps_the_menu_and_Play_then_loads_the_level_once(float afterLoss)
    {
        using var stage = IntoTheLoseSequence(afterLoss);
        var ui = UIController.Instance;
        var asked = Interstitials(stage);

        GameStage.Tap(stage.Host, GameStage.Button(ui.gamePlay!, "Home").GameObject);
        var loads = LoadsWithin(stage, 2.5f);

        // Home's own level behind the menu, and no reload after it
        Assert.Equal(1, loads);
        Assert.Equal(asked, Interstitials(stage));
        AssertTheMenuShows(ui);
        Assert.NotEqual(GameState.Playing, stage.Game.gameState);
        Assert.True(stage.Player.rb!.IsKinematic);

        GameStage.Tap(stage.Host, GameStage.Button(ui.mainMenu!, "Play").GameObject);
        Assert.Equal(1, LoadsWithin(stage, 3f));
        Assert.True(asked + 1 >= Interstitials(stage));
        Assert.Equal(GameState.Playing, stage.Game.gameState);
        Assert.True(ui.gamePlay!.GameObject.ActiveSelf);
        Assert.False(ui.mainMenu!.GameObject.ActiveSelf);
        Assert.Equal(UIState.GamePlay, ui.uiState);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.1f)]
    public void Replay_during_the_lose_sequence_loads_the_level_once_with_one_interstitial_at_most(float afterLoss)
    {
        using var stage = IntoTheLoseSequence(afterLoss);
        var ui = UIController.Instance;
        var asked = Interstitials(stage);

        GameStage.Tap(stage.Host, GameStage.Button(ui.gamePlay!, "Replay").GameObject);
        var loads = LoadsWithin(stage, 3f);

        Assert.Equal(1, loads);
        Assert.InRange(Interstitials(stage) - asked, 0, 1);
        Assert.Equal(GameState.Playing, stage.Game.gameState);
        Assert.True(ui.gamePlay!.GameObject.ActiveSelf);
        Assert.True(ui.gamePlay.Botton!.ActiveSelf);
        Assert.False(ui.mainMenu!.GameObject.ActiveSelf);
        Assert.Equal(UIState.GamePlay, ui.uiState);
    }

    [Theory]
    [InlineData(0f)] // the finish zoom is still running when the curtain is down
    [InlineData(2.4f)] // the win popup is due while Home's curtain is still coming down
    public void Home_during_the_win_sequence_keeps_the_menu_and_the_won_level_stays_silent(float afterWin)
    {
        using var stage = new LevelStage(4, GlassAt7, GlassAt7);
        stage.Start();

        // the win dance lasts as long as the shipped levels' does
        var dance = stage.Level.GameObject.AddComponent<PoseHandler>();
        dance.timeWait = 2.5f;
        stage.Level.poseWin = dance;
        stage.SlideTo(7);
        Assert.True(stage.RunUntil(() => stage.Game.gameState == GameState.Ending, 20f), "the win sequence never began");
        stage.Host.RunSeconds(afterWin);
        var ui = UIController.Instance;

        GameStage.Tap(stage.Host, GameStage.Button(ui.gamePlay!, "Home").GameObject);
        Assert.Equal(1, LoadsWithin(stage, 2.5f));

        AssertTheMenuShows(ui);
        Assert.False(ui.winPopup!.GameObject.ActiveSelf);
        Assert.Equal(GameState.UI, stage.Game.gameState);
        Assert.Equal(4, stage.Game.currentLevelID);

        // the level behind the menu is seen as it starts, not through the won level's finish zoom
        Assert.Equal(Level.PlayCameraSize, Camera.Main!.OrthographicSize);
        Assert.True(stage.Player.GameObject.ActiveSelf);
        Assert.NotEqual(PlayerState.Finish, stage.Player.playerState);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)] // the offer is due while Home's curtain is still coming down
    public void Home_between_a_trap_death_and_the_revive_offer_keeps_the_menu_and_no_offer_opens(float afterDeath)
    {
        using var stage = new LevelStage(4, SpikeAndLoseZone, GlassAt7, GlassAt7);
        stage.Start();
        stage.SlideTo(7);
        Assert.True(stage.RunUntil(() => stage.Player.playerState == PlayerState.Finish, 10f), "the spike never killed");
        stage.Host.RunSeconds(afterDeath);
        var ui = UIController.Instance;

        GameStage.Tap(stage.Host, GameStage.Button(ui.gamePlay!, "Home").GameObject);
        Assert.Equal(1, LoadsWithin(stage, 7f));

        Assert.False(ui.revivePopup!.GameObject.ActiveSelf);
        AssertTheMenuShows(ui);
        Assert.Equal(GameState.UI, stage.Game.gameState);
        Assert.Equal(0, stage.Game.countLose);

        GameStage.Tap(stage.Host, GameStage.Button(ui.mainMenu!, "Play").GameObject);
        Assert.Equal(1, LoadsWithin(stage, 3f));
        Assert.True(stage.RunUntil(() => stage.Game.gameState == GameState.Playing, 5f));
        Assert.Equal(UIState.GamePlay, ui.uiState);
    }

    /// <summary>The main menu is the screen that shows, and the HUD is gone.</summary>
    private static void AssertTheMenuShows(UIController ui)
    {
        Assert.True(ui.mainMenu!.GameObject.ActiveSelf);
        Assert.False(ui.gamePlay!.GameObject.ActiveSelf);
        Assert.Equal(UIState.MainMenu, ui.uiState);
    }

    /// <summary>Level 4 with a lose zone under the hero's glass, <paramref name="afterLoss"/> seconds into its lose sequence.</summary>
    private static LevelStage IntoTheLoseSequence(float afterLoss)
    {
        var stage = new LevelStage(4, "GGGGGGGLGGGGG", GlassAt7, GlassAt7);
        stage.Start();
        stage.SlideTo(7);
        Assert.True(stage.RunUntil(() => stage.Game.gameState == GameState.Ending, 10f), "the lose sequence never began");
        stage.Host.RunSeconds(afterLoss);
        return stage;
    }

    /// <summary>Runs <paramref name="seconds"/> and counts the level objects that took the place of the one before.</summary>
    private static int LoadsWithin(LevelStage stage, float seconds)
    {
        var loads = 0;
        var seen = stage.Game.LevelObject;
        for (var frame = 0; frame < (int)(seconds * 60f); frame++)
        {
            stage.Host.RunFrames(1);
            var now = stage.Game.LevelObject;
            if (!ReferenceEquals(now, seen))
            {
                loads++;
                seen = now;
            }
        }

        return loads;
    }

    private static int Interstitials(LevelStage stage) => stage.Logs.Entries.Count(entry => entry.Message == InterstitialAsked);

    /// <summary>A finger pressed in the middle of the screen and moved by <paramref name="worldX"/> world units.</summary>
    private static void DragAcrossTheMiddle(LevelStage stage, float worldX)
    {
        var camera = Camera.Main!;
        var step = camera.WorldToScreenPoint(new Vector3(worldX, 0f, 0f)) - camera.WorldToScreenPoint(Vector3.Zero);
        var size = stage.Host.Pointer.ScreenSize;
        var start = new Vector2(size.X / 2f, size.Y / 2f);
        stage.Host.PointerDown(start.X, start.Y);
        stage.Host.RunFrames(1);
        for (var i = 1; i <= 4; i++)
        {
            stage.Host.PointerMove(start.X + (step.X * i / 4f), start.Y);
            stage.Host.RunFrames(1);
        }

        stage.Host.PointerUp(start.X + step.X, start.Y);
        stage.Host.RunFrames(1);
    }
}

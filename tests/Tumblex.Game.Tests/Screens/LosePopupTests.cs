/*
 * Drives the lose popup in the real game scene: its opening animation, closing, replay, and
 * skipping a level by rewarded advert. Each test builds a PopupStage on a chosen highest level,
 * opens the popup, presses a button by calling its handler, and runs game time before checking the
 * level number, the loaded level and the popup. The popup and the game controller are reached
 * through static instances, so a live stage must exist before they are touched.
 */
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Services.Overlay;

namespace Tumblex.Game.Tests.Screens;

public sealed class LosePopupTests
{
    /// <summary>
    /// The waits add up: at 0.45 s neither button is due, at 0.8 s skip is full size while replay
    /// is still at zero, and at 1.3 s replay and the card's alpha have both reached 1.
    /// </summary>
    [Fact]
    public void The_card_fades_in_then_skip_pops_in_and_replay_a_moment_after_it()
    {
        using var stage = new PopupStage(12);
        PopupStage.Lose.OnOpen();
        Assert.True(PopupStage.Lose.GameObject.ActiveSelf);
        Assert.Equal("Level 12", PopupStage.Lose.levelText!.Value);

        stage.RunSeconds(0.45f);
        Assert.Equal(0f, PopupStage.Scale(PopupStage.Lose.skipButton));
        stage.RunSeconds(0.35f);
        Assert.Equal(1f, PopupStage.Scale(PopupStage.Lose.skipButton), 3);
        Assert.Equal(0f, PopupStage.Scale(PopupStage.Lose.replayButton));
        stage.RunSeconds(0.5f);
        Assert.Equal(1f, PopupStage.Scale(PopupStage.Lose.replayButton), 3);
        Assert.Equal(1f, PopupStage.Lose.container!.Alpha, 3);
    }

    [Fact]
    public void Closing_sets_the_level_display_back_and_folds_the_buttons()
    {
        using var stage = new PopupStage(12);
        PopupStage.Lose.OnOpen();
        // By 1.3 s both buttons have popped in, so the zero scales below are the work of OnClose
        // and not left over from opening. They are checked before another frame runs, so closing
        // must reset them at once.
        stage.RunSeconds(1.3f);

        PopupStage.Lose.OnClose();

        var display = PopupStage.Lose.levelPlay!.Transform;
        Assert.Equal(System.Numerics.Vector3.One, display.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, display.LocalPosition);
        Assert.Equal(0f, PopupStage.Scale(PopupStage.Lose.replayButton));
        Assert.Equal(0f, PopupStage.Scale(PopupStage.Lose.skipButton));
        Assert.False(PopupStage.Lose.GameObject.ActiveSelf);

        // the bob stopped with the card: nothing moves the display any more
        stage.RunSeconds(0.3f);
        Assert.Equal(System.Numerics.Vector3.One, display.LocalScale);
    }

    [Fact]
    public void Replay_reloads_the_same_level_behind_the_main_menu()
    {
        using var stage = new PopupStage(12);
        // The reloaded level has the same name and number, so only a different object shows that
        // it was really rebuilt; the old one must be kept before the click.
        var before = PopupStage.Game.LevelObject;
        PopupStage.Lose.OnOpen();

        PopupStage.Lose.OnClickReplayLevel();
        stage.RunThroughCurtain();

        Assert.NotSame(before, PopupStage.Game.LevelObject);
        Assert.Equal("Level_12", PopupStage.Game.LevelObject?.Name);
        Assert.Equal(12, PopupStage.Game.currentLevelID);
        Assert.False(PopupStage.Lose.GameObject.ActiveSelf);
    }

    [Fact]
    public void Skipping_by_advert_moves_the_number_on_and_the_next_level_moves_it_once_more()
    {
        using var stage = new PopupStage(12);
        PopupStage.Game.ChangeState(GameState.UI);
        PopupStage.Lose.OnOpen();

        PopupStage.Lose.OnClickSkipLevel();
        stage.WatchRewardedAdvert();
        Assert.True(stage.Host.RunUntil(() => !PopupStage.Lose.GameObject.ActiveSelf, 120), "the card never closed");

        // the skip moves the number on, and going on to the next level records the progress once more
        Assert.Equal(14, PopupStage.Game.currentLevelID);
        Assert.Equal(14, SectionSettings.BiggestPlayLevel);
        Assert.Equal("Level_14", PopupStage.Game.LevelObject?.Name);
    }

    [Fact]
    public void Skipping_the_last_level_sends_the_player_to_level_1_in_the_level_list()
    {
        using var stage = new PopupStage(50);
        // The recording list has to be in place before the skip, because its record of openings is
        // what shows where the player was sent.
        var list = stage.AddListLevel();
        PopupStage.Lose.OnOpen();
        Assert.True(PopupStage.Lose.checkoutSelect);

        PopupStage.Lose.OnClickSkipLevel();
        stage.WatchRewardedAdvert();
        stage.RunThroughCurtain();

        Assert.Equal(1, PopupStage.Game.currentLevelID);
        Assert.Null(PopupStage.Game.LevelObject);
        // Exactly one opening, scrolled to the current level and not marked as coming from the
        // main menu.
        Assert.Equal([(true, false)], list.Openings);
        Assert.False(PopupStage.Lose.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_advert_closed_before_its_end_skips_nothing()
    {
        using var stage = new PopupStage(12);
        PopupStage.Lose.OnOpen();

        PopupStage.Lose.OnClickSkipLevel();
        Assert.True(stage.Host.RunUntil(() => stage.Host.Scene.FindFirstActive<SimulatedAdvert>() is not null, 60));
        // Closing after a second, without waiting for CountdownEnded as WatchRewardedAdvert does,
        // is what makes this an advert without a reward. The 1.5 s afterwards outlast the curtain,
        // so a skip granted by mistake would show.
        stage.RunSeconds(1f);
        stage.Host.Scene.FindFirstActive<SimulatedAdvert>()!.Close();
        stage.RunSeconds(1.5f);

        Assert.Equal(12, PopupStage.Game.currentLevelID);
        Assert.True(PopupStage.Lose.GameObject.ActiveSelf);
    }
}

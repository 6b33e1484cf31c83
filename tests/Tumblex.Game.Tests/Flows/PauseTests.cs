/*
 * Drives a started level 2 through pausing and resuming, by key, by loss of window focus and by
 * the buttons on the pause card. The tests watch three things that have to move together: the
 * pause card, the scene's time scale (0 while held, 1 while running) and the master volume.
 * PauseBy brings on the pause and runs the frames it needs, after which a test taps a button or
 * presses the key again and checks what was let go. The screens are reached through static members
 * of GameStage, so they belong to the stage most recently built.
 */
using Tumblex.Engine.Input;
using Tumblex.Game.Flow;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;
using Tumblex.Game.Services;
using Tumblex.Game.World;

namespace Tumblex.Game.Tests.Flows;

public sealed class PauseTests
{
    /// <summary>
    /// Apart from "focus", an entry must be the exact name of a Key member, because PauseBy parses
    /// it as one.
    /// </summary>
    public static TheoryData<string> Ways => ["Escape", "P", "focus"];

    /// <summary>
    /// Also serves to resume: the same key pressed while the card shows closes it, which the Escape
    /// test relies on for its second call.
    /// </summary>
    private static void PauseBy(GameStage stage, string way)
    {
        switch (way)
        {
            case "focus":
                stage.Host.LoseFocus();
                break;
            default:
                // A name that is no Key makes Enum.Parse throw, so a misspelt entry fails the test
                // instead of pausing nothing.
                var key = Enum.Parse<Key>(way);
                stage.Host.Keyboard.Press(key);
                // The key is held for a full frame so that the game's update sees it down, and
                // then released so that a later call can press it afresh.
                stage.Host.RunFrames(1);
                stage.Host.Keyboard.Release(key);
                break;
        }

        stage.Host.RunFrames(2);
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void Pausing_holds_the_level_still_until_the_player_resumes_and_it_goes_on_from_where_it_stood(string way)
    {
        using var stage = new GameStage(2).Started();
        var scene = stage.Host.Scene;
        // Lets the level run first, so the position and game time compared later come from a level
        // already under way.
        stage.RunSeconds(0.5f);

        PauseBy(stage, way);

        var pause = GameStage.Ui.pausePopup!;
        Assert.True(pause.IsPaused);
        Assert.True(pause.GameObject.ActiveSelf);
        var hero = scene.FindFirstActive<Player>()!;
        var at = hero.Transform.Position;
        // Taken after the pause has settled; a value read before PauseBy would differ by the
        // frames that ran until the hold took effect.
        var gameTime = scene.Time.Time;

        stage.Host.RegainFocus();
        // Three seconds of frames pass here, yet position and game time must come out exactly
        // equal, not merely close.
        stage.RunSeconds(3f);

        // back in the foreground the card still waits for the player
        Assert.True(pause.IsPaused);
        Assert.Equal(at, hero.Transform.Position);
        Assert.Equal(gameTime, scene.Time.Time);
        Assert.Equal(GameState.Playing, GameStage.Game.gameState);

        stage.Tap(GameStage.Button(pause, "Resume"));

        Assert.False(pause.IsPaused);
        Assert.False(pause.GameObject.ActiveSelf);
        Assert.Equal(1f, scene.Time.TimeScale);
        stage.RunSeconds(0.3f);
        // Both must change: time moving alone would mean the clock was freed but the hero was
        // still held.
        Assert.True(scene.Time.Time > gameTime);
        Assert.NotEqual(at, hero.Transform.Position);
    }

    [Fact]
    public void The_window_going_away_mutes_the_game_and_coming_back_gives_the_sound_back()
    {
        using var stage = new GameStage(2).Started();
        var audio = stage.Host.Scene.Audio!;
        var volume = audio.MasterVolume;
        // Without this a game that was silent from the start would pass the checks for muting and
        // for restoring.
        Assert.True(volume > 0f);

        stage.Host.LoseFocus();
        stage.Host.RunFrames(2);
        Assert.Equal(0f, audio.MasterVolume);

        stage.Host.RegainFocus();
        stage.Host.RunFrames(2);
        Assert.Equal(volume, audio.MasterVolume);
    }

    [Fact]
    public void Away_from_a_level_the_window_going_away_mutes_but_opens_no_pause_card()
    {
        using var stage = new GameStage(2).Started();
        // Leaves the level first, since losing focus during play would open the card.
        GameStage.Ui.BackToMain(false);
        stage.Host.RunFrames(2);

        stage.Host.LoseFocus();
        stage.Host.RunFrames(2);

        Assert.False(GameStage.Ui.pausePopup!.IsPaused);
        Assert.Equal(0f, stage.Host.Scene.Audio!.MasterVolume);
        // Muting and holding time are separate effects: here the volume drops to 0 while the time
        // scale stays at 1.
        Assert.Equal(1f, stage.Host.Scene.Time.TimeScale);
    }

    [Fact]
    public void Escape_on_the_pause_card_resumes_and_an_advert_closing_under_it_does_not_start_the_level_again()
    {
        using var stage = new GameStage(2).Started();
        var pause = GameStage.Ui.pausePopup!;
        var counter = GameStage.Ui.coinContainer!.GameObject;
        Assert.True(counter.ActiveSelf);
        PauseBy(stage, "Escape");
        Assert.True(pause.IsPaused);

        // the coin counter, which opens the coin shop, waits with the game
        Assert.False(counter.ActiveSelf);

        // something else that held the game (an advert) lets go while the card shows
        var hold = GameTimeHold.Of(stage.Host.Scene);
        var advert = new object();
        // Holds are kept per owner object, so the advert's release must pass the same object and
        // ends only its own hold. The pause card's hold remains, which is why the time scale is
        // still 0 after the release.
        hold.Hold(advert, stage.Host.Scene.Time);
        stage.Host.RunFrames(1);
        hold.Release(advert, stage.Host.Scene.Time);
        stage.Host.RunFrames(1);
        Assert.Equal(0f, stage.Host.Scene.Time.TimeScale);

        PauseBy(stage, "Escape");
        Assert.False(pause.IsPaused);
        Assert.Equal(1f, stage.Host.Scene.Time.TimeScale);
        Assert.True(counter.ActiveSelf);
    }

    [Theory]
    [InlineData("Replay", UIState.GamePlay)]
    [InlineData("Home", UIState.MainMenu)]
    public void Replay_and_home_on_the_pause_card_leave_the_level_with_the_game_running_again(string button, UIState screen)
    {
        using var stage = new GameStage(2).Started();
        var pause = GameStage.Ui.pausePopup!;
        PauseBy(stage, "P");

        stage.Tap(GameStage.Button(pause, button));
        // Leaves time for the change of screen to finish before the state is read.
        stage.RunSeconds(2f);

        Assert.False(pause.IsPaused);
        Assert.Equal(1f, stage.Host.Scene.Time.TimeScale);
        Assert.Equal(screen, GameStage.Ui.uiState);
        // Both buttons keep level 2 as the current one; only the screen differs.
        Assert.Equal(2, GameStage.Game.currentLevelID);
    }

    [Fact]
    public void The_sound_and_music_switches_on_the_pause_card_switch_and_show_it()
    {
        using var stage = new GameStage(2).Started();
        var pause = GameStage.Ui.pausePopup!;
        PauseBy(stage, "P");

        stage.Tap(GameStage.Button(pause, "Sound"));
        stage.Tap(GameStage.Button(pause, "Music"));

        Assert.False(SoundManager.Instance.SoundEnable);
        Assert.False(SoundManager.Instance.MusicEnable);
        Assert.Same(pause.soundOff, pause.soundIcon!.Sprite);
        Assert.Same(pause.musicOff, pause.musicIcon!.Sprite);
        // The switches act in place: tapping them neither resumes the game nor closes the card.
        Assert.True(pause.IsPaused);
    }
}

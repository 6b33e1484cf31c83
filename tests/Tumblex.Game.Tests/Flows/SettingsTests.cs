/*
 * Exercises the sound and music switches, the settings group that unfolds on the main menu, and
 * the keys that act on them, on pause and on adverts. Taps and key presses go through the stage as
 * a player's would, while some tests call the button handlers directly to control the timing.
 * Unfolding, folding, fading and the change of screen take time, so the tests run long enough for
 * one to settle before the next input. The stored switches outlive a stage only through the
 * key-value store handed to the next one.
 */
using Tumblex.Engine.Input;
using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Tests.Flows;

public sealed class SettingsTests
{
    [Fact]
    public void Sound_and_music_switched_off_in_the_settings_stay_off_when_the_game_is_opened_again()
    {
        var store = new MemoryKeyValueStore();
        // The block disposes the first stage before the second is built; both are reached through
        // the same static members, so only the store may carry the switches over.
        using (var first = new GameStage(2, store).Started())
        {
            OpenSettings(first);
            var menu = GameStage.Ui.mainMenu!;
            first.Tap(GameStage.Button(menu, "Sound"));
            first.Tap(GameStage.Button(menu, "Music"));

            Assert.False(SoundManager.Instance.SoundEnable);
            Assert.False(SoundManager.Instance.MusicEnable);
            Assert.Same(GameStage.Ui.soundDisableSprite, GameStage.Ui.soundImage!.Sprite);
            Assert.Same(GameStage.Ui.musicDisableSprite, GameStage.Ui.musicImage!.Sprite);

            // the music fades out over a second and stops
            var music = SoundManager.Instance.backgroundSound!;
            // Just longer than the fade, since the track still counts as playing until the fade is
            // done.
            first.RunSeconds(1.1f);
            Assert.False(music.IsPlaying);
        }

        using var again = new GameStage(2, store).Started();
        Assert.False(SoundManager.Instance.SoundEnable);
        Assert.False(SoundManager.Instance.MusicEnable);
        Assert.Same(GameStage.Ui.soundDisableSprite, GameStage.Ui.soundImage!.Sprite);
        // Starting with music off leaves the source without a clip at all, rather than with a
        // silent track.
        Assert.Null(SoundManager.Instance.backgroundSound!.Clip);

        // switched back on, a menu track starts at once
        GameStage.Ui.OnMusicButtonClick();
        again.Host.RunFrames(1);
        Assert.Contains(SoundManager.Instance.backgroundSound.Clip, SoundManager.Instance.listMusicMainMenu);
        // Full volume after a single frame shows that switching on does not fade in, unlike
        // switching off.
        Assert.Equal(1f, SoundManager.Instance.backgroundSound.Volume);
    }

    [Fact]
    public void A_second_press_on_the_settings_button_while_the_group_unfolds_is_ignored()
    {
        using var stage = new GameStage(2).Started();
        GameStage.Ui.BackToMain(false);
        var ui = GameStage.Ui;
        var setting = GameStage.Button(ui.mainMenu!, "Setting");

        ui.OnSettingButtonClick();
        // Stops partway through the unfolding, so the second call arrives while the animation is
        // running. Were it obeyed, settingGroupShowing would turn false.
        stage.RunSeconds(0.2f);
        ui.OnSettingButtonClick();
        Assert.True(ui.settingGroupShowing);

        // With the 0.2 seconds above this gives the animation 0.6 seconds in all, enough to
        // settle.
        stage.RunSeconds(0.4f);
        Assert.False(ui.isPlaySettingAnim);
        // Scales are compared to three decimals, because an animated value may miss its end by a
        // rounding error.
        Assert.All(ui.listSettingButton, button => Assert.Equal(1f, button.LocalScale.X, 3));

        // the shop, spin and daily buttons down the same side step aside for the unfolded group
        Assert.NotEmpty(ui.menuSideButtons);
        Assert.All(ui.menuSideButtons, button => Assert.False(button.ActiveSelf));

        // once settled a press folds the group away again
        stage.Tap(setting);
        stage.RunSeconds(0.6f);
        Assert.False(ui.settingGroupShowing);
        Assert.All(ui.listSettingButton, button => Assert.Equal(0f, button.LocalScale.X, 3));
        Assert.All(ui.menuSideButtons, button => Assert.True(button.ActiveSelf));
    }

    [Fact]
    public void The_keys_M_and_S_switch_music_and_sound_Esc_pauses_a_level_and_folds_the_settings()
    {
        using var stage = new GameStage(2).Started();
        Press(stage, Key.M);
        Press(stage, Key.S);
        Assert.False(SoundManager.Instance.MusicEnable);
        Assert.False(SoundManager.Instance.SoundEnable);
        // Only music is switched back, showing that the two keys toggle independent settings.
        Press(stage, Key.M);
        Assert.True(SoundManager.Instance.MusicEnable);

        // Esc during play pauses, and home on the pause card goes back to the menu; with the settings open Esc folds them first
        Press(stage, Key.Escape);
        Assert.True(GameStage.Ui.pausePopup!.IsPaused);
        stage.Tap(GameStage.Button(GameStage.Ui.pausePopup, "Home"));
        stage.RunSeconds(1f);
        Assert.True(GameStage.Ui.mainMenu!.GameObject.ActiveSelf);
        GameStage.Ui.OnSettingButtonClick();
        // The group must finish unfolding before Escape, as input during the animation may be
        // ignored.
        stage.RunSeconds(0.6f);
        Press(stage, Key.Escape);
        stage.RunSeconds(0.6f);
        Assert.False(GameStage.Ui.settingGroupShowing);
        // One press folds the group and does no more: the menu underneath stays open.
        Assert.True(GameStage.Ui.mainMenu.GameObject.ActiveSelf);
    }

    [Fact]
    public void Esc_closes_an_advert_like_its_close_button_earning_nothing_before_the_countdown_ends()
    {
        using var stage = new GameStage(2).Started();
        var before = SectionSettings.Coin;
        GameStage.Hud.OnClickBtnCoinFree();
        Assert.True(stage.RunUntil(() => stage.Advert is not null, 1f));
        // The reference is kept because the second request shows this same advert object again.
        var advert = stage.Advert!;

        Press(stage, Key.Escape);
        Assert.False(advert.IsShowing);
        // The frames give a wrongly granted reward time to arrive before the balance is compared.
        stage.Host.RunFrames(2);
        Assert.Equal(before, SectionSettings.Coin);

        GameStage.Hud.OnClickBtnCoinFree();
        Assert.True(stage.RunUntil(() => advert.IsShowing, 1f));
        // 30 seconds is only the longest wait allowed; the loop ends as soon as the countdown
        // does.
        Assert.True(stage.RunUntil(() => advert.CountdownEnded, 30f));
        Press(stage, Key.Escape);
        Assert.False(advert.IsShowing);
        stage.Host.RunFrames(2);
        // Measured from the balance before the first advert, so the early close must have paid
        // nothing and the second exactly one reward.
        Assert.Equal(before + GamePlay.FreeCoins, SectionSettings.Coin);
    }

    /// <summary>
    /// Expects a stage in a running level, as it starts from the Home button of the level's
    /// display, and leaves the group fully open.
    /// </summary>
    private static void OpenSettings(GameStage stage)
    {
        stage.Tap(GameStage.Button(GameStage.Hud, "Home"));

        // the level reloads behind the menu under its white curtain: the menu answers once it lifts
        stage.RunSeconds(2f);
        stage.Tap(GameStage.Button(GameStage.Ui.mainMenu!, "Setting"));
        stage.RunSeconds(0.5f);
        Assert.True(GameStage.Ui.settingGroupShowing);
    }

    /// <summary>
    /// One frame down and one frame up, so two calls in a row with the same key count as two
    /// presses.
    /// </summary>
    private static void Press(GameStage stage, Key key)
    {
        stage.Host.Keyboard.Press(key);
        stage.Host.RunFrames(1);
        stage.Host.Keyboard.Release(key);
        stage.Host.RunFrames(1);
    }
}

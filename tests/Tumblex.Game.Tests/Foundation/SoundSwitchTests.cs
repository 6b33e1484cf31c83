/*
 * Checks the sound and music switches and the two ways sound is taken away from outside: the radio
 * calls and an advert. A choice the player makes goes through the SoundEnable and MusicEnable
 * properties and must outlive a restart, while TurnOffSoundRadioAPI changes just the running game.
 * A restart is played by disposing one stage and building another on the same key-value store.
 * Silence is judged by volumes and playing state, and once by reading the samples the mixer
 * produced.
 */
using Tumblex.Engine.Storage;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Screens;

namespace Tumblex.Game.Tests.Foundation;

public sealed class SoundSwitchTests
{
    /// <summary>
    /// A test below has a string parameter of the same name, which hides this clip inside that
    /// method.
    /// </summary>
    private static readonly Engine.Audio.AudioClip track = SoundStage.Clip("track", 2f);

    [Fact]
    public void A_fresh_install_has_sound_and_music_on()
    {
        using var stage = new SoundStage();

        Assert.True(stage.Sound.soundEnable);
        Assert.True(stage.Sound.musicEnable);
        Assert.Equal(1f, stage.Sound.volSound);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_switch_the_player_turns_off_stays_off_after_a_restart(bool sound)
    {
        var device = new MemoryKeyValueStore();
        // The first stage is disposed at the end of this block, before the second is built, so
        // what carries over is what the store holds.
        using (var stage = new SoundStage(device))
        {
            if (sound)
            {
                stage.Sound.SoundEnable = false;
            }
            else
            {
                stage.Sound.MusicEnable = false;
            }

            // With sound = true the sound switch reads false and the music switch true; with sound
            // = false it is the other way round. Turning one off must leave the other alone.
            Assert.Equal(!sound, stage.Sound.soundEnable);
            Assert.Equal(sound, stage.Sound.musicEnable);
            Assert.Equal(!sound, SectionSettings.SoundEnable);
            Assert.Equal(sound, SectionSettings.MusicEnable);
        }

        using var restarted = new SoundStage(device);
        Assert.Equal(!sound, restarted.Sound.SoundEnable);
        Assert.Equal(sound, restarted.Sound.MusicEnable);
    }

    [Fact]
    public void Sound_taken_away_from_outside_the_game_silences_it_but_comes_back_after_a_restart()
    {
        var device = new MemoryKeyValueStore();
        using (var stage = new SoundStage(device))
        {
            stage.Sound.PlayBackgroundSound(SoundStage.Playlist(track));

            stage.Sound.TurnOffSoundRadioAPI();

            Assert.False(stage.Sound.soundEnable || stage.Sound.musicEnable);
            Assert.Equal(0f, stage.Sound.volSound);
            // No frame has run since the call, so the music is cut at once and not faded out.
            Assert.False(stage.Music.IsPlaying);
            // The saved settings still say on, and that is what the restarted game reads.
            Assert.True(SectionSettings.SoundEnable && SectionSettings.MusicEnable);
        }

        using var restarted = new SoundStage(device);
        Assert.True(restarted.Sound.soundEnable);
        Assert.True(restarted.Sound.musicEnable);
    }

    public enum Showing
    {
        Nothing,
        MainMenu,
        LevelList,
        /// <summary>
        /// The list exists but its object is inactive, so it must count as not showing and the
        /// level music is chosen.
        /// </summary>
        HiddenLevelList,
    }

    [Theory]
    [InlineData(Showing.Nothing, "level")]
    [InlineData(Showing.MainMenu, "menu")]
    [InlineData(Showing.LevelList, "list")]
    [InlineData(Showing.HiddenLevelList, "level")]
    public void Sound_given_back_plays_the_music_of_the_screen_that_shows(Showing showing, string track)
    {
        using var stage = new SoundStage();
        stage.Sound.listMusicGamePlay = SoundStage.Playlist(SoundStage.Clip("level", 2f));
        stage.Sound.listMusicMainMenu = SoundStage.Playlist(SoundStage.Clip("menu", 2f));
        stage.Sound.listMusicSelectLevel = SoundStage.Playlist(SoundStage.Clip("list", 2f));
        var ui = UIController.Instance;
        if (showing == Showing.MainMenu)
        {
            ui.mainMenu = stage.Host.Scene.CreateObject("menu").AddComponent<MainMenu>();
        }
        else if (showing != Showing.Nothing)
        {
            ui.listLevel = stage.Host.Scene.CreateObject("levels").AddComponent<Levels>();
            ui.listLevel.GameObject.SetActive(showing == Showing.LevelList);
        }

        // Off comes first so that the second call has something to give back. No frame runs
        // between the calls and the checks: the chosen track must start at once, without a fade.
        stage.Sound.TurnOffSoundRadioAPI();
        stage.Sound.TurnOnSoundRadioAPI();

        Assert.True(stage.Sound.soundEnable && stage.Sound.musicEnable);
        Assert.Equal(1f, stage.Sound.volSound);
        Assert.Equal(track, stage.Music.Clip?.Name);
        Assert.True(stage.Music.IsPlaying);
    }

    [Fact]
    public void An_advert_stops_the_effects_and_quiets_the_music_until_it_closes()
    {
        using var stage = new SoundStage();
        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(track));
        stage.Sound.PlayAudioClip(SoundStage.Clip("coin", 1f));

        stage.Sound.MuteSoundWhenAdsOpen();
        // The effect is stopped outright, while the music is turned down to zero and can be
        // brought back by volume alone.
        Assert.False(stage.Effects.IsPlaying);
        Assert.Equal(0f, stage.Music.Volume);

        stage.Sound.PlaySoundWhenAdsClose();
        Assert.Equal(1f, stage.Sound.volSound);
        Assert.Equal(1f, stage.Music.Volume);
    }

    [Fact]
    public void Effects_started_while_an_advert_shows_are_silent()
    {
        using var stage = new SoundStage();
        var loud = SoundStage.Clip("loud", 1f, level: 0.5f);
        // This first reading proves that the clip can be heard at all; without it the zero below
        // could come from a helper that measures nothing.
        Assert.True(PeakOfNextFrame(stage, loud) > 0.1f);

        stage.Sound.MuteSoundWhenAdsOpen();

        Assert.Equal(0f, PeakOfNextFrame(stage, loud));
    }

    [Fact]
    public void With_the_sound_switch_off_an_advert_changes_nothing()
    {
        using var stage = new SoundStage();
        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(track));
        stage.Sound.soundEnable = false;

        stage.Sound.MuteSoundWhenAdsOpen();

        // Muting is skipped altogether when the sound switch is off, so the music keeps its full
        // volume during the advert.
        Assert.Equal(1f, stage.Sound.volSound);
        Assert.Equal(1f, stage.Music.Volume);
    }

    /// <summary>The loudest sample mixed in the frame after <paramref name="clip"/> is played as an effect.</summary>
    private static float PeakOfNextFrame(SoundStage stage, Engine.Audio.AudioClip clip)
    {
        var mixer = stage.Host.Audio;
        // Sound left from earlier frames is thrown away first, or it would be read as part of the
        // next frame's peak.
        mixer.Drop(mixer.BufferedFrames);
        stage.Sound.PlayAudioClip(clip);
        stage.Frames(1);
        // The mix is stereo, so each buffered frame holds two samples.
        var mixed = new float[mixer.BufferedFrames * 2];
        mixer.Read(mixed);
        // The clip lasts a second, far longer than the one frame measured; stopping it keeps it
        // out of a later reading.
        stage.Sound.StopCurrentSound();
        var peak = 0f;
        foreach (var sample in mixed)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    /// <summary>
    /// ListLevel's methods are overridden with empty bodies, as the test needs no more than a
    /// component that can be attached and whose object can be switched off.
    /// </summary>
    private sealed class Levels : ListLevel
    {
        public override void OnOpen(bool scrollToCurrent, bool fromMainMenu)
        {
        }

        public override void OnClose()
        {
        }

        public override void RemoveAdsButtonState(bool removeAds)
        {
        }
    }
}

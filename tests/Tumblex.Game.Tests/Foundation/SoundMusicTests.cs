/*
 * Checks how the background music changes track, fades and stops. When no track is set the new one
 * starts at once; otherwise the old one fades out for a second, the clip is swapped at the
 * midpoint, and the new one rises for a second. Tests drive this through PlayBackgroundSound and
 * StopBackgroundSound and step the stage frame by frame, eight to the second. They read clip,
 * volume and playing state on the one music channel, so the number of frames run before each
 * assertion matters.
 */
using Tumblex.Engine.Audio;

namespace Tumblex.Game.Tests.Foundation;

public sealed class SoundMusicTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The tracks are shared by the tests and compared by reference, so which object is on the
    /// channel decides, not its name. Each lasts two seconds, so the music must loop to outlast the
    /// longer tests.
    /// </summary>
    private static readonly AudioClip menuTrack = SoundStage.Clip("menu", 2f);
    private static readonly AudioClip levelTrack = SoundStage.Clip("level", 2f);
    private static readonly AudioClip shopTrack = SoundStage.Clip("shop", 2f);

    [Fact]
    public void The_first_track_of_the_run_plays_at_once_at_full_volume()
    {
        using var stage = new SoundStage();

        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(menuTrack));

        Assert.Same(menuTrack, stage.Music.Clip);
        Assert.True(stage.Music.IsPlaying);
        Assert.Equal(1f, stage.Music.Volume);
        Assert.True(stage.Music.Loop);
    }

    [Fact]
    public void A_second_track_fades_the_first_out_over_a_second_and_comes_in_over_the_next()
    {
        using var stage = new SoundStage();
        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(menuTrack));

        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(levelTrack));
        // The call takes the first step of an eighth itself; three frames more make four steps, 1
        // - 4/8 = 0.5, and the seventh frame makes it zero.
        Assert.Equal(0.875f, stage.Music.Volume, Tolerance);
        stage.Frames(3);
        Assert.Equal(0.5f, stage.Music.Volume, Tolerance);
        stage.Frames(4);
        Assert.Equal(0f, stage.Music.Volume);
        // Silence comes a frame before the swap, so the old clip is still on the channel here.
        Assert.Same(menuTrack, stage.Music.Clip);

        // one second after the call the new track starts, quietly, and rises
        stage.Frames(1);
        Assert.Same(levelTrack, stage.Music.Clip);
        Assert.True(stage.Music.IsPlaying);
        Assert.Equal(0.125f, stage.Music.Volume, Tolerance);
        stage.Frames(4);
        Assert.Equal(0.625f, stage.Music.Volume, Tolerance);
        stage.Frames(4);
        // From 0.625, four more steps would give 1.125; the volume is held at 1, hence the exact
        // comparison.
        Assert.Equal(1f, stage.Music.Volume);
    }

    [Fact]
    public void A_cross_fade_ends_at_full_volume_even_when_an_advert_muted_the_game_meanwhile()
    {
        using var stage = new SoundStage();
        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(menuTrack));
        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(levelTrack));

        stage.Sound.MuteSoundWhenAdsOpen();
        stage.Frames(12);
        // Twelve frames in, an unmuted fade would stand at 0.625. The mute keeps the rising half
        // at zero until the fade ends at frame sixteen.
        Assert.Equal(0f, stage.Music.Volume);
        stage.Frames(4);

        Assert.Equal(1f, stage.Music.Volume);
        // The music is back at full although the advert's mute still holds, as volSound stays 0.
        Assert.Equal(0f, stage.Sound.volSound);
    }

    [Fact]
    public void A_new_track_change_cancels_the_running_one_and_starts_its_fade_afresh()
    {
        using var stage = new SoundStage();
        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(menuTrack));
        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(levelTrack));
        stage.Frames(4);
        // One step in the call and four frames make five eighths: 1 - 0.625 = 0.375.
        Assert.Equal(0.375f, stage.Music.Volume, Tolerance);

        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(shopTrack));
        // The new fade starts from full volume, not from the 0.375 reached so far.
        Assert.Equal(0.875f, stage.Music.Volume, Tolerance);

        // the first change would have switched tracks by now; only the second one's midpoint counts
        stage.Frames(7);
        // The first change would have swapped tracks four frames after the second call, so by the
        // seventh it has shown itself cancelled.
        Assert.Same(menuTrack, stage.Music.Clip);
        stage.Frames(1);
        Assert.Same(shopTrack, stage.Music.Clip);
    }

    [Fact]
    public void With_music_switched_off_a_track_change_leaves_the_current_music_playing()
    {
        using var stage = new SoundStage();
        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(menuTrack));
        stage.Sound.musicEnable = false;

        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(levelTrack));
        // Two seconds would cover a whole cross-fade, so a change merely put off would show by
        // now.
        stage.Seconds(2f);

        Assert.Same(menuTrack, stage.Music.Clip);
        Assert.True(stage.Music.IsPlaying);
        Assert.Equal(1f, stage.Music.Volume);
    }

    /// <summary>
    /// Each row takes away just one of the three needs: sound in the game, the music switch, a
    /// track in the list.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void No_music_starts_without_sound_without_the_music_switch_or_from_an_empty_list(bool haveSound, bool musicEnable, int tracks)
    {
        using var stage = new SoundStage();
        stage.Sound.haveSound = haveSound;
        stage.Sound.musicEnable = musicEnable;
        List<AudioClip?> list = tracks == 0 ? [] : SoundStage.Playlist(menuTrack);

        stage.Sound.PlayBackgroundSound(list);
        stage.Frames(1);

        Assert.Null(stage.Music.Clip);
        Assert.False(stage.Music.IsPlaying);
    }

    [Fact]
    public void Stopping_the_music_fades_it_out_over_a_second_and_leaves_no_track()
    {
        using var stage = new SoundStage();
        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(menuTrack));

        stage.Sound.StopBackgroundSound();
        stage.Frames(7);
        Assert.Equal(0f, stage.Music.Volume);
        // The channel plays on at zero volume for one more frame; the stop and the clearing of the
        // clip come together at the one-second mark.
        Assert.True(stage.Music.IsPlaying);
        stage.Frames(1);
        Assert.False(stage.Music.IsPlaying);
        Assert.Null(stage.Music.Clip);
        stage.Frames(8);
        // The volume climbs back even with no clip, so the next track does not start silent.
        Assert.Equal(1f, stage.Music.Volume);

        // with no track left, the next one starts at once
        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(levelTrack));
        Assert.Same(levelTrack, stage.Music.Clip);
        Assert.True(stage.Music.IsPlaying);
    }

    [Fact]
    public void Turning_the_music_switch_off_fades_the_music_out_and_on_again_brings_the_menu_music()
    {
        using var stage = new SoundStage();
        stage.Sound.listMusicMainMenu = SoundStage.Playlist(menuTrack);
        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(levelTrack));

        stage.Sound.MusicEnable = false;
        stage.Sound.UpdateSoundBG();
        stage.Frames(4);
        // Five steps of an eighth have been taken, the first before any frame ran.
        Assert.Equal(0.375f, stage.Music.Volume, Tolerance);
        stage.Seconds(2f);
        Assert.Null(stage.Music.Clip);

        stage.Sound.MusicEnable = true;
        stage.Sound.UpdateSoundBG();
        // The menu track starts without a fade because the fade-out left no clip behind. The level
        // track that played before is not brought back.
        Assert.Same(menuTrack, stage.Music.Clip);
        Assert.True(stage.Music.IsPlaying);
    }
}

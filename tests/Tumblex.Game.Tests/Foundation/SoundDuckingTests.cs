/*
 * Checks how background music ducks under a jingle: it fades out over a second, stays silent, then
 * rises once the planned time since the call is up. Each test builds a fresh stage, starts what it
 * needs and steps the scene in frames of an eighth of a second, reading volumes between steps. The
 * private Play helper maps a jingle to its clip field and play method, so one test body covers all
 * four.
 */
using Tumblex.Engine.Audio;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Tests.Foundation;

public sealed class SoundDuckingTests
{
    private const float Tolerance = 1e-4f;

    public enum Jingle
    {
        FinalWin,
        Win,
        Lose,
        Revive,
    }

    [Theory]
    [InlineData(Jingle.FinalWin, 3)]
    [InlineData(Jingle.Win, 3)]
    [InlineData(Jingle.Lose, 3)]
    [InlineData(Jingle.Revive, 6)]
    public void A_jingle_sounds_while_the_music_dips_to_silence_and_comes_back_when_its_time_is_up(Jingle jingle, int quietSeconds)
    {
        using var stage = new SoundStage();
        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(SoundStage.Clip("track", 2f)));
        var clip = SoundStage.Clip("jingle", 10f);

        // only the jingle's own clip is there: playing any other sounds nothing
        Play(stage.Sound, jingle, clip);
        Assert.True(stage.Effects.IsPlaying);

        // The first fade step is taken inside the call, before a frame runs: 1 - 1/8 = 0.875.
        // Seven frames, not eight, then bring it to zero.
        Assert.Equal(0.875f, stage.Music.Volume, Tolerance);
        stage.Frames(3);
        Assert.Equal(0.5f, stage.Music.Volume, Tolerance);
        stage.Frames(4);
        Assert.Equal(0f, stage.Music.Volume);

        // silent until its time after the call, then back up over one second
        stage.Frames((quietSeconds * SoundStage.FramesPerSecond) - 8);
        // For a three-second jingle this is frame 3 + 4 + 16 = 23 after the call, the last silent
        // one. Frame 24 is three seconds and takes the first step up.
        Assert.Equal(0f, stage.Music.Volume);
        stage.Frames(1);
        Assert.Equal(0.125f, stage.Music.Volume, Tolerance);
        stage.Frames(3);
        Assert.Equal(0.5f, stage.Music.Volume, Tolerance);
        stage.Frames(4);
        Assert.Equal(1f, stage.Music.Volume, Tolerance);
        Assert.True(stage.Music.IsPlaying);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_final_win_plays_the_final_jingle_and_any_other_win_the_plain_one(bool final, bool soundingAfterOneSecond)
    {
        using var stage = new SoundStage();
        // The lengths tell the clips apart: after one second the half-second final jingle is over,
        // while the two-second plain one still sounds.
        stage.Sound.winFinalPopup = SoundStage.Clip("final", 0.5f);
        stage.Sound.winPopup = SoundStage.Clip("plain", 2f);

        stage.Sound.PlayWin(final);
        Assert.True(stage.Effects.IsPlaying);
        stage.Seconds(1f);

        Assert.Equal(soundingAfterOneSecond, stage.Effects.IsPlaying);
    }

    [Fact]
    public void A_later_dip_does_not_cancel_the_return_an_earlier_one_planned()
    {
        using var stage = new SoundStage();
        stage.Sound.PlayBackgroundSound(SoundStage.Playlist(SoundStage.Clip("track", 2f)));

        stage.Sound.ControlBGM(3f);
        stage.Seconds(1f);
        stage.Sound.ControlBGM(6f);
        stage.Seconds(1f);
        Assert.Equal(0f, stage.Music.Volume);

        // three seconds after the first call the music comes back, though the second asked for six
        stage.Seconds(1f);
        Assert.Equal(0.125f, stage.Music.Volume, Tolerance);
        stage.Frames(7);
        Assert.Equal(1f, stage.Music.Volume, Tolerance);
    }

    private static void Play(SoundManager sound, Jingle jingle, AudioClip clip)
    {
        switch (jingle)
        {
            case Jingle.FinalWin:
                sound.winFinalPopup = clip;
                sound.PlayWin(true);
                break;
            case Jingle.Win:
                sound.winPopup = clip;
                sound.PlayWin(false);
                break;
            case Jingle.Lose:
                sound.losePopup = clip;
                sound.PlayLose();
                break;
            // Revive lands here, so a value added to Jingle would play the revive jingle unless it
            // gets its own case.
            default:
                sound.revivePopup = clip;
                sound.PlayRevive();
                break;
        }
    }
}
